using BusRoute.Engine.Rendering;
using BusRoute.Engine.Store;
using BusRoute.Game.Art;
using BusRoute.Game.Scenes.Run;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The quality settings change what a run draws, at once: the rain, the shadows, how far the view reaches.</summary>
public class QualitySettingsTests
{
    [Fact]
    public void Rain_density_shadows_and_draw_distance_take_effect_in_a_running_level()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.Run.ROn();
        var settings = game.Runtime.Settings;
        var render = game.Runtime.Render;
        var rain = game.Run.Rain_Set!.Get<MeshRenderer>()!;
        // Two blocks of streaks, two triangles a streak.
        int Streaks() => rain.Mesh!.TriangleCount / 4;

        game.RunFrames(1);
        Assert.Equal(RouteArt.RainStreaks, Streaks());
        settings.Set(settings.Display with { RainDensity = 0.5f });
        game.RunFrames(1);
        Assert.Equal(RouteArt.RainStreaks / 2, Streaks());
        settings.Set(settings.Display with { RainDensity = 0f });
        game.RunFrames(1);
        Assert.Equal(0, Streaks());

        var shadows = game.Bus.Find("ContactShadow")!.Get<MeshRenderer>()!.Material!;
        Assert.True(shadows.IsShadow);
        Assert.True(render.Shadows);
        settings.Set(settings.Display with { Shadows = false });
        Assert.False(render.Shadows);

        // The town's fog ends the view unless the player's distance is shorter; then the fog closes in to it.
        Assert.Equal(GameplayScene.WorldFogEnd, render.DrawnFogEnd);
        settings.Set(DisplaySettings.Smooth);
        Assert.Equal(DisplaySettings.Smooth.DrawDistance, render.DrawnFogEnd);
        Assert.Equal(DisplaySettings.Smooth.DrawDistance, render.DrawDistance);
        Assert.Empty(game.Errors);
    }
}
