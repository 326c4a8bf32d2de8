namespace BusRoute.Tests.Desktop;

public class CommandLineTests
{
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
        var result = DesktopProgram.Run(["--headless", "--frames", "30"], virtualScreen: false, "DISPLAY", "WAYLAND_DISPLAY");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
    }
}
