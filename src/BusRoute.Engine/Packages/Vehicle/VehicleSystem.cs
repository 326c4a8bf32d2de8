using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// The vehicle package of one runtime (<see cref="Runtime.Vehicles"/>): the driving input every car reads, the
/// control mode the on-screen controls show, and the scene manager when one is present. It drives the cars at
/// each fixed step, ahead of the physics step, so tyre forces act on the velocity the solver then moves with.
/// </summary>
public sealed class VehicleSystem : IFixedStepSystem
{
    private readonly List<CarController> _cars = new();
    private readonly List<VehicleControls> _controls = new();
    private ControlMode _mode = ControlMode.SteeringWheel;

    internal VehicleSystem(Runtime runtime)
    {
        Input = new VehicleInput(runtime.Input);
        runtime.AddFixedStepSystem(this);
    }

    public VehicleInput Input { get; }

    /// <summary>The on-screen controls shown by every <see cref="VehicleControls"/>; it lasts across scene loads.</summary>
    public ControlMode Mode
    {
        get => _mode;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not a control mode");
            _mode = value;
            for (var i = 0; i < _controls.Count; i++) _controls[i].ShowMode(value);
        }
    }

    /// <summary>The shown, enabled scene manager; null when the scene has none.</summary>
    public VehicleSceneManager? SceneManager { get; internal set; }

    internal void Add(CarController car) => _cars.Add(car);

    internal void Remove(CarController car) => _cars.Remove(car);

    internal void Add(VehicleControls controls) => _controls.Add(controls);

    internal void Remove(VehicleControls controls) => _controls.Remove(controls);

    void IFixedStepSystem.FixedStep(float deltaTime)
    {
        for (var i = 0; i < _cars.Count; i++) _cars[i].Step(deltaTime);
    }
}
