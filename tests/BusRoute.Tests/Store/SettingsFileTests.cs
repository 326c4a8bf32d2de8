/*
 * Checks that SettingsFile carries display settings, steering and key bindings through a JSON
 * file, and how it copes with contents it cannot use. Load returns the display settings and leaves
 * steering on the SettingsFile object, while ApplyKeys puts the stored bindings into a
 * KeyBindings, so the tests call Load first. Log lines are collected in _said, which shows whether
 * a problem was reported once, several times or not at all. xUnit makes a new instance of the
 * class for each test, so folder and log start fresh.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Store;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Store;

public sealed class SettingsFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 9, 30, 0);

    private readonly TempFolder _folder = new();
    private readonly List<(LogLevel Level, string Message)> _said = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call gives a new SettingsFile on the same folder, so calling it twice in a test stands
    /// for two launches linked by what is on disk.
    /// </summary>
    private SettingsFile Open() => SettingsFile.In(_folder.Path, (level, message) => _said.Add((level, message)));

    private string FilePath => Path.Combine(_folder.Path, SettingsFile.FileName);

    [Fact]
    public void Saved_settings_come_back_at_the_next_launch_and_nothing_is_left_beside_them()
    {
        var chosen = DisplaySettings.Smooth with { Width = 1600, Height = 900, Fullscreen = true, InterfaceScale = 150, SkipCameraGlides = true, Ghost = false };
        var steering = new SteeringFeel(0.7f, 1.8f, 2.4f);

        var keys = new KeyBindings();
        // Null means the binding was accepted. Without these checks a refused one would leave the
        // default in place, and the comparison below would prove less.
        Assert.Null(keys.Rebind(DriveAction.Horn, Key.G));
        Assert.Null(keys.RebindPad(DriveAction.SteerLeft, GamepadButton.LeftStick));
        Assert.Null(keys.RebindPad(DriveAction.Horn, GamepadButton.B));

        Open().Save(chosen, steering, keys);
        var file = Open();
        var read = file.Load(Now);
        var keysRead = new KeyBindings();
        file.ApplyKeys(keysRead);

        Assert.Equal(chosen, read);
        Assert.Equal(steering, file.Steering);
        // Goes through all actions, so those left alone must also come back with the bindings they
        // had.
        Assert.All(Enum.GetValues<DriveAction>(), a => Assert.Equal((keys.KeyFor(a), keys.PadFor(a)), (keysRead.KeyFor(a), keysRead.PadFor(a))));
        // A temporary file left behind by saving would show up here as a second name.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        // File.GetUnixFileMode is not supported on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) Assert.Equal(RegularFile.OwnerReadWrite, File.GetUnixFileMode(FilePath));
        Assert.Empty(_said);
    }

    [Fact]
    public void No_file_gives_the_defaults_quietly()
    {
        Assert.Equal(DisplaySettings.Default, Open().Load(Now));
        Assert.Empty(_said);
    }

    /// <summary>
    /// The damaged cases are text that is not JSON, a root that is not an object, a missing format,
    /// a string for a number and a fraction for a whole number. Format 7 is reported as newer
    /// instead, and its unknown "hdr" adds no second line.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "is damaged")]
    [InlineData("[1, 2]", "is damaged")]
    [InlineData("{\"width\": 800}", "is damaged")]
    [InlineData("{\"format\": 1, \"width\": \"wide\"}", "is damaged")]
    [InlineData("{\"format\": 1, \"width\": 80.5}", "is damaged")]
    [InlineData("{\"format\": 7, \"width\": 800, \"hdr\": true}", "was written by a newer version of the game (format 7)")]
    public void A_damaged_or_newer_file_is_kept_aside_and_the_defaults_are_used_with_one_line(string contents, string why)
    {
        File.WriteAllText(FilePath, contents);

        var read = Open().Load(Now);

        Assert.Equal(DisplaySettings.Default, read);
        var line = Assert.Single(_said);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(why, line.Message);
        // The file is moved, not copied or deleted: its old path is free, and the one file left in
        // the folder has the same contents and is the one named in the warning.
        Assert.False(File.Exists(FilePath));
        var kept = Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Contains("kept as '" + kept + "'", line.Message);
    }

    [Fact]
    public void An_unknown_name_is_passed_over_with_a_warning_and_the_rest_is_kept()
    {
        File.WriteAllText(FilePath, "{\"format\": 1, \"width\": 1024, \"height\": 768, \"vsync\": true, \"shadows\": false}");

        var read = Open().Load(Now);

        Assert.Equal(DisplaySettings.Default with { Width = 1024, Height = 768, Shadows = false }, read);
        var line = Assert.Single(_said);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'vsync'", line.Message);
        // Unlike a damaged file, one with an unknown name stays where it is and its other values
        // are used.
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Stored_keys_may_swap_two_actions_and_a_key_in_use_twice_goes_back_to_its_default_with_a_warning()
    {
        // Accelerate and BrakeReverse trade W and S, which must work although each key is taken
        // until the other action moves. Lights is not listed, so it keeps L and Horn's claim to L
        // fails. "Boost" is no action and "Banana" is no key.
        File.WriteAllText(FilePath, "{\"format\": 1, \"keys\": {\"Accelerate\": \"S\", \"BrakeReverse\": \"W\", \"Horn\": \"L\", \"Boost\": \"B\", \"Camera\": \"Banana\"}}");
        var file = Open();
        file.Load(Now);
        var keys = new KeyBindings();

        file.ApplyKeys(keys);

        Assert.Equal((Key.S, Key.W, Key.H, Key.C), (keys.KeyFor(DriveAction.Accelerate), keys.KeyFor(DriveAction.BrakeReverse), keys.KeyFor(DriveAction.Horn), keys.KeyFor(DriveAction.Camera)));
        // One warning each for Boost, Camera and Horn; the swap gives none.
        Assert.Equal(3, _said.Count);
        Assert.Contains(_said, l => l.Message.Contains("'keys.Boost'"));
        Assert.Contains(_said, l => l.Message.Contains("Camera on 'Banana'"));
        Assert.Contains(_said, l => l.Message.Contains("Horn on L, which is refused (L is already used for Lights.); it stays on H."));
    }

    [Fact]
    public void Values_out_of_range_are_brought_within_it()
    {
        File.WriteAllText(FilePath, "{\"format\": 1, \"width\": 5, \"height\": 99999, \"drawDistance\": 1e9, \"rainDensity\": -2, \"frameRateCap\": 0, "
            + "\"renderScale\": 5, \"interfaceScale\": 140, \"steering\": {\"sensitivity\": 9, \"stickCurve\": 0}}");
        var file = Open();

        var read = file.Load(Now);

        // Values past an end go to that end: width 5 becomes MinSide, rainDensity -2 becomes 0.
        // The interfaceScale of 140 becomes 150, so it is moved to another value even though it is
        // no extreme.
        Assert.Equal(
            (DisplaySettings.MinSide, DisplaySettings.MaxSide, DisplaySettings.MaxDrawDistance, 0f, DisplaySettings.MinFrameRateCap, DisplaySettings.MinRenderScale, 150),
            (read.Width, read.Height, read.DrawDistance, read.RainDensity, read.FrameRateCap, read.RenderScale, read.InterfaceScale));
        // The file gives no key response, so that part keeps its default while sensitivity 9 drops
        // to the maximum and stickCurve 0 rises to the minimum.
        Assert.Equal(new SteeringFeel(SteeringFeel.MaxSensitivity, SteeringFeel.Default.KeyResponse, SteeringFeel.MinStickCurve), file.Steering);
    }
}
