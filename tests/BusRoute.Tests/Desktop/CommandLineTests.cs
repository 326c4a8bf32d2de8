using System.Diagnostics;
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
    [InlineData("--ping-target", "1.2.3")]
    [InlineData("--ping-target", "1.2.3.4.5")]
    [InlineData("--ping-target", "256.0.0.1")]
    [InlineData("--ping-target", "010.0.0.1")]
    [InlineData("--ping-target", "::1")]
    [InlineData("--ping-target", "1.2.3.4; rm -rf ~")]
    [InlineData("--ping-target", " 1.2.3.4")]
    [InlineData("--ping-target", "localhost")]
    [InlineData("--offline=yes")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--fps-log")]
    [InlineData("--fps-log=on")]
    [InlineData("--headless", "--uncapped")]
    [InlineData("--headless", "--frame-log", "frames.txt")]
    [InlineData("--floor")]
    [InlineData("--uncapped", "--floor")]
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
    [InlineData("--headless")]
    [InlineData("--headless", "--autopilot", "--ads-debug")]
    [InlineData("--frames", "5184001")]
    [InlineData("--width", "16385")]
    public void A_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        var result = DesktopProgram.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: BusRoute", result.Errors);
        Assert.DoesNotContain("Exception", result.Errors);
    }

    [Fact]
    public void Headless_without_an_end_says_what_it_needs()
    {
        var result = DesktopProgram.Run(["--headless", "--data-dir", DataDir]);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("--headless has no window to close, so it needs --frames N, --script FILE or --replay FILE to know when to end.", result.Errors);
    }

    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void A_script_that_is_not_a_regular_file_of_sensible_size_is_refused_in_one_line_with_exit_2(string what, string reason)
    {
        var path = _folder.File("script.txt");
        OddFile.Plant(what, path);

        var clock = Stopwatch.StartNew();
        var result = DesktopProgram.Run(["--headless", "--script", path, "--data-dir", DataDir]);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"{what}: took {clock.Elapsed}");
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The script '{path}' could not be read: ", line);
        Assert.Contains(what == OddFile.Endless ? "larger than the 16 MB" : reason, line);
    }

    [VirtualScreenFact]
    public void A_window_larger_than_the_screen_opens_at_the_screens_size_and_says_so()
    {
        var shot = _folder.File("big.png");
        var result = DesktopProgram.Run(["--width", "16384", "--height", "16384", "--frames", "3", "--screenshot", shot, "--data-dir", DataDir], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        Assert.Contains("Warning: A 16384×16384 window does not fit: the screen is 1920×1080, so it opens at 1920×1080.", result.Errors);
        var image = PngImage.Read(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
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
        # the start-up scene plays its splash, held while the consent form and the advert cover it,
        # then opens the profile screen
        expect scene 0
        expect shown Splash
        wait 2
        click Consent_Agree
        wait 2
        click Ad_Close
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
        Assert.Contains("script passed (10 commands)", result.Output);
    }

    [VirtualScreenFact]
    public void The_same_script_runs_in_the_window()
    {
        var result = DesktopProgram.Run(["--script", WriteScript(SplashScript), "--data-dir", DataDir], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("script passed (10 commands)", result.Output);
    }

    [Theory]
    [InlineData("expect shown Splash\nfly away", "line 2: unknown command 'fly'")]
    [InlineData("wait 0.5\nexpect hidden Splash", "line 2: 'Canvas/Splash' is shown")]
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

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_signal_to_end_saves_lets_go_of_the_folder_and_exits_0(string signal)
    {
        using var game = DesktopProgram.Start(["--headless", "--frames", "5000000", "--data-dir", DataDir]);
        var errors = game.StandardError.ReadToEndAsync();
        // The start-up scene stores the advert switch as it starts; only a save puts it on disk.
        string? line;
        do line = await game.StandardOutput.ReadLineAsync();
        while (line is not null && !line.StartsWith("Scene 'Slpash_And_Profile'", StringComparison.Ordinal));
        Assert.NotNull(line);
        await Task.Delay(300);

        await Process.Start("kill", ["-" + signal, game.Id.ToString()])!.WaitForExitAsync();

        var output = await game.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(20));
        await game.WaitForExitAsync();
        Assert.True(game.ExitCode == 0, $"SIG{signal}: exit code {game.ExitCode}\n{await errors}");
        Assert.Contains($"SIG{signal} received: saving the progress and closing.", output);
        using var store = ProgressStore.Open(DataDir); // would throw were the folder still held
        Assert.Empty(store.Problems);
        Assert.True(store.HasKey("AdsRemoved"), $"SIG{signal}: nothing was saved");
    }
}
