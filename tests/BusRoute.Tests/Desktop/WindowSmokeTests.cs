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

    [VirtualScreenFact]
    public void A_scaled_down_view_still_fills_the_window_and_the_frame_log_has_a_line_a_frame_with_every_tenth_replayed()
    {
        var shot = Path.Combine(_folder, "scaled.png");
        var log = Path.Combine(_folder, "frames.txt");

        var result = DesktopProgram.Run(["--frames", "60", "--uncapped", "--render-scale", "50", "--frame-log", log, "--floor", "--screenshot", shot,
            "--data-dir", Path.Combine(_folder, "data")], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColors() >= 200, "the scaled-down frame is not a drawn scene");
        var lines = File.ReadAllLines(log).Where(l => !l.StartsWith('#')).ToArray();
        Assert.Equal(59, lines.Length);
        var columns = lines.Select(l => l.Split(' ').Select(c => double.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        Assert.All(columns, c => Assert.Equal(13, c.Length));
        // A frame drawn again bare is logged with the next one: its own work and the replay, both under way.
        var replayed = columns.Where(c => c[4] > 0).ToArray();
        Assert.InRange(replayed.Length, 4, 6);
        Assert.All(replayed, c => Assert.True(c[3] > 0 && c[0] > 0, string.Join(' ', c)));
        // Then wall and processor time of update, scene, ui and swap: each phase of a drawn frame took time, the
        // thread never ran longer than the wall clock, and the phases are the frame. A frame the loading picture
        // stays up through (a scene just made active) is only an update.
        var drawn = columns.Skip(1).Where(c => c[4] == 0 && c[7] > 0).ToArray();
        Assert.InRange(drawn.Length, 40, 54);
        Assert.All(columns, c => Assert.True(c[5] > 0, string.Join(' ', c)));
        Assert.All(drawn, c =>
        {
            var line = string.Join(' ', c);
            for (var phase = 0; phase < 4; phase++)
            {
                var (wall, cpu) = (c[5 + phase * 2], c[6 + phase * 2]);
                Assert.True(wall > 0 && cpu >= 0 && cpu <= wall + 0.05, line);
            }
            var phases = c[5] + c[7] + c[9] + c[11];
            Assert.True(phases <= c[0] + 0.5 && phases >= c[0] * 0.8 - 0.5, line);
        });
    }
}
