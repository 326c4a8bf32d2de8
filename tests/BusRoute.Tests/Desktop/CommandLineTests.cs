using BusRoute.Engine.Store;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DataDir => _folder.File("data");

    private string WriteScript(string text)
    {
        var path = _folder.File("play.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--height")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--ping-target", "not-an-address")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--fps-log")]
    [InlineData("--fps-log=on")]
    [InlineData("--headless", "--uncapped")]
    [InlineData("--headless", "--frame-log", "frames.txt")]
    [InlineData("--render-scale", "49")]
    [InlineData("--render-scale", "101")]
    [InlineData("--render-scale", "0.75")]
    [InlineData("--store-host", "http://play.store.example")]
    [InlineData("--store-host", "file:///etc/passwd")]
    [InlineData("--store-host", "https://user:secret@play.store.example")]
    [InlineData("--privacy-page", "javascript:alert(1)")]
    [InlineData("--promoted-game-1", "com.example.game&hl=fr")]
    [InlineData("--promoted-game-2", "notanid")]
    [InlineData("--developer", "two\nlines")]
    public void A_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        var result = DesktopProgram.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: BusRoute", result.Errors);
        Assert.DoesNotContain("Exception", result.Errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var result = DesktopProgram.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot FILE", result.Output);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        var result = DesktopProgram.Run(["--frames", "1"], virtualScreen: false, "DISPLAY", "WAYLAND_DISPLAY");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("No display found: set DISPLAY or run under xvfb-run, or use --headless.", result.Errors.Trim());
    }

    [Fact]
    public void Headless_runs_the_frames_without_a_window_and_quits()
    {
        var result = DesktopProgram.Run(["--headless", "--frames", "30", "--data-dir", DataDir], virtualScreen: false, "DISPLAY", "WAYLAND_DISPLAY");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
    }

    private const string SplashScript = """
        # the start-up scene plays its splash, then opens the profile screen
        expect scene 0
        expect shown Splash
        wait 3.2
        expect hidden Splash
        expect shown Pofile
        echo splash done
        """;

    [Fact]
    public void A_script_runs_headless()
    {
        var result = DesktopProgram.Run(["--headless", "--script", WriteScript(SplashScript), "--data-dir", DataDir], virtualScreen: false, "DISPLAY");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("splash done", result.Output);
        Assert.Contains("script passed (6 commands)", result.Output);
    }

    [VirtualScreenFact]
    public void The_same_script_runs_in_the_window()
    {
        var result = DesktopProgram.Run(["--script", WriteScript(SplashScript), "--data-dir", DataDir], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("script passed (6 commands)", result.Output);
    }

    [Theory]
    [InlineData("expect shown Splash\nfly away", "line 2: unknown command 'fly'")]
    [InlineData("wait 3.2\nexpect shown Splash", "line 2: 'Canvas/Splash' is hidden")]
    public void A_bad_or_failing_script_names_its_line_and_exits_1(string text, string message)
    {
        var result = DesktopProgram.Run(["--headless", "--script", WriteScript(text), "--data-dir", DataDir]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.Output + result.Errors);
        Assert.DoesNotContain("Exception", result.Errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        Directory.CreateDirectory(DataDir);
        using var first = ProgressStore.Open(DataDir); // holds the folder as a running game does

        var result = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", DataDir]);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("already using the data folder", result.Errors);
    }
}
