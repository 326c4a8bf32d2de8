using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>One car of the traffic: its object and where it is on the lanes. Moved by its <see cref="TrafficSystem"/>.</summary>
public sealed class TrafficCar
{
    public TrafficCar(SceneObject root, IReadOnlyList<SceneObject> wheels, float halfLength, Lane lane, float distance, int seed)
    {
        Root = root;
        Wheels = wheels;
        HalfLength = halfLength;
        Lane = lane;
        Distance = distance;
        Seed = seed;
    }

    public SceneObject Root { get; }

    public IReadOnlyList<SceneObject> Wheels { get; }

    public float HalfLength { get; }

    public Lane Lane { get; internal set; }

    /// <summary>The way across the junction at the end of <see cref="Lane"/> while the car is on it; null while on the lane.</summary>
    public LaneTurn? Turn { get; internal set; }

    /// <summary>Metres along the lane, or along the turn while on one.</summary>
    public float Distance { get; internal set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; internal set; }

    /// <summary>Picks the car's turns, so each car takes its own way round the town, the same way every run.</summary>
    internal int Seed { get; set; }

    internal float WheelTurn { get; set; }

    /// <summary>The car's kinematic body, for whether it touches the bus.</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>Seconds the car has stood still without a break, with no red signal ahead of it.</summary>
    internal float StoodFor { get; set; }

    /// <summary>Seconds the car has been backing off the bus without a break.</summary>
    internal float TouchedBusFor { get; set; }

    /// <summary>Seconds left of backing off the bus it touched.</summary>
    internal float BackingOff { get; set; }

    /// <summary>Seconds the car goes on heeding the bus's horn: it keeps to its lane and waits short of the junction ahead.</summary>
    internal float HeedsHornFor { get; set; }

    /// <summary>Seconds a car coming the other way has stood nose to nose with this one.</summary>
    internal float FacedFor { get; set; }

    /// <summary>The car's number in its group, by which the group's <see cref="CarGrid"/> files it.</summary>
    internal int Slot { get; set; }

    /// <summary>Where the car was last put and the way it faces, as its object gives them back.</summary>
    internal Vector3 Position { get; set; }

    internal Vector3 Forward { get; set; }

    public Polyline Path => Turn?.Path ?? Lane.Path;
}
