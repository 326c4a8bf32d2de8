namespace BusRoute.Game.Town;

/// <summary>
/// One piece of road of the town's grid: from grid point (<see cref="Column"/>, <see cref="Row"/>) to the next
/// point north of it when <see cref="Northward"/>, else to the next point east.
/// </summary>
public readonly record struct GridLink(int Column, int Row, bool Northward);
