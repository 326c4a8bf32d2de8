using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Lets the buses drive only while the driving controls are on screen. The keyboard drives in every control
/// mode, so without this a bus would pull away before its engine was started, during a stop's boarding or
/// while the game is paused; with the controls hidden the car controllers are off and their handbrakes hold.
/// Sits on the controls' object; the scene builds the cars switched off.
/// </summary>
public sealed class DrivingGate : Component
{
    public List<CarController> Cars { get; } = new();

    public override void OnEnable() => SetCars(true);

    public override void OnDisable() => SetCars(false);

    private void SetCars(bool driving)
    {
        for (var i = 0; i < Cars.Count; i++) Cars[i].Enabled = driving;
    }
}
