namespace BusRoute.Engine.Hosting;

/// <summary>A line of a script that does not parse, and why.</summary>
public readonly record struct ScriptError(int Line, string Reason)
{
    public override string ToString() => $"line {Line}: {Reason}";
}
