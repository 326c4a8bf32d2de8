using BusRoute.Desktop.Audio;
using BusRoute.Desktop.Input;
using BusRoute.Desktop.Rendering;
using BusRoute.Desktop.UI;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using Raylib_cs;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// The game in a window: each frame polls input, runs the runtime's frame, draws the scene and then the UI,
/// and feeds the sound device. Owns every Raylib resource and unloads them when the loop ends, whether by
/// the window closing, the frame limit, or the game quitting.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Bus Route";
    public const int TargetFps = 60;

    /// <summary>
    /// What each frame adds to the game's clock while a script plays: the same every frame, so a script of held
    /// keys drives the same line on every run, as it does headless. A slow machine plays it slower, not differently.
    /// </summary>
    public const float ScriptFrameTime = 1f / TargetFps;
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run, or use --headless.";

    /// <summary>Graphics memory not asked for this long is given back (what a left scene used).</summary>
    private const double UnusedSeconds = 10;

    private readonly Runtime _runtime;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiFont _font;
    private readonly RaylibUiPainter _painter;
    private readonly InputPoller _input = new();
    private readonly AudioOut? _audio;
    private double _lastSweep;

    private WindowHost(Runtime runtime)
    {
        _runtime = runtime;
        _meshes = new MeshCache(runtime.Log);
        _scene = new SceneRenderer(runtime, _meshes, _textures);
        _font = new UiFont(runtime.Log);
        _painter = new RaylibUiPainter(_textures, _font);
        runtime.Ui.TextMeasurer = _font;
        _audio = AudioOut.Open(runtime.Log);
    }

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int Run(Runtime runtime, DesktopOptions options, Script? script)
    {
        if (!OpenWindow(options)) return ExitCodes.Usage;
        int result;
        using (var host = new WindowHost(runtime)) result = host.Loop(options, script);
        Raylib.CloseWindow();
        return result;
    }

    /// <summary>Opens the window, or says in one line why it could not.</summary>
    private static bool OpenWindow(DesktopOptions options)
    {
        try
        {
            // Quiet while opening: a missing display is reported below in one line, not as library chatter.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, Title);
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"The graphics library could not be loaded: {e.Message}");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape belongs to the game (back, cancel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!options.Uncapped) Raylib.SetTargetFPS(TargetFps);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private int Loop(DesktopOptions options, Script? script)
    {
        var result = ExitCodes.Success;
        var frames = 0;
        var shots = new ScreenshotQueue();
        var runner = script is null ? null : new ScriptRunner(_runtime, script, Console.Out, shots);
        var fps = options.FpsLog ? new FrameTimeLog(Console.Out) : null;
        var frameLog = options.FrameLogPath is { } logPath ? new FrameRecordLog(logPath) : null;
        if (options.RenderScale is { } scale) _runtime.Render.RenderScalePercent = scale;
        while (true)
        {
            // A close asked for since the last frame still gets one last drawing, for the screenshot.
            var closing = Raylib.WindowShouldClose() || _runtime.App.QuitRequested;
            var scriptEnded = false;
            if (!closing)
            {
                // A playing script has the pointer and the keys; the player's would overwrite its presses.
                scriptEnded = runner is not null && !runner.Step();
                _input.Poll(_runtime.Input, _runtime.Screen, player: runner is null);
                if (!scriptEnded)
                {
                    var frameTime = Raylib.GetFrameTime();
                    _runtime.Frame(runner is null ? frameTime : ScriptFrameTime);
                    // The first frame's time is the window opening, not drawing.
                    if (frames > 0) fps?.Add(frameTime);
                    // The time is the last frame's, so it goes with the counts drawn then.
                    if (frames > 0) frameLog?.Add(frameTime, _scene.DrawCalls, _scene.Triangles);
                    frames++;
                }
            }
            var last = closing || scriptEnded || _runtime.App.QuitRequested || frames >= options.Frames;

            var now = Raylib.GetTime();
            Raylib.BeginDrawing();
            _scene.Draw(now);
            DrawUi(now);
            // A script's screenshot shows the frame after its command, drawn here.
            while (shots.TryTake(out var shot))
                if (!SaveScreenshot(shot)) result = ExitCodes.Failure;
            if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path)) result = ExitCodes.Failure;
            _audio?.Feed(_runtime.Audio);
            Raylib.EndDrawing();

            if (now - _lastSweep > UnusedSeconds)
            {
                _meshes.Sweep(now, UnusedSeconds);
                _textures.Sweep(now, UnusedSeconds);
                _lastSweep = now;
            }
            if (last) break;
        }
        fps?.Flush();
        if (frameLog is not null && !frameLog.Write(out var logError))
        {
            _runtime.Log.Error(logError!);
            result = ExitCodes.Failure;
        }
        if (runner?.Result is { } outcome)
        {
            Console.WriteLine(outcome.Message);
            if (!outcome.Passed) result = ExitCodes.Failure;
        }
        return result;
    }

    private void DrawUi(double now)
    {
        _painter.Now = now;
        Rlgl.DisableBackfaceCulling();
        _runtime.Ui.Draw(_painter);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Writes the frame drawn so far to exactly <paramref name="path"/>. Raylib's own screenshot call keeps only
    /// the file name and writes into the working folder, so the screen is read into an image and exported.
    /// </summary>
    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"The screenshot could not be saved: the folder '{folder}' could not be made ({e.Message}).");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) _runtime.Log.Info($"Screenshot saved to {path}");
        else _runtime.Log.Error($"The screenshot could not be saved to '{path}'.");
        return saved;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _runtime.Ui.TextMeasurer = new BusRoute.Engine.UI.EstimatedTextMeasurer();
        _font.Dispose();
        _scene.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
