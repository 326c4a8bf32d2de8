using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Gameplay;

// The passengers' 22 seconds at the middle stop (boarding) and at the final stop (leaving). Both run on the
// bus's Bus_Player, which starts them from its door buttons.
public sealed partial class Bus_Gameplay
{
    public const string DoorParameter = "Door_Open";
    public const float HeldDrag = 10f;
    public const float DrivingDrag = 0.1f;

    private static readonly Wait PassengerTime = Wait.Seconds(22);

    public IEnumerator Master_Second()
    {
        Idle_People[L].Hide();
        Level_People[L].Hide();
        Second_Scene[L].Show();
        if (PassengerGroups() is { } groups)
        {
            groups.Boarding.Show();
            yield return PassengerTime;
            groups.Seated.Show();
            groups.Boarding.Hide();
        }
        Door[BusIndex].SetBool(DoorParameter, false);
        Door_Close!.Play();
        Second_Scene[L].Hide();
        Second_Checkpoint[L].Show();
        RC_Control!.Show();
        BusBody.Drag = DrivingDrag;
        Traffic!.Show();
        Pause_Button!.Show();
        Level_People[L].Show();
    }

    public IEnumerator Master_Third()
    {
        Level_People[L].Hide();
        Bus_Play!.Value = (L + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A replay shows the run again; it opens nothing.
        if (!Replays.ReplaySession.IsPlaying) Store.SetInt("UnlockLevel_All_Type" + Bus_Main.LevelNo, 1);
        Third_Scene[L].Show();
        Traffic!.Hide();
        if (PassengerGroups() is { } groups)
        {
            groups.Leaving.Show();
            yield return PassengerTime;
            groups.Leaving.Hide();
        }
        Audio.GlobalVolume = 0f;
        UI_Ads_Bottom();
        BusBody.Drag = DrivingDrag;
        Complete_Panel!.Show();
    }
}
