using System.Numerics;

namespace BusRoute.Game.Art.Buses;

/// <summary>A roof unit of <see cref="Size"/> centred at <see cref="Z"/>, with two fans on top.</summary>
internal sealed record RoofPod(Vector3 Size, float Z);
