using BusRoute.Engine.Core;
using BusRoute.Game.Art.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>One of the road surfaces the weather switches between: showing it puts its look on every road of the town.</summary>
public sealed class RoadLook : Component
{
    public BuiltTown? Town { get; set; }

    public bool Wet { get; set; }

    public override void OnEnable() => Town?.SetRoadWet(Wet);
}
