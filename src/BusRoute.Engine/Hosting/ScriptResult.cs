namespace BusRoute.Engine.Hosting;

/// <summary>How a script ended: passed, or the first failure as "line N: reason".</summary>
public sealed record ScriptResult(bool Passed, int Line, string Message)
{
    public static ScriptResult Pass(int commands) => new(true, 0, $"script passed ({commands} commands)");

    public static ScriptResult Fail(int line, string reason) => new(false, line, $"line {line}: {reason}");

    public override string ToString() => Message;
}
