namespace BusRoute.Engine.Store;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class StoreLockedException(string folder)
    : Exception($"Another copy of Bus Route is already using the data folder '{folder}'. Close it and try again.")
{
    public string Folder { get; } = folder;
}
