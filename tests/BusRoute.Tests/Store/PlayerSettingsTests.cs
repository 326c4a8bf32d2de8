/*
 * Takes display, steering and key settings through a file and into two runtimes in turn, as two
 * launches would. Each runtime gets them by Settings.Use with a freshly loaded file, and changes
 * reach the next one only through Save.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Store;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Store;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void What_the_file_holds_is_in_force_at_the_launch_and_a_change_is_kept_for_the_next()
    {
        using var folder = new TempFolder();
        var said = new List<string>();
        var file = SettingsFile.In(folder.Path, (_, message) => said.Add(message));
        var keys = new KeyBindings();
        // Rebind returns null when the key was accepted, and so does RebindPad below.
        Assert.Null(keys.Rebind(DriveAction.Camera, Key.V));
        file.Save(DisplaySettings.Smooth with { InterfaceScale = 125 }, new SteeringFeel(0.8f, 1.5f, 2f), keys);

        var runtime = new Runtime();
        runtime.Settings.Use(file, file.Load(DateTime.UnixEpoch));

        // The interface scale is kept as a percentage and applied as a factor: 125 becomes 1.25.
        Assert.Equal((75, 1.25f), (runtime.Render.RenderScalePercent, runtime.Ui.InterfaceScale));
        Assert.Equal(new SteeringFeel(0.8f, 1.5f, 2f), runtime.Vehicles.Input.Steering);
        Assert.Equal(Key.V, runtime.Input.Bindings.KeyFor(DriveAction.Camera));

        runtime.Settings.Set(runtime.Settings.Display with { RenderScale = 60, InterfaceScale = 150 });
        Assert.Null(runtime.Settings.Keys.RebindPad(DriveAction.Pause, GamepadButton.Back));
        runtime.Settings.Save();

        // A new runtime shares nothing with the first but the file, so these values must have been
        // saved.
        var next = new Runtime();
        next.Settings.Use(file, file.Load(DateTime.UnixEpoch));
        Assert.Equal((60, 1.5f), (next.Render.RenderScalePercent, next.Ui.InterfaceScale));
        Assert.Equal(GamepadButton.Back, next.Settings.Keys.PadFor(DriveAction.Pause));
        Assert.Empty(said);
    }
}
