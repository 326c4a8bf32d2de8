using BusRoute.Game.Ads;

namespace BusRoute.Game.Menu;

/// <summary>The window look: tints shared by every bus, the first free, previewed on the bus on show.</summary>
public sealed partial class Bus_Main
{
    public void Bus_W_Open()
    {
        ShowPick(Look.Window, Window_Button!, Window_Selectors, Window_Price, Bus_Window_Index);
        Window_Car();
        OpenTab(Look.Window);
    }

    public void Bus_W_Closed() => CloseTab(Window_Bus!);

    public void Set_Window_Index(int index)
    {
        Selected_Music!.Play();
        Bus_Window_Index = index;
        ShowPick(Look.Window, Window_Button!, Window_Selectors, Window_Price, index);
        Apply_Bus_Window();
        Window_Car();
    }

    private void Apply_Bus_Window()
    {
        if (Bus_Window_Material.Count > 0) PutOn(Bus_Window_Material[Bus_Chose], Bus_Window_Textures, Bus_Window_Index);
    }

    private void Window_Car() => LockView(Look.Window, Window_Button!, Bus_Window_Index);

    public void Buy_Window()
    {
        BuyItem(Look.Window, Window_Price, Bus_Window_Index);
        Window_Car();
    }

    public void Watch_Ad_To_Unlock_Window() => AdsController.Instance?.ShowRewardedInterstitialAd_Admob(UnlockWindow);

    public void UnlockWindow()
    {
        if (UnlockItem(Look.Window, Bus_Window_Index)) Window_Car();
    }

    /// <summary>Confirms the tint on show (when it is unlocked), saves it at once and closes the tab.</summary>
    public void Window_Select()
    {
        Click();
        if (Unlocked(Look.Window, Bus_Window_Index)) Store.SetInt("Window_Index", Bus_Window_Index);
        Store.Save();
        Bus_W_Closed();
    }

    /// <summary>Leaves without confirming: the confirmed styles go back on the bus.</summary>
    public void Window_Back() => RestoreStyles();
}
