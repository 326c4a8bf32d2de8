using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>
/// A bus stop by the kerb: where the bus halts (in its lane, close to the kerb, facing along the lane) and
/// where passengers wait on the pavement beside the shelter.
/// </summary>
public sealed class StopSite
{
    internal StopSite(int index, string name, Lane lane, float distance, Vector3 busPosition, Vector3 waitSpot, Vector3 shelterPosition)
    {
        Index = index;
        Name = name;
        Lane = lane;
        Distance = distance;
        BusPosition = busPosition;
        Forward = lane.Path.DirectionAt(distance);
        WaitSpot = waitSpot;
        ShelterPosition = shelterPosition;
    }

    public int Index { get; }

    public string Name { get; }

    public Lane Lane { get; }

    /// <summary>How far along <see cref="Lane"/> the bus halts.</summary>
    public float Distance { get; }

    public Vector3 BusPosition { get; }

    /// <summary>The way the halted bus faces.</summary>
    public Vector3 Forward { get; }

    /// <summary>The bus's heading in degrees, 0 facing +Z and 90 facing +X.</summary>
    public float BusHeading => MathF.Atan2(Forward.X, Forward.Z) * 180f / MathF.PI;

    public Quaternion BusRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Forward.X, Forward.Z));

    /// <summary>On the pavement in front of the shelter, by the bus's front door.</summary>
    public Vector3 WaitSpot { get; }

    /// <summary>The middle of the shelter's footprint, at ground level.</summary>
    public Vector3 ShelterPosition { get; }

    public Road Road => Lane.Road;

    public override string ToString() => $"stop {Index} '{Name}'";
}
