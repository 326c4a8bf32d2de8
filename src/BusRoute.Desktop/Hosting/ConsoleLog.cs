using BusRoute.Engine.Core;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Echoes the game's log to the terminal: information to standard output, warnings and errors to standard error.
/// Debug lines stay in the log.
/// </summary>
public static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Debug: break;
            case LogLevel.Info: Console.Out.WriteLine(entry.Message); break;
            case LogLevel.Warning: Console.Error.WriteLine("Warning: " + entry.Message); break;
            default: Console.Error.WriteLine("Error: " + entry.Message); break;
        }
    }
}
