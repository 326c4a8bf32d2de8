using BusRoute.Engine.Store;
using BusRoute.Game.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Profile;

/// <summary>What a player does to reach each panel of the profile editor, and what the tests read back.</summary>
internal static class ProfileSteps
{
    public const int AvatarPanel = 0;
    public const int CountryPanel = 1;
    public const int LicencePanel = 2;
    public const int PolicyPanel = 3;
    public const int DetailsPanel = 4;

    public static Bus_Profile Editor(GameHost game) => game.Get<Bus_Profile>("Bus_Profile");

    /// <summary>The indices of the editor's panels a player can see.</summary>
    public static int[] ShownPanels(GameHost game) =>
        Enumerable.Range(0, 5).Where(i => game.IsShown("Profile_Panel_" + i)).ToArray();

    /// <summary>From a fresh launch to <paramref name="panel"/>, picking avatar and country on the way when given.</summary>
    public static void GoTo(GameHost game, int panel, int? avatar = 2, int? country = 4)
    {
        // The consent form and the advert over the splash hold its count; it goes on once they are closed.
        game.AgreeToConsent();
        game.RunUntil(() => game.IsShown("Profile_Panel_" + PolicyPanel));
        if (panel == PolicyPanel) return;
        game.Click("Policy_Accept");
        game.DismissAdvert();
        if (panel == AvatarPanel) return;
        if (avatar is { } a) game.Click("Avatar_Image_" + a);
        game.Click("Save_Avatar_Pic");
        if (panel == CountryPanel) return;
        if (country is { } c) game.Click("Country_Image_" + c);
        game.Click("Save_Country_Name_Pic");
        game.DismissAdvert();
        if (panel == DetailsPanel) return;
        game.Click("License_Panel");
    }

    /// <summary>A stored profile; only the keys named in <paramref name="keys"/> (space-separated), or all of them.</summary>
    public static void StoreProfile(ProgressStore store, string keys = "Avatar_Pic Country_Pic UserName Userage Gender")
    {
        var wanted = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (wanted.Contains("Avatar_Pic")) store.SetInt("Avatar_Pic", 3);
        if (wanted.Contains("Country_Pic")) store.SetInt("Country_Pic", 5);
        if (wanted.Contains("UserName")) store.SetString("UserName", "Kofi Mensah");
        if (wanted.Contains("Userage")) store.SetString("Userage", "41");
        if (wanted.Contains("Gender")) store.SetString("Gender", "Other");
    }

    public static void EditMode(ProgressStore store) => store.SetInt("EditProfile", 1);
}
