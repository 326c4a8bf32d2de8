using System.Collections;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>The garage: one bus at a time on the turntable, its price or "Owned", buying it with coins or an advert.</summary>
public sealed partial class Bus_Main
{
    /// <summary>The animator flag that turns a bus on its stand.</summary>
    public const string BusSpan = "Bus_Span";

    private static readonly Wait GarageDelay = Wait.Seconds(0.1);

    /// <summary>Refreshes the garage for the bus on show: price or "Owned", and which buttons it offers.</summary>
    private void Bus()
    {
        var n = Bus_Chose;
        var owned = Owns("Vehicle", n);
        // An advert for something already owned would pay nothing.
        Watch_Cars!.SetShown(!owned);
        Sell_Price!.Value = owned ? "Owned" : Vehicle_Price[n].ToString(CultureInfo.InvariantCulture);
        Buy_B!.SetShown(!owned);
        Selected_B!.Get<Button>()!.Interactable = owned;
        Selected_B.Get<Image>()!.Enabled = owned;
        Selected_B.Child(0).SetShown(owned);
        UpdateAllCoinDisplays();
    }

    /// <summary>Bus 0 is always owned; the garage opens on the player's bus, the one last taken into a level.</summary>
    public void InitializeBuses()
    {
        Store.SetInt("Vehicle0", 1);
        Bus_Chose = PlayersBus();
        Log.Debug(Bus_Chose.ToString(CultureInfo.InvariantCulture));
        Set_Stage();
        ShowArrows();
        Bus();
    }

    public IEnumerator Garage_Enable()
    {
        yield return GarageDelay;
        Gerage!.Show();
    }

    public void Right()
    {
        if (Bus_Chose < Vehicle.Count - 1)
        {
            Bus_Chose++;
            Left_B!.Show();
            Right_B!.Show();
            Bus_Span_Animator[Bus_Chose].SetBool(BusSpan, true);
        }
        if (Bus_Chose + 1 == Vehicle.Count)
        {
            Right_B!.Hide();
            Left_B!.Show();
        }
        Set_Stage();
        Bus();
    }

    public void Left()
    {
        if (Bus_Chose > 0)
        {
            Bus_Chose--;
            Left_B!.Show();
            Right_B!.Show();
            Bus_Span_Animator[Bus_Chose].SetBool(BusSpan, false);
        }
        if (Bus_Chose == 0)
        {
            Left_B!.Hide();
            Right_B!.Show();
        }
        Set_Stage();
        Bus();
    }

    public void Buy_Bus()
    {
        var n = Bus_Chose;
        if (Owns("Vehicle", n)) return;
        var balance = Coins.Balance(Store);
        if (balance < Vehicle_Price[n])
        {
            Income_Panel[1].Show();
        }
        else
        {
            Coins.Add(Store, -Vehicle_Price[n]);
            Store.SetInt("Vehicle" + n, 1);
            Store.Save();
            Income_Panel[0].Show();
        }
        UpdateAllCoinDisplays();
        Bus();
    }

    public void Ok()
    {
        Income_Panel[0].Hide();
        Income_Panel[1].Hide();
    }

    public void WatchAd_Unlock_Bus() => AdsController.Instance?.ShowRewardedInterstitialAd_Admob(Watch_To_Unlock);

    /// <summary>The advert was watched: the bus on show now is the player's, saved at once like a purchase.</summary>
    public void Watch_To_Unlock()
    {
        var n = Bus_Chose;
        if (!Owns("Vehicle", n))
        {
            Store.SetInt("Vehicle" + n, 1);
            Store.Save();
            Watch_Cars!.Hide();
        }
        Bus();
    }

    /// <summary>Back to the main panel with the player's bus on the turntable.</summary>
    public void Garage_Back()
    {
        Garage_Panel!.Hide();
        Main_Panel!.Show();
        Bus_Chose = PlayersBus();
        Set_Stage();
        ShowArrows();
        Glide(0);
        Bus();
    }

    /// <summary>Only the bus on show stands on the turntable.</summary>
    public void Set_Stage()
    {
        for (var i = 0; i < Vehicle.Count; i++) Vehicle[i].SetShown(i == Bus_Chose);
    }

    /// <summary>The bus stored under "Vehicle_No", kept to the buses there are.</summary>
    private int PlayersBus() => Math.Clamp(Store.GetInt("Vehicle_No", 0), 0, Vehicle.Count - 1);

    private void ShowArrows()
    {
        Left_B!.SetShown(Bus_Chose > 0);
        Right_B!.SetShown(Bus_Chose < Vehicle.Count - 1);
    }

    /// <summary>An ownership flag: only a stored 1 counts.</summary>
    /// <summary>Bought or unlocked; the free first bus and first driver are owned whatever a damaged file says.</summary>
    private bool Owns(string prefix, int index) =>
        (index == 0 && prefix is "Vehicle" or "Character") || Store.GetInt(prefix + index, 0) == 1;
}
