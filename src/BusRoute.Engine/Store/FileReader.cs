namespace BusRoute.Engine.Store;

/// <summary>Reads a whole file, or gives null with why not; <paramref name="denied"/> when the system forbids it.</summary>
internal delegate byte[]? FileReader(string file, out string? error, out bool denied);
