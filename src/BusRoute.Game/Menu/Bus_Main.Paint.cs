using BusRoute.Game.Ads;

namespace BusRoute.Game.Menu;

/// <summary>The paint look: four liveries per bus, the first free, each previewed on the bus as soon as it is tapped.</summary>
public sealed partial class Bus_Main
{
    /// <summary>Opens the paint tab on the bus's confirmed paint, remembered so leaving without confirming restores it.</summary>
    public void Bus_T_Open()
    {
        textureIndex = StoredPaint(Bus_Chose);
        S_Bus_Texture_Index = textureIndex;
        ShowPick(Look.Paint, Texture_Button!, Texture_Selectors, Texture_Price, S_Bus_Texture_Index);
        Texture_Car();
        for (var bus = 0; bus < Chose_Texture.Count; bus++) Chose_Texture[bus].SetShown(bus == Bus_Chose);
        OpenTab(Look.Paint);
    }

    public void Bus_T_Closed()
    {
        Chose_Texture[Bus_Chose].Hide();
        CloseTab(Bus_Color!);
    }

    public void Set_Texture_Index(int index)
    {
        Selected_Music!.Play();
        S_Bus_Texture_Index = index;
        ShowPick(Look.Paint, Texture_Button!, Texture_Selectors, Texture_Price, index);
        Apply_Bus_Texture();
        Texture_Car();
    }

    /// <summary>
    /// Puts the paint on show on its bus's material. Only an unlocked paint is stored as the bus's paint and as the
    /// paint applied last: a locked one is a preview until it is bought.
    /// </summary>
    public void Apply_Bus_Texture()
    {
        var index = S_Bus_Texture_Index;
        var unlocked = Unlocked(Look.Paint, index);
        if (Buses_Textures is not null && index >= 0 && index < Buses_Textures.Count && Buses_Material.Count > 0)
        {
            Buses_Material[PaintGroup(index)].MainTexture = Buses_Textures[index];
            if (unlocked) Store.SetInt("Texture_Index" + Bus_Chose, index);
        }
        if (unlocked) Store.SetInt("Mud_Texture_Index", index);
        Store.Save();
    }

    private void Texture_Car() => LockView(Look.Paint, Texture_Button!, S_Bus_Texture_Index);

    public void Buy_Texture()
    {
        BuyItem(Look.Paint, Texture_Price, S_Bus_Texture_Index);
        Texture_Car();
    }

    public void Watch_Ad_To_Unlock_Texture() => AdsController.Instance?.ShowRewardedInterstitialAd_Admob(UnlockTexture);

    public void UnlockTexture()
    {
        if (UnlockItem(Look.Paint, S_Bus_Texture_Index)) Texture_Car();
    }

    /// <summary>Confirms the paint on show (when it is unlocked), saves it at once and closes the tab.</summary>
    public void Texture_Select()
    {
        Click();
        Bus_T_Closed();
        if (Unlocked(Look.Paint, S_Bus_Texture_Index) && PaintGroup(S_Bus_Texture_Index) == Bus_Chose)
            Store.SetInt("Texture_Index" + Bus_Chose, S_Bus_Texture_Index);
        Store.Save();
        textureIndex = StoredPaint(Bus_Chose);
        Set_Texture_Index(textureIndex);
    }

    /// <summary>Leaves the paint tab without confirming: the bus goes back to its confirmed paint and styles.</summary>
    public void Texture_Back()
    {
        RestoreStyles();
        Chose_Texture[Bus_Chose].Hide();
        Window_Bus!.Hide();
        Shadow_Bus!.Hide();
        Bus_Color!.Hide();
        Apply_Bus_Texture();
    }

    /// <summary>The shared first steps of the three back operations.</summary>
    private void RestoreStyles()
    {
        Set_Shadow_Index(Store.GetInt("Shadow_Index", S_Bus_Shadow_Index));
        S_Bus_Texture_Index = textureIndex;
        Set_Window_Index(Store.GetInt("Window_Index", Bus_Window_Index));
    }
}
