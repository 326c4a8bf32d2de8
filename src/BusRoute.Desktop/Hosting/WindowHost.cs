using BusRoute.Desktop.Audio;
using BusRoute.Desktop.Input;
using BusRoute.Desktop.Rendering;
using BusRoute.Desktop.UI;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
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

    /// <summary>The largest size the window opens at before it knows the screen: a common screen's.</summary>
    private const int FirstWidth = 1920;
    private const int FirstHeight = 1080;

    /// <summary>With --floor, every this many frames one is drawn again bare.</summary>
    private const int FloorEvery = 10;

    /// <summary>Graphics memory not asked for this long is given back (what a left scene used).</summary>
    private const double UnusedSeconds = 10;

    private readonly Runtime _runtime;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly SceneReadying _readying;
    private readonly UiFont _font;
    private readonly RaylibUiPainter _painter;
    private readonly UiPaintRecorder _recorder;
    private readonly InputPoller _input = new();
    private readonly AudioOut? _audio;
    private readonly FramePhases _phases = new();
    private double _lastSweep;
    private bool _activatedThisFrame;
    private FrameRecordLog? _frameLog;

    private WindowHost(Runtime runtime)
    {
        _runtime = runtime;
        _meshes = new MeshCache(runtime.Log);
        _scene = new SceneRenderer(runtime, _meshes, _textures);
        _readying = new SceneReadying(runtime, _scene, _meshes, _textures);
        runtime.Scenes.Activated += Ready;
        _font = new UiFont(runtime.Log);
        _painter = new RaylibUiPainter(_textures, _font);
        _recorder = new UiPaintRecorder(_painter);
        runtime.Ui.TextMeasurer = _font;
        _audio = AudioOut.Open(runtime.Log);
    }

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// On the window <see cref="OpenWindow"/> opened: shows <paramref name="bootPicture"/> at once, then builds the
    /// first scene with <paramref name="start"/> and everything the frames need behind that picture, and plays.
    /// </summary>
    public static int Run(Runtime runtime, DesktopOptions options, Script? script, QuitSignals signals, Sprite bootPicture, Sprite icon, DisplayKeeper display, Action start)
    {
        var report = options.StartupReport ? new StartupReport() : null;
        ShowBootPicture(bootPicture);
        report?.PictureShown();
        SetIcon(icon);
        start();
        int result;
        using (var host = new WindowHost(runtime)) result = host.Loop(options, script, signals, report, display);
        display.Save();
        Raylib.CloseWindow();
        report?.Print(Console.Out);
        return result;
    }

    private static unsafe void SetIcon(Sprite icon)
    {
        var texture = icon.Texture;
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>One frame of the picture alone, stretched over the window, from a texture of its own.</summary>
    private static void ShowBootPicture(Sprite picture)
    {
        using var textures = new TextureCache();
        var texture = textures.Get(picture.Texture, 0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Opens the window, or says in one line why it could not. It opens hidden at no more than a common screen's
    /// size, so a size past what the screen and the graphics allow never costs its memory, and is shown once it fits.
    /// </summary>
    public static bool OpenWindow(DesktopOptions options)
    {
        var asked = new WindowSize(options.Width, options.Height);
        var first = new WindowSize(Math.Min(asked.Width, FirstWidth), Math.Min(asked.Height, FirstHeight));
        try
        {
            // Quiet while opening: a missing display is reported below in one line, not as library chatter.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(first.Width, first.Height, Title);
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
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var graphics = GraphicsLimit.Side();
        var fitted = asked.FitTo(screenWidth, screenHeight, graphics);
        if (fitted != asked) Console.Error.WriteLine("Warning: " + asked.Explain(fitted, screenWidth, screenHeight, graphics));
        if (fitted != first)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            // Centred again, as it was opened: grown in place it would run off the bottom of the screen.
            var corner = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)corner.X + Math.Max(0, screenWidth - fitted.Width) / 2, (int)corner.Y + Math.Max(0, screenHeight - fitted.Height) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape belongs to the game (back, cancel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!options.Uncapped) Raylib.SetTargetFPS(options.FrameRateCap);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private int Loop(DesktopOptions options, Script? script, QuitSignals signals, StartupReport? report, DisplayKeeper display)
    {
        var result = ExitCodes.Success;
        var frames = 0;
        var shots = new ScreenshotQueue();
        var runner = script is null ? null : new ScriptRunner(_runtime, script, Console.Out, shots);
        var fps = options.FpsLog ? new FrameTimeLog(Console.Out) : null;
        if (options.ShowColliders) _scene.Colliders = new ColliderOverlay(_runtime);
        var frameLog = _frameLog = options.FrameLogPath is { } logPath ? new FrameRecordLog(logPath) : null;
        if (options.RenderScale is { } scale) _runtime.Render.RenderScalePercent = scale;
        // A replayed frame's own work and its replay, logged with the next frame; its replay is not that frame's time.
        double workSeconds = 0, floorSeconds = 0;
        var commandsLogged = 0;
        while (true)
        {
            var start = Raylib.GetTime();
            _phases.Begin();
            // A close asked for since the last frame still gets one last drawing, for the screenshot.
            var closing = Raylib.WindowShouldClose() || signals.Poll(_runtime) || _runtime.App.QuitRequested;
            var scriptEnded = false;
            if (!closing)
            {
                // A playing script has the pointer and the keys; the player's would overwrite its presses.
                scriptEnded = runner is not null && !runner.Step();
                // The script's commands in the frame log, so a measure can find the frames that follow one (the engine start).
                for (; frameLog is not null && runner is not null && commandsLogged < runner.CommandsRun; commandsLogged++)
                    frameLog.Mark("script " + script!.Commands[commandsLogged].Source);
                _input.Poll(_runtime.Input, _runtime.Screen, player: runner is null);
                if (!scriptEnded)
                {
                    // Raylib's frame time after a replay is the replay's.
                    var frameTime = floorSeconds > 0 ? workSeconds : Raylib.GetFrameTime();
                    _runtime.Frame(runner is null ? frameTime : ScriptFrameTime);
                    display.Poll(_runtime.Input, options.Uncapped);
                    // The first frame's time is the window opening, not drawing.
                    if (frames > 0) fps?.Add(frameTime);
                    // The time is the last frame's, so it goes with the counts drawn then.
                    if (frames > 0) frameLog?.Add(frameTime, _scene.DrawCalls, _scene.Triangles, _phases, workSeconds, floorSeconds);
                    frames++;
                }
            }
            var last = closing || scriptEnded || _runtime.App.QuitRequested || frames >= options.Frames || report is { IsComplete: true };

            var now = Raylib.GetTime();
            // A scene made active in this frame has not had its first frame yet (new code to compile, its start-up
            // work): the picture before it, the loading screen, stays up through that frame and the run's first
            // picture comes after it.
            var held = _activatedThisFrame && !last;
            _activatedThisFrame = false;
            _audio?.Feed(_runtime.Audio);
            _phases.End(FramePhase.Update);
            if (!held)
            {
                var replay = options.Floor && !last && frames % FloorEvery == 0;
                _recorder.Recording = replay;
                Raylib.BeginDrawing();
                _scene.Draw(now);
                _phases.End(FramePhase.Scene);
                DrawUi(now);
                _phases.End(FramePhase.Ui);
                // A script's screenshot shows the frame after its command, drawn here; it is no phase's cost.
                while (shots.TryTake(out var shot))
                    if (!SaveScreenshot(shot)) result = ExitCodes.Failure;
                if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path)) result = ExitCodes.Failure;
                _phases.Mark();
                Raylib.EndDrawing();
                _phases.End(FramePhase.Swap);
                report?.FramePresented(_runtime);
                workSeconds = floorSeconds = 0;
                if (replay) (workSeconds, floorSeconds) = (Raylib.GetTime() - start, DrawBare(now));
            }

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
        else if (runner is not null && signals.Received is not null)
        {
            Console.WriteLine(ScriptResult.Stopped(runner.CommandsRun).Message);
        }
        return result;
    }

    private void Ready(BusRoute.Engine.Scenes.Scene scene)
    {
        _readying.Ready(scene, Raylib.GetTime());
        _activatedThisFrame = true;
        _frameLog?.Mark($"scene {scene.BuildIndex} {scene.Name} active, built in {_runtime.Scenes.LastBuildMs:0} ms");
    }

    private void DrawUi(double now)
    {
        _painter.Now = now;
        Rlgl.DisableBackfaceCulling();
        _runtime.Ui.Draw(_recorder);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The frame just drawn, drawn again from its kept lists with none of the game's work, culling or layout:
    /// the floor of what that frame can cost. Returns how long it took.
    /// </summary>
    private double DrawBare(double now)
    {
        var start = Raylib.GetTime();
        Raylib.BeginDrawing();
        _scene.Redraw(now);
        Rlgl.DisableBackfaceCulling();
        _recorder.Replay();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
        return Raylib.GetTime() - start;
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
        _runtime.Scenes.Activated -= Ready;
        _input.Dispose();
        _audio?.Dispose();
        _runtime.Ui.TextMeasurer = new BusRoute.Engine.UI.EstimatedTextMeasurer();
        _font.Dispose();
        _scene.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
