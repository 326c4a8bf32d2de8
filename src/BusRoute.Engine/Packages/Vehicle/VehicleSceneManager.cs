using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// Marks a scene as one the vehicle package runs: while it is shown and enabled it is
/// <see cref="VehicleSystem.SceneManager"/>, which is how game code asks whether the package is at work, and it
/// holds the scene's driven car, controls and camera for whoever needs them. A scene has one; a second is
/// ignored with a warning.
/// </summary>
public sealed class VehicleSceneManager : Component
{
    public CarController? ActiveVehicle { get; set; }

    public VehicleControls? Controls { get; set; }

    public ChaseCamera? Camera { get; set; }

    public override void OnEnable()
    {
        var vehicles = Runtime.Vehicles;
        if (vehicles.SceneManager is { } other && other != this)
        {
            Log.Warning($"A vehicle scene manager is already at work on '{other.Object.Path}'; the one on '{Object.Path}' is ignored.");
            return;
        }
        vehicles.SceneManager = this;
    }

    public override void OnDisable()
    {
        if (Runtime.Vehicles.SceneManager == this) Runtime.Vehicles.SceneManager = null;
    }
}
