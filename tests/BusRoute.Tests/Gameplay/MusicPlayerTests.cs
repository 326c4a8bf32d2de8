/*
 * Exercises the in-run music player on a bare scene and the interface sounds both in a full run
 * and on a scene of their own. Stage seeds the store, builds the player with its buttons and state
 * objects, then runs one frame; tests call Ignite and press buttons through the host, reading back
 * the playing clip, label, stored index and shown state objects. The interface sound tests attach
 * the audio output and judge by the loudest mixed sample. They share the static
 * AudioClips.instance, which is cleared so that no holder carries over into another test.
 */
using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The in-run music player and the interface sounds, on a small stage of their own.</summary>
public class MusicPlayerTests
{
    /// <summary>A music player with <paramref name="clips"/> tracks named "Track 0"…, its four buttons on a canvas and its four state objects.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// The seed runs before the scene is built, so the stored track is already in place when
        /// the player first exists. Ignite is left to the test, since several tests change the
        /// player first or ignite it twice.
        /// </summary>
        public Stage(int clips, Action<ProgressStore>? seed = null)
        {
            Runtime = new Runtime();
            seed?.Invoke(Runtime.Store);
            Runtime.Scenes.Register(0, "Music", scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.Add<Canvas>();
                var holder = scene.Create("Music_System");
                Player = holder.Add<Bus_Sound_Management>();
                Player.Gameplay_Music_Player = holder.Add<AudioSource>();
                Player.songNameText = canvas.CreateChild("songNameText").Add<Text>();
                Player.Next = Button(canvas, "Next", 0);
                Player.Previous = Button(canvas, "Previous", 1);
                Player.Stop = Button(canvas, "Stop", 2);
                Player.Play = Button(canvas, "Play", 3);
                Player.A = holder.CreateChild("A");
                Player.B = holder.CreateChild("B");
                Player.C = holder.CreateChild("C");
                Player.D = holder.CreateChild("D");
                // Each clip is one second of silence (44,100 samples at 44,100 a second). The
                // tests compare names, never sound, so the index in the name is what identifies a
                // track.
                Player.musicClips = Enumerable.Range(0, clips).Select(i => new AudioClip($"Track {i}", new float[44_100], 44_100)).ToArray();
                return [];
            });
            Runtime.Scenes.LoadNow(0);
            Host = new HeadlessHost(Runtime);
            Host.RunFrame();
        }

        public Runtime Runtime { get; }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Filled in by the scene builder while LoadNow runs inside the constructor, so it is set
        /// by the time a test can read it.
        /// </summary>
        public Bus_Sound_Management Player { get; private set; } = null!;

        /// <summary>
        /// The source may still hold a clip after it has stopped, so the clip counts only while the
        /// source is playing; null means silence.
        /// </summary>
        public AudioClip? Playing => Player.Gameplay_Music_Player!.IsPlaying ? Player.Gameplay_Music_Player.Clip : null;

        public string Label => Player.songNameText!.Value;

        /// <summary>
        /// The default of -1 tells a store that was never written from one that holds track 0.
        /// </summary>
        public int Stored => Runtime.Store.GetInt("SelectedMusic", -1);

        /// <summary>
        /// Goes through the host's click on the found object rather than calling the player, so a
        /// press works only if Ignite has wired the button.
        /// </summary>
        public void Press(string button) => Host.Click(Runtime.Find(button));

        /// <summary>Which of A, B, C, D are shown.</summary>
        public string States => string.Concat(new[] { Player.A!, Player.B!, Player.C!, Player.D! }.Where(o => o.IsShown).Select(o => o.Name));

        /// <summary>
        /// Slots are 220 apart and buttons 200 wide, so slot 0 covers x 20 to 220 and slot 1 starts
        /// at 240. The gap of 20 keeps a click on one button from landing on its neighbour.
        /// </summary>
        private static Button Button(SceneObject canvas, string name, int slot)
        {
            var obj = canvas.CreateChild(name);
            RectTransform.Place(obj, Anchors.TopLeft, new Vector2(20 + slot * 220, 20), new Vector2(200, 120));
            obj.Add<Image>();
            return obj.Add<Button>();
        }
    }

    [Fact]
    public void Ignition_plays_the_stored_track_names_it_and_wires_the_buttons()
    {
        var stage = new Stage(3, s => s.SetInt("SelectedMusic", 1));
        stage.Player.Ignite();
        Assert.Equal("Track 1", stage.Playing?.Name);
        Assert.Equal("Track 1", stage.Label);

        // The press proves the wiring as well as the step: track 1 becomes track 2, and the new
        // index is written to the store for the next run.
        stage.Press("Next");
        Assert.Equal("Track 2", stage.Playing?.Name);
        Assert.Equal(2, stage.Stored);
    }

    [Fact]
    public void Next_wraps_from_the_last_track_to_the_first_and_previous_from_the_first_to_the_last()
    {
        var stage = new Stage(3);
        stage.Player.Ignite();
        // Starts on the last of three tracks, so Next would reach index 3 and must give 0, and
        // Previous from 0 would reach -1 and must give 2.
        stage.Player.PlayMusic(2);
        stage.Press("Next");
        Assert.Equal("Track 0", stage.Playing?.Name);
        Assert.Equal(0, stage.Stored);
        stage.Press("Previous");
        Assert.Equal("Track 2", stage.Playing?.Name);
        Assert.Equal(2, stage.Stored);
    }

    [Fact]
    public void Stop_switches_to_the_stopped_look_and_the_next_track_plays_without_switching_it_back()
    {
        var stage = new Stage(3);
        stage.Player.Ignite();
        stage.Press("Stop");
        Assert.Null(stage.Playing);
        Assert.Equal(Bus_Sound_Management.StoppedText, stage.Label);
        // The names are joined in the order A to D, so "BD" also says that A and C are hidden.
        Assert.Equal("BD", stage.States);

        stage.Press("Next");
        Assert.Equal("Track 1", stage.Playing?.Name);
        Assert.Equal("Track 1", stage.Label);
        // Next starts the sound and replaces the stopped text with the track's name, yet the state
        // objects stay as Stop left them. Only the Play press below turns them to "AC", and it
        // keeps the same track.
        Assert.Equal("BD", stage.States);

        stage.Press("Play");
        Assert.Equal("AC", stage.States);
        Assert.Equal("Track 1", stage.Playing?.Name);
    }

    [Fact]
    public void With_an_empty_playlist_nothing_starts_but_stop_still_switches_the_look()
    {
        var stage = new Stage(0);
        stage.Player.Ignite();
        // The handlers are called directly, so each one meets the empty list itself. None may
        // index into it, and none may write the store, which still reads -1 afterwards.
        stage.Player.NextTrack();
        stage.Player.PreviousTrack();
        stage.Player.Music_Selected();
        Assert.Null(stage.Playing);
        Assert.Equal(-1, stage.Stored);

        // The source holds no clip here, so there is nothing to resume; the next test covers the
        // case where it does.
        stage.Player.PlayCurrentTrack();
        Assert.Null(stage.Playing);
        stage.Player.StopMusic();
        Assert.Equal("BD", stage.States);
        Assert.Equal(Bus_Sound_Management.StoppedText, stage.Label);
    }

    [Fact]
    public void Play_resumes_the_clip_the_source_already_holds_even_with_an_empty_playlist()
    {
        var stage = new Stage(0);
        var held = new AudioClip("Held", new float[44_100], 44_100);
        // The clip is put straight on the source and Ignite is not called, so what plays can only
        // come from the source and not from the list or the store.
        stage.Player.Gameplay_Music_Player!.Clip = held;
        stage.Player.PlayCurrentTrack();
        Assert.Same(held, stage.Playing);
    }

    [Fact]
    public void Ignition_twice_in_a_run_makes_each_press_run_its_handler_twice()
    {
        var stage = new Stage(5);
        stage.Player.Ignite();
        stage.Player.Ignite();
        // Ignite adds the handlers again without removing the first set, so one press moves from
        // track 0 to 1 and then to 2. Five tracks keep the double step clear of the wrap.
        stage.Press("Next");
        Assert.Equal("Track 2", stage.Playing?.Name);
    }

    /// <summary>
    /// With five tracks the valid indices are 0 to 4. Next from 7 is past the end and wraps to 0,
    /// and Previous from -3 is below the start and wraps to 4. Next from -3 gives -2 and Previous
    /// from 6 gives 5, both still outside, so nothing plays. The extreme values check that stepping
    /// past the range of int also ends on a valid track.
    /// </summary>
    [Theory]
    [InlineData(7, "Next", 0)]
    [InlineData(int.MaxValue, "Next", 0)]
    [InlineData(-3, "Previous", 4)]
    [InlineData(int.MinValue, "Previous", 4)]
    [InlineData(-3, "Next", null)]
    [InlineData(6, "Previous", null)]
    public void A_stored_track_outside_the_playlist_leaves_the_player_silent_until_a_press_wraps_into_it(int stored, string press, int? starts)
    {
        var stage = new Stage(5, s => s.SetInt("SelectedMusic", stored));
        stage.Player.Ignite();
        Assert.Null(stage.Playing);
        // The index is kept exactly as stored, not clamped, and ignition does not rewrite the
        // store.
        Assert.Equal(stored, stage.Player.currentTrackIndex);
        Assert.Equal(stored, stage.Stored);

        stage.Press(press);
        Assert.Equal(starts is { } track ? $"Track {track}" : null, stage.Playing?.Name);
        // A press that starts no track must leave the stored choice as it was.
        Assert.Equal(starts ?? stored, stage.Stored);
    }

    /// <summary>
    /// Names the moment under test, so that each data row picks one case of the switch below.
    /// </summary>
    public enum Cue { ButtonPress, FinalStopReached, InstructionPage, PassengersGetOff }

    [Theory]
    [InlineData(Cue.ButtonPress, 0.1f)]
    [InlineData(Cue.FinalStopReached, 0.2f)]
    [InlineData(Cue.InstructionPage, 0.3f)]
    [InlineData(Cue.PassengersGetOff, 0.4f)]
    public void The_run_plays_each_interface_sound_of_the_holder_at_its_moment(Cue cue, float level)
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.RunSeconds(3);
        var clips = AudioClips.instance!;
        // Each clip a steady level of its own, every other sound of the scene muted: what is heard says which played.
        AudioClip Steady(string name, float value) => new(name, Enumerable.Repeat(value, 4_410).ToArray(), 44_100);
        // The levels lie far enough apart that the accepted bands of ten percent never meet: 0.3
        // allows up to 0.33 and 0.4 starts at 0.36. The engine's 0.5 lies outside them all.
        clips.btnSound = Steady("Click", 0.1f);
        clips.object_complete = Steady("Complete", 0.2f);
        clips.imgview = Steady("Picture", 0.3f);
        clips.childLAUGH = Steady("Laugh", 0.4f);
        clips.engineSound = Steady("Engine", 0.5f);
        var sources = new List<AudioSource>();
        foreach (var root in game.Runtime.Scenes.ActiveScene.Roots) root.GetAllInChildren(sources);
        foreach (var source in sources)
            if (source != clips.btn) source.Mute = true;
        game.Runtime.Audio.AttachOutput();

        switch (cue)
        {
            case Cue.ButtonPress:
                game.Click("Wipper_ON");
                break;
            case Cue.FinalStopReached:
                game.Find("Main_Door_Panel").Show();
                game.Find("End_Door").Show();
                break;
            case Cue.InstructionPage:
                // Hidden first, so that the Show is a real change from hidden to shown whatever
                // state the first three seconds left the page in.
                game.Find("Telling_Instruction_0").Hide();
                game.Find("Telling_Instruction_0").Show();
                break;
            case Cue.PassengersGetOff:
                game.Find("Bus_End_Car_1_0").Show();
                break;
        }
        // The buffer's 512 values are far fewer than a clip's 4,410 samples, so the sound cannot
        // run out while it is being mixed.
        var mix = new float[2 * 256];
        game.Runtime.Audio.Mix(mix, 44_100);

        Assert.InRange(mix.Max(), level * 0.9f, level * 1.1f);
        AudioClips.instance = null;
    }

    [Fact]
    public void Interface_sounds_overlap_and_the_first_holder_alive_stays_the_instance()
    {
        var runtime = new Runtime();
        var click = new AudioClip("Click", Enumerable.Repeat(0.25f, 44_100).ToArray(), 44_100);
        AudioClips first = null!, second = null!;
        runtime.Scenes.Register(0, "Sounds", scene =>
        {
            first = scene.Create("AudioClips").Add<AudioClips>();
            first.btn = first.Object.Add<AudioSource>();
            first.btnSound = click;
            second = scene.Create("AudioClips2").Add<AudioClips>();
            second.btn = second.Object.Add<AudioSource>();
            return [];
        });
        runtime.Scenes.LoadNow(0);
        var host = new HeadlessHost(runtime);
        // Cleared after the load and before the first frame, so a holder left by another test
        // cannot keep the place. The frame then lets the first holder claim it, and the second
        // must not take over.
        AudioClips.instance = null;
        host.RunFrame();
        Assert.Same(first, AudioClips.instance);

        runtime.Audio.AttachOutput();
        AudioClips.instance!.BtnSound();
        AudioClips.instance.BtnSound();
        // One click peaks at 0.25 and two together at 0.5, so a peak above 0.4 needs both playing.
        var mix = new float[2 * 64];
        runtime.Audio.Mix(mix, 44_100);
        // The second press does not cut the first off: both are heard at once.
        Assert.True(mix.Max() > 0.4f, $"loudest sample {mix.Max()}");
        Assert.True(second.IsAlive);
        AudioClips.instance = null;
    }
}
