using BusRoute.Game.Ads;

namespace BusRoute.Game.Menu;

/// <summary>The shadow look: decals shared by every bus, the first free, previewed on the bus on show.</summary>
public sealed partial class Bus_Main
{
    public void Bus_S_Open()
    {
        ShowPick(Look.Shadow, Shadow_Button!, Shadow_Selectors, Shadow_Price, S_Bus_Shadow_Index);
        Shadow_Car();
        OpenTab(Look.Shadow);
    }

    public void Bus_S_Closed() => CloseTab(Shadow_Bus!);

    public void Set_Shadow_Index(int index)
    {
        Selected_Music!.Play();
        S_Bus_Shadow_Index = index;
        ShowPick(Look.Shadow, Shadow_Button!, Shadow_Selectors, Shadow_Price, index);
        Apply_Bus_Shadow();
        Shadow_Car();
    }

    private void Apply_Bus_Shadow()
    {
        if (Bus_Shadows_Material.Count > 0) PutOn(Bus_Shadows_Material[Bus_Chose], Bus_Shadows_Textures, S_Bus_Shadow_Index);
    }

    private void Shadow_Car() => LockView(Look.Shadow, Shadow_Button!, S_Bus_Shadow_Index);

    public void Buy_Shadow()
    {
        BuyItem(Look.Shadow, Shadow_Price, S_Bus_Shadow_Index);
        Shadow_Car();
    }

    public void Watch_Ad_To_Unlock_Shadow() => AdsController.Instance?.ShowRewardedInterstitialAd_Admob(UnlockShadow);

    public void UnlockShadow()
    {
        if (UnlockItem(Look.Shadow, S_Bus_Shadow_Index)) Shadow_Car();
    }

    /// <summary>Confirms the decal on show (when it is unlocked), saves it at once and closes the tab.</summary>
    public void Shadow_Select()
    {
        Click();
        if (Unlocked(Look.Shadow, S_Bus_Shadow_Index)) Store.SetInt("Shadow_Index", S_Bus_Shadow_Index);
        Store.Save();
        Bus_S_Closed();
    }

    /// <summary>Leaves without confirming: the confirmed styles go back on the bus.</summary>
    public void Shadow_Back() => RestoreStyles();
}
