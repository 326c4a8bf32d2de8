/*
 * Keeps a list of callbacks, each tied to a kind of pointer event, and runs the matching ones as
 * events arrive. The pointer overrides pass their own kind to Fire, which walks the entries in the
 * order they were added. Add hands back the entry, and Remove takes that entry to undo it.
 */
namespace BusRoute.Engine.UI;

/// <summary>
/// Runs callbacks on pointer events over its object: each entry names an event kind. With a drag entry it also
/// takes drags. A callback that throws is logged and the others still run.
/// </summary>
public sealed class PointerTrigger : PointerHandler
{
    /// <summary>
    /// Replaced by a new array on change, not altered in place, so a callback may add or remove
    /// entries while Fire is walking the old one.
    /// </summary>
    private PointerTriggerEntry[] _entries = [];

    public IReadOnlyList<PointerTriggerEntry> Entries => _entries;

    public PointerTriggerEntry Add(PointerEventKind kind, Action<PointerEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var entry = new PointerTriggerEntry(kind, callback);
        _entries = [.. _entries, entry];
        return entry;
    }

    public PointerTriggerEntry Add(PointerEventKind kind, Action callback)
    {
        // Checked here because the wrapping lambda below is never null and would pass the other
        // overload's check.
        ArgumentNullException.ThrowIfNull(callback);
        return Add(kind, _ => callback());
    }

    public void Remove(PointerTriggerEntry entry)
    {
        // Records compare by value, so this finds the first entry with an equal kind and callback;
        // with no match the list stays as it is.
        var index = Array.IndexOf(_entries, entry);
        if (index >= 0) _entries = [.. _entries.AsSpan(0, index), .. _entries.AsSpan(index + 1)];
    }

    protected internal override bool HandlesDrag
    {
        get
        {
            foreach (var entry in _entries)
                if (entry.Kind is PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag) return true;
            return false;
        }
    }

    protected internal override void OnPointerEnter(PointerEvent e) => Fire(PointerEventKind.PointerEnter, e);
    protected internal override void OnPointerExit(PointerEvent e) => Fire(PointerEventKind.PointerExit, e);
    protected internal override void OnPointerDown(PointerEvent e) => Fire(PointerEventKind.PointerDown, e);
    protected internal override void OnPointerUp(PointerEvent e) => Fire(PointerEventKind.PointerUp, e);
    protected internal override void OnPointerClick(PointerEvent e) => Fire(PointerEventKind.PointerClick, e);
    protected internal override void OnBeginDrag(PointerEvent e) => Fire(PointerEventKind.BeginDrag, e);
    protected internal override void OnDrag(PointerEvent e) => Fire(PointerEventKind.Drag, e);
    protected internal override void OnEndDrag(PointerEvent e) => Fire(PointerEventKind.EndDrag, e);

    private void Fire(PointerEventKind kind, PointerEvent e)
    {
        // An entry removed by a callback during this event still gets its turn, and one added
        // waits for the next event.
        var entries = _entries;
        foreach (var entry in entries)
        {
            if (entry.Kind != kind) continue;
            try
            {
                entry.Callback(e);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, this, kind.ToString());
            }
        }
    }
}
