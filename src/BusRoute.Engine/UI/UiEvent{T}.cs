using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// Listeners of a control's event that carries a value, such as a slider's new value. A listener that throws
/// is logged with the control's object and the others still run; listeners added or removed while it fires
/// take effect next time.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly Component _owner;
    private readonly string _name;
    private Action<T>[] _listeners = [];

    internal UiEvent(Component owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int Count => _listeners.Length;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the most recently added copy of <paramref name="listener"/>, if any.</summary>
    public void Remove(Action<T> listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
    }

    public void RemoveAll() => _listeners = [];

    internal void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                _owner.Runtime.ReportException(e, _owner, _name);
            }
        }
    }
}
