namespace BusRoute.Engine.Hosting;

/// <summary>How a script ended: passed, or the first failure as "line N: reason".</summary>
public sealed record ScriptResult(bool Passed, int Line, string Message)
{
    public static ScriptResult Pass(int commands) => new(true, 0, $"script passed ({commands} commands)");

    public static ScriptResult Fail(int line, string reason) => new(false, line, $"line {line}: {reason}");

    /// <summary>The host ended the run before the script did (the game was told to close).</summary>
    public static ScriptResult Stopped(int commandsRun) => new(false, 0, $"script stopped by the host after {commandsRun} commands");

    public override string ToString() => Message;
}
