/*
 * Checks the order in which the engine creates, enables, runs, disables and destroys components,
 * and what happens to their sequences. Probes write their steps as "label.Step" into one shared
 * journal, which the tests compare after loading a scene, changing visibility or running frames.
 * LoadScene registers and activates a scene; creation and enabling happen within that call, while
 * first-frame steps wait for the next Runtime.Frame. Exceptions thrown by components or sequences
 * are expected in the runtime's log and must not stop the others.
 */
using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Core;

public class LifecycleTests
{
    private const double Frame = 1.0 / 60;
    private readonly Runtime _runtime = new();
    /// <summary>
    /// Shared by the probes of one test, so the order between objects can be read from it. xUnit
    /// makes a new instance of this class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The journal and label are set only after Add. That works during a scene build because
    /// creation steps wait until the build is over; if they ran inside Add, they would have no
    /// journal to write to.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string label)
    {
        var p = obj.Add<Probe>();
        p.Journal = _journal;
        p.Label = label;
        return p;
    }

    /// <summary>Builds scene 0 from <paramref name="build"/> and activates it.</summary>
    private void LoadScene(Action<Engine.Scenes.Scene> build)
    {
        _runtime.Scenes.Register(0, "Test", scene =>
        {
            build(scene);
            return [];
        });
        // The build function runs inside this call, so variables that tests assign in it are set
        // once LoadScene returns.
        Assert.True(_runtime.Scenes.LoadNow(0));
    }

    [Fact]
    public void Scene_build_creates_and_enables_component_by_component_parent_before_children_then_first_frames()
    {
        LoadScene(scene =>
        {
            var root = scene.Create("Root");
            var a = AddProbe(root, "a");
            AddProbe(root, "b");
            var child = root.CreateChild("Child");
            AddProbe(child, "c");
            var disabled = AddProbe(scene.Create("Second"), "d");
            disabled.Enabled = false;
            var hidden = scene.Create("Hidden");
            AddProbe(hidden, "h");
            hidden.Hide();
            Assert.Empty(_journal); // nothing runs while the scene is being built
            _ = a;
        });

        // Each component is enabled before the next one is created, and a child's come after its
        // parent's. The disabled "d" is created but not enabled, and "h" gets neither because its
        // object is hidden.
        Assert.Equal(["a.Create", "a.Enable", "b.Create", "b.Enable", "c.Create", "c.Enable", "d.Create"], _journal);

        _runtime.Frame(Frame);
        // Skips the seven entries checked above. "d" and "h" have no first frame, as neither is
        // enabled and shown.
        Assert.Equal(["a.First", "b.First", "c.First"], _journal.Skip(7));
    }

    [Fact]
    public void Showing_later_runs_creation_then_enable_inside_the_show_call_and_first_frame_on_the_next_frame()
    {
        SceneObject hidden = null!;
        LoadScene(scene =>
        {
            hidden = scene.Create("Late");
            hidden.Hide();
            AddProbe(hidden, "late");
        });
        _runtime.Frame(Frame);
        Assert.Empty(_journal);

        hidden.Show();
        Assert.Equal(["late.Create", "late.Enable"], _journal);
        var probe = hidden.Get<Probe>()!;
        // Show ran the creation and enable steps at once, but no frame step.
        Assert.Equal(0, probe.Frames);

        _runtime.Frame(Frame);
        Assert.Equal("late.First", _journal[^1]);
        Assert.Equal(1, probe.Frames);

        hidden.Hide();
        hidden.Show();
        Assert.Equal(["late.Disable", "late.Enable"], _journal.Skip(3)); // created and started once only
    }

    [Fact]
    public void First_frame_waits_for_a_disabled_component_to_be_enabled()
    {
        Probe probe = null!;
        LoadScene(scene =>
        {
            probe = AddProbe(scene.Create("X"), "x");
            probe.Enabled = false;
        });
        _runtime.Frame(Frame);
        // Creation depends on the object being shown, not on the component being enabled; the
        // first frame needs both.
        Assert.Equal(["x.Create"], _journal);

        probe.Enabled = true;
        Assert.Equal("x.Enable", _journal[^1]);
        _runtime.Frame(Frame);
        Assert.Equal("x.First", _journal[^1]);
    }

    [Fact]
    public void Hiding_stops_sequences_but_disabling_does_not()
    {
        Probe hideMe = null!, disableMe = null!;
        LoadScene(scene =>
        {
            hideMe = AddProbe(scene.Create("HideMe"), "h");
            disableMe = AddProbe(scene.Create("DisableMe"), "d");
        });
        var hidden = hideMe.StartSequence(hideMe.Ticker("h:tick"));
        var disabled = disableMe.StartSequence(disableMe.Ticker("d:tick"));
        // Drops what was written so far, so the count below covers just the two frames that
        // follow.
        _journal.Clear();

        hideMe.Object.Hide();
        disableMe.Enabled = false;
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);

        Assert.True(hidden.IsFinished);
        Assert.False(disabled.IsFinished);
        Assert.DoesNotContain("h:tick", _journal);
        // One tick for each frame run: the disabled probe's sequence goes on as before.
        Assert.Equal(2, _journal.Count(e => e == "d:tick"));

        hideMe.Object.Show(); // a stopped sequence stays stopped
        _runtime.Frame(Frame);
        Assert.DoesNotContain("h:tick", _journal);
    }

    [Fact]
    public void Hiding_a_parent_stops_the_sequences_of_its_descendants()
    {
        Probe child = null!;
        SceneObject parent = null!;
        LoadScene(scene =>
        {
            parent = scene.Create("Parent");
            child = AddProbe(parent.CreateChild("Child"), "c");
        });
        var seq = child.StartSequence(child.Ticker("tick"));
        parent.Hide();
        // No frame has run since Hide, so the sequence must have been stopped within the call.
        Assert.True(seq.IsFinished);
        Assert.Contains("c.Disable", _journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_reference_then_counts_as_absent()
    {
        Probe victim = null!, watcher = null!;
        LoadScene(scene =>
        {
            victim = AddProbe(scene.Create("Victim"), "v");
            AddProbe(victim.Object.CreateChild("Child"), "vc");
            watcher = AddProbe(scene.Create("Watcher"), "w");
        });
        _runtime.Frame(Frame);
        var seq = victim.StartSequence(victim.Ticker("tick"));
        // Fetched while the tree is still whole, to check later that destroying the parent took
        // the child with it.
        var victimChild = victim.Object.Child(0);

        victim.Object.Destroy();
        // Destroy only marks the object: until the frame ends it is alive, and still among the
        // scene's roots.
        Assert.True(victim.Object.IsAlive);
        Assert.True(victim.IsAlive);
        Assert.Single(_runtime.Scenes.ActiveScene.Roots, r => r.Name == "Victim");

        _runtime.Frame(Frame);
        Assert.False(victim.Object.IsAlive);
        Assert.False(victim.IsAlive);
        Assert.False(victimChild.IsAlive);
        Assert.True(seq.IsFinished);
        Assert.DoesNotContain(_runtime.Scenes.ActiveScene.Roots, r => r.Name == "Victim");
        // Disabling goes from parent to child, destroying from child to parent, so a parent's
        // Destroy step comes after its children's. The filter keeps the entries of "v" and "vc"
        // and drops their start-up steps.
        Assert.Equal(["v.Disable", "vc.Disable", "vc.Destroy", "v.Destroy"], _journal.Where(e => e.StartsWith('v') && !e.EndsWith("First") && !e.Contains("Create") && !e.Contains("Enable")));
        var framesBefore = victim.Frames;
        _runtime.Frame(Frame);
        // A destroyed component gets no more frame steps, even though this reference to it is
        // still held.
        Assert.Equal(framesBefore, victim.Frames);
        Assert.True(watcher.IsAlive);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_path_and_name_and_the_others_keep_running()
    {
        Probe bad = null!, good = null!;
        LoadScene(scene =>
        {
            var root = scene.Create("Root");
            bad = AddProbe(root.CreateChild("Broken"), "bad");
            good = AddProbe(scene.Create("Fine"), "good");
        });
        // Set after loading, so the failure can come only from the frame step.
        bad.ThrowOnFrame = true;

        for (var i = 0; i < 3; i++) _runtime.Frame(Frame);

        Assert.Equal(3, good.Frames);
        // A component that throws is not switched off: it is called again on each frame and logs
        // one error each time.
        Assert.Equal(3, bad.Frames);
        var errors = _runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("Probe.OnFrame", errors[0].Message);
        Assert.Contains("'Root/Broken'", errors[0].Message);
        Assert.Contains("boom", errors[0].Message);
    }

    [Fact]
    public void An_exception_in_a_sequence_ends_only_that_sequence()
    {
        Probe p = null!;
        LoadScene(scene => p = AddProbe(scene.Create("P"), "p"));
        // Started with an explicit name, which the log message must contain along with the
        // object's path.
        var failing = p.StartSequence("Failing", Throwing());
        var ticking = p.StartSequence(p.Ticker("tick"));
        // Two frames are run because the sequence first yields and throws only when it is resumed.
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);
        Assert.True(failing.IsFinished);
        Assert.False(ticking.IsFinished);
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Failing") && e.Message.Contains("'P'"));

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("inside");
        }
    }

    [Fact]
    public void Frame_steps_run_in_creation_order()
    {
        var order = new List<string>();
        LoadScene(scene =>
        {
            foreach (var name in new[] { "one", "two", "three" })
                scene.Create(name).Add<OrderProbe>().Order = order;
        });
        _runtime.Frame(Frame);
        // The frame steps of all three objects come before the first late step, so OnLateFrame can
        // rely on OnFrame having run everywhere.
        Assert.Equal(["one", "two", "three", "one:late", "two:late", "three:late"], order);
    }

    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// Has to be assigned before the first frame, since both steps add to it without a check.
        /// </summary>
        public List<string> Order { get; set; } = null!;
        public override void OnFrame() => Order.Add(Object.Name);
        public override void OnLateFrame() => Order.Add(Object.Name + ":late");
    }
}
