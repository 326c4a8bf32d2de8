using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Store;

/// <summary>
/// The player's <see cref="DisplaySettings"/> while the game runs. <see cref="Apply"/> brings a new set within
/// range and puts it to work at once: the draw distance and shadows on <see cref="RenderSettings"/>, the steering
/// on <see cref="VehicleInput"/>. The game reads the rest (the rain, the camera glides) from <see cref="Current"/>
/// as it uses them, and the host keeps each change and sets the frame cap through <see cref="Changed"/>.
/// </summary>
public sealed class PlayerSettings
{
    private readonly RenderSettings _render;
    private readonly VehicleInput _driving;

    internal PlayerSettings(RenderSettings render, VehicleInput driving)
    {
        _render = render;
        _driving = driving;
        Put(Current);
    }

    public DisplaySettings Current { get; private set; } = DisplaySettings.Default;

    /// <summary>After <see cref="Apply"/> changed anything, with the new settings.</summary>
    public event Action<DisplaySettings>? Changed;

    public void Apply(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var next = settings.Clamped();
        if (next == Current) return;
        Current = next;
        Put(next);
        Changed?.Invoke(next);
    }

    /// <summary>After a rebinding in <see cref="Input.InputState.Bindings"/>: the host keeps the keys with the settings.</summary>
    public void KeepKeys() => Changed?.Invoke(Current);

    private void Put(DisplaySettings s)
    {
        _render.DrawDistance = s.DrawDistance;
        _render.Shadows = s.Shadows;
        _driving.SteerSensitivity = s.SteeringSensitivity;
        _driving.SteerCurve = s.SteeringCurve;
    }
}
