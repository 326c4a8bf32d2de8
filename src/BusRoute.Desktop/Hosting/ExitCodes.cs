namespace BusRoute.Desktop.Hosting;

/// <summary>What the program tells the shell.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something went wrong while running (a screenshot that could not be written, a failed script).</summary>
    public const int Failure = 1;

    /// <summary>The program could not start as asked: a bad option, or no display to open a window on.</summary>
    public const int Usage = 2;

    /// <summary>Another copy of the game is using the same data folder.</summary>
    public const int DataFolderInUse = 3;
}
