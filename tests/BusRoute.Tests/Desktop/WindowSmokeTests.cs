namespace BusRoute.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("busroute-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_game_opens_a_window_draws_frames_and_saves_a_real_picture_of_the_last_one()
    {
        var shot = Path.Combine(_folder, "shots", "last frame.png");

        var result = DesktopProgram.Run(["--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{result.Output}\n{result.Errors}");
        Assert.DoesNotContain("Exception", result.Errors);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colors = image.DistinctColors();
        Assert.True(colors >= 200, $"the last frame has only {colors} distinct colours; a drawn scene has hundreds");
    }
}
