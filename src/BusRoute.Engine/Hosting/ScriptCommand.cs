using BusRoute.Engine.Input;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// One parsed line of a script. <see cref="Target"/> is the object name or path (the store key for
/// <c>expect key</c>); <see cref="Text"/> the rest of the line (text to type or expect, a file, a store value);
/// <see cref="Count"/> a frame count or scene index; <see cref="Keys"/> the keys a <c>hold</c> keeps down for <see cref="Seconds"/>;
/// <see cref="Button"/> the pad button of <c>pad</c>, <see cref="Axis"/> and <see cref="Value"/> the stick or trigger of <c>axis</c>;
/// for <c>until</c>, <see cref="Seconds"/> is how long it may wait.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Source)
{
    public string Target { get; init; } = "";
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public IReadOnlyList<Key> Keys { get; init; } = [];
    public double Seconds { get; init; }
    public int Count { get; init; }
    public GamepadButton Button { get; init; }
    public GamepadAxis Axis { get; init; }
    public float Value { get; init; }
}
