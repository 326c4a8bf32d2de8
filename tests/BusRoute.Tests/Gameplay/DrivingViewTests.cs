using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Town;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>What the driving camera shows while the autopilot drives whole levels: the bus, never a wall in front of it nor the eye beyond one.</summary>
public class DrivingViewTests
{
    /// <summary>Half the diagonal of the driving camera's near edge, with some room: no face may come closer to the eye.</summary>
    private const float NearEdge = 0.4f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Through_a_whole_level_the_line_from_the_camera_to_the_bus_roof_meets_nothing_solid_and_the_eye_is_never_in_a_wall(int level)
    {
        using var game = GameHost.ForRun(level: level, bus: level % 4);
        // Every face of the town that is drawn solid, the ground and kerbs too: the thin props that fade are left out.
        var drawn = new List<MeshRenderer>();
        game.Find(TownBuilder.RootName).GetAllInChildren(drawn, includeHidden: false);
        var solid = SightGrid.Build(drawn);
        var chase = game.Find("RC_Camera_Cover").Get<ChaseCamera>()!;
        var camera = game.Find("RC_Camera").Get<Camera>()!;
        var faults = new List<string>();
        var checkedFrames = 0;

        bool Watch(Func<bool> done)
        {
            if (game.Runtime.Render.ActiveCamera == camera)
            {
                checkedFrames++;
                var eye = camera.Object.Position;
                var roof = chase.SightPoint;
                var at = game.Runtime.Clock.Time.ToString("0.00", CultureInfo.InvariantCulture);
                if (solid.FirstHit(eye, roof) < 1f) faults.Add($"{at} s: the line from {eye} to the roof at {roof} is blocked");
                var middle = chase.Target!.Position + new Vector3(0f, chase.SightHeight * 0.5f, 0f);
                if (solid.FirstHit(middle, eye with { Y = middle.Y }) < 1f) faults.Add($"{at} s: the eye at {eye} stands beyond a wall from the bus at {middle}, seen from above");
                if (solid.Touches(eye, NearEdge)) faults.Add($"{at} s: the eye at {eye} is inside a wall");
                if (camera.SightTarget != roof) faults.Add($"{at} s: the camera fades towards {camera.SightTarget}, not the roof");
            }
            return done() || faults.Count > 5;
        }

        game.WaitForEngineButton();
        game.StartEngine();
        game.RunUntil(() => Watch(() => game.IsShown("Middel_Door") && !game.IsShown("Black_Screen")), 300);
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.RunUntil(() => Watch(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen")), 300);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(checkedFrames > 600, $"only {checkedFrames} frames were seen through the driving camera");
    }
}
