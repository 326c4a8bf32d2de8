namespace BusRoute.Engine.Store;

/// <summary>
/// What reading a progress file found. <see cref="Damage"/> says why the file as a whole cannot be trusted (it does
/// not parse, or its checksum does not match what it holds); <see cref="Dropped"/> names each value left out
/// because it was of a type the store does not hold; <see cref="IsOldFormat"/> marks a file to be written again in
/// the current format.
/// </summary>
internal readonly record struct ProgressFileRead(string? Damage, IReadOnlyList<string> Dropped, bool IsOldFormat);
