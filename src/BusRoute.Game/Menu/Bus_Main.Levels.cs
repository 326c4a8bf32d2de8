using BusRoute.Engine.UI;
using BusRoute.Game.Ads;

namespace BusRoute.Game.Menu;

/// <summary>The road from the main panel to a level: driver, garage, mode and level panels, and the level marks.</summary>
public sealed partial class Bus_Main
{
    private const int NewestOpenMark = 1;
    private const int LockMark = 2;
    private const int CompletedMark = 3;

    public void Play_Button()
    {
        Click();
        StartSequence(nameof(Loading_0), Loading_0());
        Main_Panel!.Hide();
        Character_Panel!.Show();
        Glide(1);
        Bus();
    }

    public void Character_Back()
    {
        Glide(0);
        Click();
        Main_Panel!.Show();
        Character_Panel!.Hide();
    }

    public void Character_Move()
    {
        Click();
        Glide(0);
        Character_Panel!.Hide();
        Garage_Panel!.Show();
    }

    public void Garage_Move()
    {
        Glide(3);
        Click();
        Black_screen!.Enabled = true;
        Bus_Menu!.Hide();
        Customize_Panel!.Hide();
        StartSequence(nameof(Loading_0), Loading_0());
        Bus_Mode!.Show();
        Mode_Panel!.Show();
    }

    public void Mode_Back()
    {
        Click();
        Black_screen!.Enabled = false;
        Glide(0);
        Bus_Menu!.Show();
        Customize_Panel!.Hide();
        Garage_Panel!.Show();
        Bus_Mode!.Hide();
        Mode_Panel!.Hide();
    }

    public void Level_Select1()
    {
        Click();
        Mode_Panel!.Hide();
        Level_Panel!.Show();
    }

    public void Level_Select_Back1()
    {
        Click();
        Level_Panel!.Hide();
        Mode_Panel!.Show();
    }

    /// <summary>
    /// Takes the bus on show into level <paramref name="No"/>: the loading panel's loader brings the run up. The bus
    /// is remembered under "Vehicle_No", so the garage opens on it next time.
    /// </summary>
    public void Bus_Level(int No)
    {
        Click();
        LevelNo = No;
        Store.SetInt("Vehicle_No", Bus_Chose);
        Store.Save();
        LoadingPanel!.Show();
        AdsController.Instance?.ShowInterstitialAd_Admob();
        Level_Panel!.Hide();
    }

    /// <summary>Opens the button after each completed level and marks the completed ones.</summary>
    private void UnlockLevels()
    {
        for (var i = 0; i < UnLockbtn.Count; i++)
        {
            if (Store.GetInt("UnlockLevel_All_Type" + i, 0) != 1) continue;
            if (i + 1 < UnLockbtn.Count)
            {
                var next = UnLockbtn[i + 1];
                next.Get<Button>()!.Interactable = true;
                next.Child(NewestOpenMark).Show();
                next.Child(LockMark).Hide();
            }
            var button = UnLockbtn[i];
            button.Child(NewestOpenMark).Hide();
            button.Child(CompletedMark).Show();
        }
    }
}
