using BusRoute.Engine.Physics;
using BusRoute.Game.Replays;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Replays;

/// <summary>The level's best run drives beside the player as a see-through bus that nothing meets.</summary>
public class GhostTests
{
    [Fact]
    public void Driving_a_level_again_brings_out_the_best_runs_ghost_unless_it_is_switched_off()
    {
        using var game = GameHost.ForRun(level: 0);
        Assert.Null(Ghost(game).Model);
        var run = ReplayTests.DriveLevel(game);
        Assert.Contains("YOUR TIME", game.Get<BusRoute.Engine.UI.Text>("Run_Time").Value);
        Assert.Contains("FIRST RUN", game.Get<BusRoute.Engine.UI.Text>("Run_Time").Value);

        game.Click("Restart");
        game.RunSeconds(1);
        var ghost = Ghost(game).Model;
        Assert.NotNull(ghost);
        Assert.True(ghost.IsShownInHierarchy);
        Assert.Null(ghost.GetInChildren<BoxCollider>(includeHidden: true));
        Assert.Null(ghost.GetInChildren<Rigidbody>(includeHidden: true));
        // See-through, it keeps its steering wheel and needles in every view, still drawn by its groups.
        var lens = game.Get<BusRoute.Engine.Rendering.Camera>("RC_Camera");
        var renderers = new List<BusRoute.Engine.Rendering.MeshRenderer>();
        ghost.GetAllInChildren(renderers, includeHidden: true);
        Assert.All(renderers, r => Assert.True(r.IsSeenBy(lens) && (r.PartOf is not { } part || part.Group.Takes(part.Index)), r.Object.Path));
        // On the recorded line, a second into the run.
        var (at, _) = run.PoseAt(Ghost(game).Steps);
        Assert.True(System.Numerics.Vector3.Distance(at with { Y = 0 }, ghost.Position with { Y = 0 }) < 0.5f);

        // Switched off in the settings, the next run has none.
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { Ghost = false });
        game.Run.Restart();
        game.RunSeconds(1);
        Assert.Null(Ghost(game).Model);
    }

    private static GhostBus Ghost(GameHost game) => game.Get<GhostBus>("Ghost_Run");
}
