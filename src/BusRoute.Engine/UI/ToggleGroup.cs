using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/>, one is always on: on the group's
/// first frame, the first toggle is turned on when none is (and only the first of several stays on).
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles whose <see cref="Toggle.Group"/> is this, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
                if (_toggles[i] is { IsAlive: true, IsOn: true } toggle) return toggle;
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>Turns every toggle off, even in a group that does not allow switching off.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
        AllowSwitchOff = allow;
    }

    public override void OnFirstFrame()
    {
        if (AllowSwitchOff) return;
        // A toggle destroyed before it was ever shown never left the group itself.
        _toggles.RemoveAll(static t => !t.IsAlive);
        if (_toggles.Count == 0) return;
        var active = ActiveToggle;
        if (active is null) _toggles[0].IsOn = true;
        else TurnOffOthers(active, notify: true);
    }

    public override void OnDestroy()
    {
        for (var i = 0; i < _toggles.Count; i++) _toggles[i].LeaveGroup();
        _toggles.Clear();
    }

    internal void Register(Toggle toggle) => _toggles.Add(toggle);

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i] is { IsAlive: true, IsOn: true }) return true;
        return false;
    }

    internal void TurnOffOthers(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var other = _toggles[i];
            if (other == on || !other.IsOn || !other.IsAlive) continue;
            // The one turning on is on already, so the others may go off whatever the group allows.
            other.Set(false, notify);
        }
    }
}
