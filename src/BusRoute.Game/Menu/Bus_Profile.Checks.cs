namespace BusRoute.Game.Menu;

/// <summary>The editor's checks. Every check of the inputs shows the save button before it answers.</summary>
public sealed partial class Bus_Profile
{
    /// <summary>A profile is saved once avatar, country, name and gender are stored; the age is not needed.</summary>
    internal bool IsProfileSaved() =>
        Store.HasKey("Avatar_Pic") && Store.HasKey("Country_Pic") && Store.HasKey("UserName") && Store.HasKey("Gender");

    private bool ValidateInput()
    {
        SaveButton!.Show();
        return Username!.Text.Length > 0 && UserAge!.Text.Length > 0 && Gender!.AnyTogglesOn()
               && Character_Represent!.Sprite is not null && Country_Represent!.Sprite is not null;
    }

    private bool Name_Gender_Pic()
    {
        SaveButton!.Show();
        return Username!.Text.Length > 0 && UserAge!.Text.Length > 0 && Gender!.AnyTogglesOn()
               && Character_Represent!.Sprite is not null;
    }

    private bool Avatar_Pic()
    {
        SaveButton!.Show();
        return Character_Represent!.Sprite is not null;
    }

    private bool Country_Pic()
    {
        SaveButton!.Show();
        return Country_Represent!.Sprite is not null;
    }
}
