using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Gameplay;

namespace BusRoute.Game.Art.Buses;

/// <summary>Each bus's driving figures, on its own box and tuning with the run's body drag in force.</summary>
public static class BusFigures
{
    public static DrivingFigures Measure(int busIndex)
    {
        var runtime = new Runtime();
        var rig = BusModels.Build(runtime.Scenes.ActiveScene.Create("Garage"), busIndex, runtime.Assets);
        var (size, center) = rig.CollisionBox;
        return DrivingFigures.Measure(rig.Tuning, size, center, Bus_Gameplay.DrivingDrag);
    }
}
