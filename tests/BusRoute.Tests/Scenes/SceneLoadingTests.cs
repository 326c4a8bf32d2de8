/*
 * Drives the runtime's scene loader from registration to activation and failure, judging each load
 * by the active scene, the log and a journal of component steps. The constructor registers four
 * scenes and makes scene 0 active, so each test starts from there. The build functions hang probes
 * on the objects they create, and those probes write entries such as "second0.Create" into the
 * shared journal. A test asks for a load, then runs frames by hand, because the request alone
 * leaves the active scene as it was.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Scenes;
using BusRoute.Tests.Core;

namespace BusRoute.Tests.Scenes;

public class SceneLoadingTests
{
    private const double Frame = 1.0 / 60;
    private readonly Runtime _runtime = new();
    private readonly List<string> _journal = new();

    public SceneLoadingTests()
    {
        _runtime.Scenes.BuildBudgetMs = 0; // one build step a frame, so progress is visible step by step
        _runtime.Scenes.Register(0, "First", scene => Build(scene, "first", steps: 1));
        _runtime.Scenes.Register(1, "Second", scene => Build(scene, "second", steps: 5));
        // With no build function the scene is listed but cannot be loaded, which gives a different
        // error from an index or name that is not listed.
        _runtime.Scenes.Register(2, "Later", null);
        _runtime.Scenes.Register(3, "Broken", Broken);
        Assert.True(_runtime.Scenes.LoadNow(0));
    }

    /// <summary>
    /// Runs lazily, creating one object for each progress value pulled from it. Five steps yield
    /// 0.2, 0.4, 0.6, 0.8 and 1.
    /// </summary>
    private IEnumerable<float> Build(Scene scene, string label, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var probe = scene.Create($"{label}{i}").Add<Probe>();
            probe.Journal = _journal;
            probe.Label = $"{label}{i}";
            yield return (i + 1f) / steps;
        }
    }

    /// <summary>
    /// As an iterator it throws only when asked for its second value, so the failure comes
    /// mid-build, with an object already in the scene.
    /// </summary>
    private static IEnumerable<float> Broken(Scene scene)
    {
        scene.Create("Half");
        yield return 0.5f;
        throw new InvalidOperationException("bad data");
    }

    [Fact]
    public void A_root_that_keeps_itself_while_its_scene_activates_leaves_the_roots_after_it_starting_too()
    {
        _runtime.Scenes.Register(4, "Keeping", scene =>
        {
            // Must be created before the other two: it leaves the scene's roots during activation,
            // and the test is about the roots that follow it.
            scene.Create("Kept").Add<KeepsItself>();
            foreach (var name in new[] { "After", "Last" })
            {
                var probe = scene.Create(name).Add<Probe>();
                probe.Journal = _journal;
                probe.Label = name;
            }
            // No progress steps: the lambda is not an iterator, so all three roots exist as soon
            // as it is called.
            return [];
        });
        _runtime.Scenes.Load(4);
        _runtime.Frame(Frame);

        Assert.Contains("After.Create", _journal);
        Assert.Contains("Last.Create", _journal);
        Assert.Same(_runtime.Scenes.Kept, _runtime.Find("Kept").Scene);
    }

    private sealed class KeepsItself : Component
    {
        public override void OnCreate() => Object.KeepAcrossSceneLoads();
    }

    [Fact]
    public void A_sync_load_replaces_the_scene_at_the_end_of_the_frame_and_runs_the_old_scenes_steps()
    {
        // Lets the first scene's starting steps reach the journal before it is cleared, so that
        // the next entries come from the load.
        _runtime.Frame(Frame);
        _journal.Clear();

        _runtime.Scenes.Load("Second");
        Assert.Equal(0, _runtime.Scenes.ActiveScene.BuildIndex);

        _runtime.Frame(Frame);
        Assert.Equal(1, _runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal("Second", _runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["first0.Disable", "first0.Destroy"], _journal.Take(2));
        // All five build steps ran within one frame, so the zero budget does not spread a
        // synchronous load.
        Assert.Equal(5, _journal.Count(e => e.EndsWith(".Create")));

        _runtime.Scenes.Load(0);
        _runtime.Frame(Frame);
        Assert.Equal(0, _runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void An_async_load_reports_progress_over_frames_holds_at_point_nine_and_activates_when_allowed()
    {
        var load = _runtime.Scenes.LoadAsync(1)!;
        // Set before any frame runs; otherwise the scene could go live once its build is complete.
        load.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _runtime.Frame(Frame);
            seen.Add(load.Progress);
        }

        // Building fills the first 0.9 of the progress: step one of five gives 0.2 × 0.9 = 0.18,
        // and the fifth gives 0.9, where it holds. Rounding hides float error.
        Assert.Equal([0.18f, 0.36f, 0.54f, 0.72f, 0.9f, 0.9f], seen.Take(6).Select(p => MathF.Round(p, 2)));
        Assert.All(seen.Skip(4), p => Assert.Equal(0.9f, p));
        Assert.False(load.IsDone);
        Assert.Equal(0, _runtime.Scenes.ActiveScene.BuildIndex);
        Assert.DoesNotContain(_journal, e => e.StartsWith("second")); // built but not live: no steps yet

        load.AllowActivation = true;
        _runtime.Frame(Frame);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, _runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Contains("second4.Enable", _journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loaded_scene_is_announced_once_live_and_before_its_first_frame_runs(bool async)
    {
        _runtime.Frame(Frame);
        var announced = new List<string>();
        _runtime.Scenes.Activated += scene =>
        {
            Assert.Same(scene, _runtime.Scenes.ActiveScene);
            Assert.True(scene.IsLive);
            // Captures the journal as it stands during the event, so later steps cannot slip into
            // the comparison.
            announced.Add($"{scene.Name} after {string.Join(",", _journal.Where(e => e.StartsWith("second")))}");
        };

        if (async) _runtime.Scenes.LoadAsync(1);
        else _runtime.Scenes.Load(1);
        // Enough for the asynchronous case, which spends five frames on build steps; the
        // synchronous one needs fewer.
        for (var i = 0; i < 8; i++) _runtime.Frame(Frame);

        // Each probe is created and enabled before the next one is. No "First" entry is expected
        // here, which proves the event precedes the first frame.
        var enabled = string.Join(",", Enumerable.Range(0, 5).Select(i => $"second{i}.Create,second{i}.Enable"));
        Assert.Equal([$"Second after {enabled}"], announced);
        Assert.Contains("second0.First", _journal);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_everything_else_is_destroyed()
    {
        var kept = _runtime.Scenes.ActiveScene.Create("Kept");
        var keptProbe = kept.Add<Probe>();
        keptProbe.Journal = _journal;
        keptProbe.Label = "kept";
        kept.KeepAcrossSceneLoads();
        // Held by reference because returning to scene 0 builds another "first0", which a search
        // by name would find instead.
        var doomed = _runtime.Scenes.ActiveScene.Roots.First(r => r.Name == "first0");

        _runtime.Scenes.Load(1);
        _runtime.Frame(Frame);
        _runtime.Scenes.Load(0);
        _runtime.Frame(Frame);

        Assert.True(kept.IsAlive);
        Assert.True(kept.IsShownInHierarchy);
        Assert.DoesNotContain("kept.Disable", _journal);
        Assert.False(doomed.IsAlive);
        Assert.Same(kept, _runtime.Find("Kept"));
    }

    [Theory]
    [InlineData("index 9", "Scene with build index 9 couldn't be loaded because it is not in the build list.")]
    [InlineData("name Nowhere", "Scene 'Nowhere' couldn't be loaded because it is not in the build list.")]
    [InlineData("index 2", "Scene 'Later' (build index 2) couldn't be loaded because it is not built yet.")]
    [InlineData("async name Later", "Scene 'Later' (build index 2) couldn't be loaded because it is not built yet.")]
    public void A_scene_that_is_not_in_the_build_or_not_built_is_logged_and_nothing_changes(string how, string message)
    {
        // The scene's name is the third word in the "async name" case but the second in the
        // others.
        var parts = how.Split(' ');
        if (parts[0] == "index") _runtime.Scenes.Load(int.Parse(parts[1]));
        else if (parts[0] == "name") _runtime.Scenes.Load(parts[1]);
        else Assert.Null(_runtime.Scenes.LoadAsync(parts[2]));
        _runtime.Frame(Frame);

        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message == message);
        Assert.Equal(0, _runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_scene_whose_build_fails_is_logged_and_the_current_scene_stays()
    {
        _runtime.Scenes.Load("Broken");
        _runtime.Frame(Frame);
        var load = _runtime.Scenes.LoadAsync(3)!;
        // Two frames are needed: the first takes the 0.5 step, the second reaches the exception.
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);

        Assert.True(load.IsDone && load.Failed);
        Assert.Equal(0, _runtime.Scenes.ActiveScene.BuildIndex);
        // One entry from the synchronous attempt and one from the asynchronous.
        Assert.Equal(2, _runtime.Log.Entries.Count(e => e.Message.StartsWith("Scene 'Broken' failed to build")));
        Assert.True(_runtime.Find("first0").IsShownInHierarchy);
    }
}
