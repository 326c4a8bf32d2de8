using System.Globalization;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Store;
using BusRoute.Game.Menu;

namespace BusRoute.Desktop.Hosting;

/// <summary>The command line, checked: every value is parsed and in range before the program starts.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: BusRoute [options]
          --data-dir DIR      keep progress in DIR instead of the user's data folder
          --width N           window width in pixels (default 1280)
          --height N          window height in pixels (default 720)
          --fullscreen        fill the screen with a borderless window (F11 switches)
          --windowed          open in a window this time, whatever the settings say
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG picture at FILE
          --script FILE       run the commands in FILE, one a line
          --replay FILE       play the run recorded in FILE (a .busrun replay) and quit when it is left;
                              with --headless, check it and exit 0 if the bus arrives where it did, 1 if not
          --headless          run without a window, on a fixed frame time (with --frames, --script or --replay)
          --autopilot         the bus drives its route by itself
          --fps-log           print the drawn frame rate every 600 frames
          --startup-report    print how long after the process started the first picture, the first
                              game frame and the consent form or the menu came, then quit
          --show-colliders    outline what the physics collides with: solids red, triggers green
          --ping-target A.B.C.D  send the connection check's ping to this IPv4 address
                              (by default the simulated advert network answers it)
          --offline           the device reports no network: adverts do not load
          --uncapped          draw as fast as the machine can instead of at most 60 frames a second
          --frame-log FILE    write each frame's time, mesh draws and triangles to FILE when the game ends
          --floor             with --frame-log: draw every tenth frame again at once from its kept draw
                              list, without the game's frame, and log both times
          --render-scale N    draw the 3D view at N % of the window (50 to 100) and scale it up;
                              the interface is always drawn at full size
          --ads-debug         show what the advert stand-in does
          --store-host URL    the app store the rate and more-games links open (https)
          --developer NAME    the studio's name on that store
          --promoted-game-1 ID, --promoted-game-2 ID
                              the store identifiers of the two games the menu promotes
          --privacy-page URL  the privacy policy page (https)
          --help              show this text
        """;

    public const int MinSize = 320;

    /// <summary>The largest size asked for; the window opens no larger than the screen and the graphics allow.</summary>
    public const int MaxSize = 16_384;

    /// <summary>The most frames --frames runs: a day at 60 frames a second.</summary>
    public const int MaxFrames = 5_184_000;

    private static readonly string[] ValueOptions =
    [
        "--data-dir", "--width", "--height", "--frames", "--screenshot", "--script", "--replay", "--ping-target", "--frame-log", "--render-scale",
        "--store-host", "--developer", "--promoted-game-1", "--promoted-game-2", "--privacy-page",
    ];

    private const int MaxDeveloperName = 64;
    private static readonly string[] FlagOptions = ["--fullscreen", "--windowed", "--headless", "--autopilot", "--fps-log", "--uncapped", "--floor", "--startup-report", "--show-colliders", "--ads-debug", "--offline", "--help", "-h"];

    public string? DataDirectory { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }

    /// <summary>The most frames drawn a second, from the player's settings.</summary>
    public int FrameRateCap { get; private set; } = DisplaySettings.Default.FrameRateCap;

    private bool _sizeGiven;
    private bool _windowed;

    /// <summary>Takes the stored window size, mode and frame cap where the command line gave none for this run.</summary>
    public void UseSettings(DisplaySettings settings)
    {
        if (!_sizeGiven) (Width, Height) = (settings.Width, settings.Height);
        Fullscreen = !_windowed && (Fullscreen || settings.Fullscreen);
        FrameRateCap = settings.FrameRateCap;
    }

    /// <summary>Frames to run before quitting; null runs until the player quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>Full path the last frame is saved to.</summary>
    public string? ScreenshotPath { get; private set; }

    public string? ScriptPath { get; private set; }

    /// <summary>Full path of a recorded run to play instead of the game.</summary>
    public string? ReplayPath { get; private set; }
    public bool Headless { get; private set; }
    public bool Autopilot { get; private set; }

    /// <summary>Whether the window prints its frame rate (<see cref="FrameTimeLog"/>).</summary>
    public bool FpsLog { get; private set; }
    public bool StartupReport { get; private set; }
    /// <summary>The address, as dotted-quad text, a real echo request is sent to; null leaves the ping to the simulated network.</summary>
    public string? PingTarget { get; private set; }

    /// <summary>The device reports no network.</summary>
    public bool Offline { get; private set; }

    /// <summary>Whether the window draws without the 60-a-second cap, to measure what a frame costs.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Full path each frame's time and drawing counts are written to at the end.</summary>
    public string? FrameLogPath { get; private set; }

    /// <summary>Whether sampled frames are drawn again bare, to log what the drawing alone costs.</summary>
    public bool Floor { get; private set; }

    /// <summary>Percent of the window's size the 3D view is drawn at; null keeps the game's own choice.</summary>
    public int? RenderScale { get; private set; }
    public bool AdsDebug { get; private set; }

    public bool ShowColliders { get; private set; }

    /// <summary>Where the game's links lead, with whatever the command line changed.</summary>
    public WebLinks Links { get; private set; } = WebLinks.Default;
    public bool ShowHelp { get; private set; }

    /// <summary>The options in <paramref name="args"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var name = args[i];
            string? value = null;
            var equals = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            if (ValueOptions.Contains(name))
            {
                if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                error = string.IsNullOrEmpty(value) ? $"{name} needs a value." : options.Apply(name, value);
            }
            else if (value is not null && FlagOptions.Contains(name))
            {
                error = $"{name} takes no value.";
            }
            else
            {
                error = options.Apply(name, value);
            }
        }
        if (error is null && options.Headless && options.Frames is null && options.ScriptPath is null && options.ReplayPath is null)
            error = "--headless has no window to close, so it needs --frames N, --script FILE or --replay FILE to know when to end.";
        if (error is null && options.ReplayPath is not null && options.ScriptPath is not null)
            error = "--replay plays a recorded run; it cannot be used with --script.";
        if (error is null && options.Headless && options.ScreenshotPath is not null)
            error = "--screenshot needs a window; it cannot be used with --headless.";
        if (error is null && options.Headless && options.StartupReport)
            error = "--startup-report measures the window; it cannot be used with --headless.";
        if (error is null && options.Headless && (options.FpsLog || options.Uncapped || options.FrameLogPath is not null))
            error = "--fps-log, --uncapped and --frame-log measure the window; they cannot be used with --headless.";
        if (error is null && options.Floor && options.FrameLogPath is null)
            error = "--floor writes its times into the frame log, so it needs --frame-log FILE.";
        return error is null ? options : null;
    }

    /// <summary>Takes one option; returns what is wrong with it, or null.</summary>
    private string? Apply(string name, string? value)
    {
        switch (name)
        {
            case "--data-dir":
                DataDirectory = Path.GetFullPath(value!);
                return null;
            case "--width":
                _sizeGiven = true;
                return Number(name, value!, MinSize, MaxSize, n => Width = n);
            case "--height":
                _sizeGiven = true;
                return Number(name, value!, MinSize, MaxSize, n => Height = n);
            case "--frames":
                return Number(name, value!, 1, MaxFrames, n => Frames = n);
            case "--screenshot":
                if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot needs a file name ending in .png, not '{value}'.";
                ScreenshotPath = Path.GetFullPath(value);
                return null;
            case "--frame-log":
                FrameLogPath = Path.GetFullPath(value!);
                return null;
            case "--render-scale":
                return Number(name, value!, RenderSettings.MinRenderScalePercent, 100, n => RenderScale = n);
            case "--script":
                ScriptPath = Path.GetFullPath(value!);
                return null;
            case "--replay":
                ReplayPath = Path.GetFullPath(value!);
                return null;
            case "--ping-target":
                if (!DottedQuad.IsValid(value!)) return $"--ping-target needs an IPv4 address written as four numbers from 0 to 255 (A.B.C.D), not '{value}'.";
                PingTarget = value;
                return null;
            case "--store-host":
                return Https(name, value!, url => Links = Links with { StoreHost = url });
            case "--privacy-page":
                return Https(name, value!, url => Links = Links with { PrivacyPolicy = url });
            case "--developer":
                if (value!.Length > MaxDeveloperName || value.Any(char.IsControl) || string.IsNullOrWhiteSpace(value))
                    return $"--developer needs a name of at most {MaxDeveloperName} printable characters.";
                Links = Links with { DeveloperName = value };
                return null;
            case "--promoted-game-1":
                return ProductId(name, value!, id => Links = Links with { FirstPromotedGame = id });
            case "--promoted-game-2":
                return ProductId(name, value!, id => Links = Links with { SecondPromotedGame = id });
            case "--fullscreen": Fullscreen = true; return null;
            case "--windowed": _windowed = true; return null;
            case "--headless": Headless = true; return null;
            case "--autopilot": Autopilot = true; return null;
            case "--fps-log": FpsLog = true; return null;
            case "--startup-report": StartupReport = true; return null;
            case "--uncapped": Uncapped = true; return null;
            case "--floor": Floor = true; return null;
            case "--ads-debug": AdsDebug = true; return null;
            case "--show-colliders": ShowColliders = true; return null;
            case "--offline": Offline = true; return null;
            case "--help" or "-h": ShowHelp = true; return null;
            default: return $"Unknown option '{(value is null ? name : name + "=" + value)}'.";
        }
    }

    /// <summary>An absolute https address with a host and no credentials in it.</summary>
    private static string? Https(string name, string text, Action<string> set)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0 || uri.UserInfo.Length > 0)
            return $"{name} needs an https address, not '{text}'.";
        set(text);
        return null;
    }

    /// <summary>A store identifier such as com.example.game: dot-separated words of letters, digits and underscores.</summary>
    private static string? ProductId(string name, string text, Action<string> set)
    {
        var parts = text.Split('.');
        var valid = parts.Length >= 2 && parts.All(p => p.Length > 0 && p.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) && char.IsAsciiLetter(text[0]);
        if (!valid) return $"{name} needs a store identifier such as com.example.game, not '{text}'.";
        set(text);
        return null;
    }

    private static string? Number(string name, string text, int min, int max, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
            return $"{name} needs a whole number from {min} to {max}, not '{text}'.";
        set(number);
        return null;
    }
}
