namespace BusRoute.Engine.Hosting;

/// <summary>A script with lines that do not parse; the message has one "line N: reason" per bad line.</summary>
public sealed class ScriptParseException(IReadOnlyList<ScriptError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<ScriptError> Errors { get; } = errors;
}
