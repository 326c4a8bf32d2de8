using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The driving screen leaves the road round the bus in sight, at every window size a player is likely to use.</summary>
public class DrivingScreenTests
{
    /// <summary>
    /// Where the road just behind and beside the bus shows in both chase views, as shares of the window: the middle
    /// of its width, from a little above the middle of its height to the bottom edge (in the close view the road
    /// right behind the bus is at the bottom).
    /// </summary>
    private static readonly Rect RoadAroundTheBus = new(0.3f, 0.5f, 0.4f, 0.5f);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Nothing_opaque_covers_the_road_behind_and_beside_the_bus_in_any_control_mode(int width, int height)
    {
        using var game = GameHost.ForRun(level: 0);
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        game.WaitForEngineButton();
        game.StartEngine();
        var zone = new Rect(RoadAroundTheBus.X * width, RoadAroundTheBus.Y * height, RoadAroundTheBus.Width * width, RoadAroundTheBus.Height * height);
        var faults = new List<string>();
        foreach (var mode in Enum.GetValues<ControlMode>())
        {
            game.Runtime.Vehicles.Mode = mode;
            game.RunFrames(2);
            var images = new List<Image>();
            game.Find("Hud").GetAllInChildren(images, includeHidden: false);
            var dial = RectTransform.Of(Assert.Single(images, i => i.Object.Name == "Speedometer").Object).ScreenRect;
            Assert.True(dial.X >= 0 && dial.Y >= 0 && dial.Right <= width && dial.Bottom <= height, $"the speedometer at {dial} is off a {width}×{height} window");
            foreach (var image in images)
            {
                if (!image.Enabled || image.Color.A < 0.5f || image.Sprite is null && image.Color.A < 0.99f) continue;
                var rect = RectTransform.Of(image.Object).ScreenRect;
                var overlaps = rect.X < zone.Right && rect.Right > zone.X && rect.Y < zone.Bottom && rect.Bottom > zone.Y;
                if (overlaps) faults.Add($"{mode}: '{image.Object.Path}' at {rect} covers the road round the bus ({zone})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
