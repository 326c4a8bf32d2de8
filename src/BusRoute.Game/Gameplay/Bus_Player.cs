using System.Collections;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;
using BusRoute.Game.Replays;
using BusRoute.Game.Widgets;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The bus's side of a run: it reacts to the zones the bus drives into — the middle stop, the final stop or the
/// wash stop, the coin checkpoints and the check-post's barrier zone — and runs the door buttons, which start
/// the passengers' sequences of <see cref="Bus_Gameplay"/> on this component. Each bus carries one. The wash is
/// in the partial file beside this one.
/// </summary>
public sealed partial class Bus_Player : Component
{
    public const string MidTag = "Mid";
    public const string FinishTag = "Finish";
    public const string CarWashTag = "Car_Wash";
    public const string CheckpointTag = "Checkpoint";
    public const string GoingTag = "Going";
    public const string BarrierParameter = "Bar_Set";

    public const int StopCoins = 600;
    public const int CheckpointCoins = 30;

    /// <summary>The level whose door buttons wear their own pictures.</summary>
    public const int PictureLevel = 3;

    public Bus_Sound_Management? M;
    public Bus_Gameplay? FHNS;
    public SceneObject? Player_Camera;
    public AudioSource? Thank_You_Sound;
    public SceneObject? RC_C;
    public SceneObject? Car_Wash;
    public SceneObject? Wash_Ui;
    public SceneObject? Car_Wash_Button;
    public Animator? Door;
    public List<SceneObject> Driver = new();
    public Sprite? Level_3_Middel;
    public Sprite? Level_3_End;
    public Sprite? Level_3_Middel_Default;
    public Sprite? Level_3_End_Default;
    public Image? Middel_Door_Image;
    public Image? End_Door_Image;
    public SceneObject? Main_Door_Panel;
    public SceneObject? Middel_Door;
    public SceneObject? End_Door;
    public AudioSource? Door_Open;

    /// <summary>The bus's dimensions, for what keeps its distance from it or drives it.</summary>
    internal BusDesign? Design;

    private static readonly Wait BlackScreenTime = Wait.Seconds(1.5);
    private static readonly Wait DoorOpensAfter = Wait.Seconds(3);
    private static readonly Wait ReleaseAfter = Wait.Seconds(0.5);

    private static int L => Bus_Main.LevelNo;

    /// <summary>The bus has reached the final stop or the wash, and is about to be taken in: where it stood, as it came.</summary>
    public event Action<SceneObject>? Arrived;

    public override void OnFirstFrame()
    {
        var character = ReplaySession.Current?.Driver ?? Store.GetInt("SelectedCharacter", 0);
        // A stored driver this bus has no model for leaves the seat empty rather than stopping the run.
        if ((uint)character < (uint)Driver.Count) Driver[character].Show();
        if (Middel_Door_Image is null && Middel_Door is not null)
        {
            Middel_Door_Image = Middel_Door.GetInChildren<Image>(includeHidden: true);
            UpdateButtonSprite();
        }
        if (End_Door_Image is null && End_Door is not null)
        {
            End_Door_Image = End_Door.GetInChildren<Image>(includeHidden: true);
            UpdateButtonSprite();
        }
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        var zone = other.Object;
        var tag = zone.Tag;
        var run = FHNS!;
        if (tag == MidTag)
        {
            run.Pause_Button!.Hide();
            run.Traffic!.Hide();
            run.BusBody.IsKinematic = true;
            run.First_Checkpoint[L].Hide();
            run.Black_Screen!.Show();
            MoveBusTo(run.Second_Position[L]);
            StartSequence(nameof(Black_Screen_Midd), Black_Screen_Midd());
            run.RC_Control!.Hide();
            Main_Door_Panel!.Show();
            Middel_Door!.Show();
            zone.Destroy();
            UpdateButtonSprite();
        }
        if (tag == FinishTag)
        {
            Arrived?.Invoke(run.ChosenBus);
            run.Pause_Button!.Hide();
            run.Traffic!.Hide();
            AddCoins(StopCoins);
            run.BusBody.IsKinematic = true;
            ParkAtFinalStop();
            End_Door!.Show();
            zone.Destroy();
            UpdateButtonSprite();
        }
        if (tag == CarWashTag) ArriveAtWash(zone);
        if (tag == CheckpointTag) AddCoins(CheckpointCoins);
        if (tag == GoingTag) SetBarriers(true);
    }

    public override void OnTriggerExit(BoxCollider other)
    {
        if (other.Object.Tag == GoingTag) SetBarriers(false);
    }

    public void Door_On_Middel()
    {
        FHNS!.Recorder?.Note(RunAction.MiddleDoor);
        StartSequence(nameof(Bus_Gameplay.Master_Second), FHNS!.Master_Second());
        StartSequence(nameof(Middel), Middel());
    }

    public void Door_On_End()
    {
        FHNS!.Recorder?.Note(RunAction.EndDoor);
        StartSequence(nameof(Bus_Gameplay.Master_Third), FHNS!.Master_Third());
        StartSequence(nameof(End), End());
    }

    public IEnumerator Middel()
    {
        Middel_Door!.Hide();
        Main_Door_Panel!.Hide();
        StartSequence(nameof(RGIK), RGIK());
        yield return DoorOpensAfter;
        Door!.SetBool(Bus_Gameplay.DoorParameter, true);
    }

    public IEnumerator End()
    {
        End_Door!.Hide();
        Thank_You_Sound!.Play();
        Main_Door_Panel!.Hide();
        StartSequence(nameof(RGIK), RGIK());
        yield return DoorOpensAfter;
        Door!.SetBool(Bus_Gameplay.DoorParameter, true);
    }

    public IEnumerator Black_Screen_Midd()
    {
        yield return BlackScreenTime;
        FHNS!.Black_Screen!.Hide();
    }

    public IEnumerator Black_Screen_End()
    {
        yield return BlackScreenTime;
        FHNS!.Black_Screen!.Hide();
    }

    public IEnumerator RGIK()
    {
        yield return ReleaseAfter;
        var body = FHNS!.BusBody;
        body.IsKinematic = false;
        body.Drag = Bus_Gameplay.HeldDrag;
    }

    public void OnLevelChanged() => UpdateButtonSprite();

    private void UpdateButtonSprite()
    {
        if (Middel_Door_Image is null && End_Door_Image is null) return;
        var own = L == PictureLevel;
        if (Middel_Door_Image is not null) Middel_Door_Image.Sprite = own ? Level_3_Middel : Level_3_Middel_Default;
        if (End_Door_Image is not null) End_Door_Image.Sprite = own ? Level_3_End : Level_3_End_Default;
    }

    /// <summary>What the final stop and the wash stop share: the leg closed, the bus at the stop's pose behind the black screen, the door panel up.</summary>
    private void ParkAtFinalStop()
    {
        var run = FHNS!;
        run.Second_Checkpoint[L].Hide();
        run.Black_Screen!.Show();
        MoveBusTo(run.Third_Position[L]);
        StartSequence(nameof(Black_Screen_End), Black_Screen_End());
        run.RC_Control!.Hide();
        Main_Door_Panel!.Show();
    }

    private void MoveBusTo(SceneObject pose)
    {
        var bus = FHNS!.ChosenBus;
        bus.Position = pose.Position;
        bus.Rotation = pose.Rotation;
    }

    private void AddCoins(int coins) => Coins.Add(Store, coins);

    private void SetBarriers(bool raised)
    {
        var barriers = FHNS!.Checker_Box;
        for (var i = 0; i < 3; i++) barriers[i].SetBool(BarrierParameter, raised);
    }
}
