using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Engine.Store;

/// <summary>
/// The player's settings while the game runs, the one place the settings panels and the window read and change
/// them: the display and quality, the steering and the driving keys. A change is applied to the runtime at once
/// (the draw distance and shadows on <see cref="Rendering.RenderSettings"/>; the rain and the camera glides are read
/// from <see cref="Display"/> where they are used);
/// <see cref="Save"/> writes all of them to the settings file the launch read (a runtime without one keeps them
/// until it ends).
/// </summary>
public sealed class PlayerSettings
{
    private readonly Runtime _runtime;
    private SettingsFile? _file;

    internal PlayerSettings(Runtime runtime)
    {
        _runtime = runtime;
        PutQuality();
    }

    public DisplaySettings Display { get; private set; } = DisplaySettings.Default;

    public SteeringFeel Steering => _runtime.Vehicles.Input.Steering;

    public KeyBindings Keys => _runtime.Input.Bindings;

    /// <summary>Takes what <paramref name="file"/>'s last load read, and saves to it from now on.</summary>
    public void Use(SettingsFile file, DisplaySettings stored)
    {
        _file = file;
        file.ApplyKeys(Keys);
        Set(file.Steering);
        Set(stored);
    }

    public void Set(DisplaySettings display)
    {
        var was = Display;
        Display = display.Clamped();
        // Only on a change, so a render scale the command line gave for this run holds until the player picks one.
        if (Display.RenderScale != was.RenderScale) _runtime.Render.RenderScalePercent = Display.RenderScale;
        _runtime.Ui.InterfaceScale = Display.InterfaceScale / 100f;
        PutQuality();
    }

    public void Set(SteeringFeel steering) => _runtime.Vehicles.Input.Steering = steering.Clamped();

    public void Save() => _file?.Save(Display, Steering, Keys);

    private void PutQuality()
    {
        _runtime.Render.DrawDistance = Display.DrawDistance;
        _runtime.Render.Shadows = Display.Shadows;
    }
}
