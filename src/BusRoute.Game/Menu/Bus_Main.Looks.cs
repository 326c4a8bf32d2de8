using BusRoute.Engine.Rendering;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>
/// The customisation panel around the three looks of a bus (paint, window tint, shadow decal): opening and leaving
/// it, the set-up that dresses every bus in its stored looks, and the parts the three looks share.
/// </summary>
public sealed partial class Bus_Main
{
    private static readonly Color PreviewTint = new(0.62f, 0.66f, 0.72f);

    /// <summary>Paints come in a group of four per bus; the first of each group is free.</summary>
    public const int PaintsPerBus = 4;

    /// <summary>The animator flag that slides the customisation drawer open.</summary>
    public const string CustomFlag = "Custom";

    private const int LockedGroup = 0;
    private const int UnlockedGroup = 1;

    private enum Look { Paint, Window, Shadow }

    public void Custom_Panel()
    {
        Click();
        Glide(0);
        Garage_Panel!.Hide();
        StartSequence(nameof(Loading_0), Loading_0());
        Customize_Panel!.Show();
        Set_Stage();
        Bus_T_Open();
    }

    public void Custom_Panel_Back()
    {
        Customize_Panel!.Hide();
        Garage_Panel!.Show();
        Glide(0);
    }

    /// <summary>
    /// Dresses the buses at set-up: each in the paint stored for it, all in the stored window and shadow styles,
    /// then confirms the bus on show's looks so the choosers start from them.
    /// </summary>
    public void All_Texture()
    {
        if (Store.GetInt("onetime", 0) != 1)
        {
            for (var bus = 0; bus < Buses_Material.Count; bus++) Store.SetInt("Texture_Index" + bus, FreePaint(bus));
            Store.SetInt("onetime", 1);
        }
        DressBuses();
        S_Bus_Texture_Index = StoredPaint(Bus_Chose);
        Apply_Bus_Texture();

        S_Bus_Shadow_Index = StoredStyle(Look.Shadow);
        Bus_Window_Index = StoredStyle(Look.Window);
        Window_Car();
        Texture_Car();
        Shadow_Car();
        Fail_Safe();
    }

    /// <summary>
    /// Puts each bus's stored paint and the stored window and shadow styles on the shared materials. They outlive
    /// the scene, so a look previewed when the menu was last left would otherwise still show.
    /// </summary>
    private void DressBuses()
    {
        for (var bus = 0; bus < Buses_Material.Count; bus++) PutOn(Buses_Material[bus], Buses_Textures, StoredPaint(bus));
        var shadow = StoredStyle(Look.Shadow);
        var window = StoredStyle(Look.Window);
        for (var bus = 0; bus < Bus_Shadows_Material.Count; bus++) PutOn(Bus_Shadows_Material[bus], Bus_Shadows_Textures, shadow);
        for (var bus = 0; bus < Bus_Window_Material.Count; bus++) PutOn(Bus_Window_Material[bus], Bus_Window_Textures, window);
    }

    public void Fail_Safe()
    {
        S_Bus_Shadow_Index = Store.GetInt("Shadow_Index", 0);
        Bus_Window_Index = Store.GetInt("Window_Index", 0);
        Texture_Select();
        Shadow_Select();
        Window_Select();
    }

    public void Successful_Panel()
    {
        Window_Shadow_Bus_Texture_Panel!.Show();
        Money_Panel_Sucessful!.Show();
    }

    public void Unsuccessful_Panel()
    {
        Window_Shadow_Bus_Texture_Panel!.Show();
        Money_Panel_Unsucessful!.Show();
    }

    public void Ok_Panel()
    {
        Window_Shadow_Bus_Texture_Panel!.Hide();
        Money_Panel_Unsucessful!.Hide();
        Money_Panel_Sucessful!.Hide();
        Character_Sucessful!.Hide();
        Character_unsucessful!.Hide();
    }

    /// <summary>The first paint of a bus's group, the free one it starts in.</summary>
    private static int FreePaint(int bus) => bus * PaintsPerBus;

    /// <summary>The bus whose material a paint goes on: 0–3 bus 0, 4–7 bus 1, 8–11 bus 2, 12 and up bus 3.</summary>
    private static int PaintGroup(int index) => Math.Min(index / PaintsPerBus, 3);

    private static bool IsFree(Look look, int index) => look == Look.Paint ? index % PaintsPerBus == 0 : index == 0;

    private static string UnlockKey(Look look) => look switch
    {
        Look.Paint => "Texture",
        Look.Window => "Window",
        _ => "Shadow",
    };

    private bool Unlocked(Look look, int index) => Owns(UnlockKey(look), index) || IsFree(look, index);

    /// <summary>The paint stored for a bus when it is one of that bus's own unlocked paints; otherwise its free one.</summary>
    private int StoredPaint(int bus)
    {
        var paint = Store.GetInt("Texture_Index" + bus, FreePaint(bus));
        return paint >= 0 && PaintGroup(paint) == bus && Unlocked(Look.Paint, paint) && paint < (Buses_Textures?.Count ?? 0)
            ? paint
            : FreePaint(bus);
    }

    /// <summary>The stored window or shadow style when it is an unlocked one; otherwise the free style 0.</summary>
    private int StoredStyle(Look look)
    {
        var key = look == Look.Window ? "Window_Index" : "Shadow_Index";
        var textures = look == Look.Window ? Bus_Window_Textures : Bus_Shadows_Textures;
        var style = Store.GetInt(key, 0);
        var valid = style >= 0 && style < (textures?.Count ?? 0) && Unlocked(look, style);
        if (!valid) Store.SetInt(key, 0);
        return valid ? style : 0;
    }

    private static void PutOn(Engine.Rendering.Material material, IReadOnlyList<Engine.Rendering.Texture>? textures, int index)
    {
        if (textures is not null && index >= 0 && index < textures.Count) material.MainTexture = textures[index];
    }

    /// <summary>
    /// Shows which swatch is picked and what the item costs. An item not owned yet is marked as a preview, in grey
    /// with the word, not with the tick of an owned one.
    /// </summary>
    private void ShowPick(Look look, SceneObject itemButton, List<SceneObject> selectors, List<int> prices, int index)
    {
        var label = itemButton.Child(LockedGroup).Child(0).Get<Text>();
        if (label is not null && index >= 0 && index < prices.Count) label.Value = prices[index].ToString(CultureInfo.InvariantCulture);
        var owned = Unlocked(look, index);
        for (var i = 0; i < selectors.Count; i++)
        {
            var selector = selectors[i];
            selector.SetShown(i == index);
            selector.Get<Image>()!.Color = owned ? Color.White : PreviewTint;
            selector.Child(0).SetShown(!owned);
        }
    }

    /// <summary>The item button offers the item when it is unlocked, and its price, buy and advert buttons when not.</summary>
    private void LockView(Look look, SceneObject itemButton, int index)
    {
        var unlocked = Unlocked(look, index);
        itemButton.Get<Button>()!.Interactable = unlocked;
        itemButton.Get<Image>()!.Enabled = unlocked;
        itemButton.Child(LockedGroup).SetShown(!unlocked);
        itemButton.Child(UnlockedGroup).SetShown(unlocked);
    }

    /// <summary>Buys the item on show with coins, unless it is already owned; saved at once like every purchase.</summary>
    private void BuyItem(Look look, List<int> prices, int index)
    {
        var key = UnlockKey(look);
        if (Owns(key, index)) return;
        var balance = Coins.Balance(Store);
        if (balance >= prices[index])
        {
            Coins.Add(Store, -prices[index]);
            Store.SetInt(key + index, 1);
            Successful_Panel();
            Store.Save();
        }
        else
        {
            Unsuccessful_Panel();
        }
    }

    /// <summary>A watched advert unlocks the item on show; an item already owned shows no popup.</summary>
    private bool UnlockItem(Look look, int index)
    {
        var key = UnlockKey(look);
        if (Owns(key, index)) return false;
        Store.SetInt(key + index, 1);
        Store.Save();
        Successful_Panel();
        return true;
    }

    /// <summary>
    /// Opens a look's tab: its own close button and swatches come up, the other two tabs go away until it is
    /// closed (shown but dead, they looked as if they could be pressed), the drawer slides open and the camera
    /// glides to the look's point.
    /// </summary>
    private void OpenTab(Look look)
    {
        SetTab(Texture_Open!, Texture_Closed!, look, Look.Paint);
        SetTab(Shadow_Open!, Shadow_Closed!, look, Look.Shadow);
        SetTab(Window_Open!, Window_Closed!, look, Look.Window);
        Bus_Color!.SetShown(look == Look.Paint);
        Window_Bus!.SetShown(look == Look.Window);
        Shadow_Bus!.SetShown(look == Look.Shadow);
        Custom_Panel_Open_Closed!.SetBool(CustomFlag, true);
        Glide(look switch { Look.Paint => 2, Look.Window => 4, _ => 3 });
        Save!.Hide();

        static void SetTab(SceneObject open, SceneObject close, Look opened, Look tab)
        {
            open.Hide();
            close.SetShown(tab == opened);
        }
    }

    /// <summary>Closes a look's tab: every tab can be opened again, the drawer slides shut, the camera returns.</summary>
    private void CloseTab(SceneObject swatches)
    {
        foreach (var (open, close) in new[] { (Texture_Open!, Texture_Closed!), (Shadow_Open!, Shadow_Closed!), (Window_Open!, Window_Closed!) })
        {
            open.Show();
            open.Get<Button>()!.Interactable = true;
            close.Hide();
        }
        swatches.Hide();
        Custom_Panel_Open_Closed!.SetBool(CustomFlag, false);
        Glide(0);
        Save!.Show();
    }
}
