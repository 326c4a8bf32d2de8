using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>Picking an avatar or a country, and filling the editor and the licence card from the store.</summary>
public sealed partial class Bus_Profile
{
    public void Select_Avatar(int index)
    {
        Selected_Sound!.Play();
        Character_Index = index;
        ShowPicture(Character_Represent!, Avatar_Image[index].Sprite);
        Previous_Avatar_Child?.Hide();
        Previous_Avatar_Child = Avatar_Image[index].Object.Child(0);
        Previous_Avatar_Child.Show();
        ValidateInput();
    }

    public void Select_Country(int index)
    {
        Selected_Sound!.Play();
        Country_Index = index;
        ShowPicture(Country_Represent!, Country_Image[index].Sprite);
        Previous_Country_Child?.Hide();
        Previous_Country_Child = Country_Image[index].Object.Child(0);
        Previous_Country_Child.Show();
        ValidateInput();
    }

    /// <summary>Fills the editor from the stored profile. The pick marks are not restored.</summary>
    public void LoadProfile()
    {
        if (Store.HasKey("Avatar_Pic"))
        {
            Character_Index = Store.GetInt("Avatar_Pic");
            ShowPicture(Character_Represent!, PictureAt(Avatar_Image, Character_Index)?.Sprite);
        }
        if (Store.HasKey("Country_Pic"))
        {
            Country_Index = Store.GetInt("Country_Pic");
            ShowPicture(Country_Represent!, PictureAt(Country_Image, Country_Index)?.Sprite);
        }
        if (Store.HasKey("UserName"))
        {
            Username!.Text = ProfileText.Name(Store);
            UN!.Value = Username.Text;
        }
        if (Store.HasKey("Userage"))
        {
            UserAge!.Text = ProfileText.Age(Store);
            UA!.Value = UserAge.Text;
        }
        if (Store.HasKey("Gender"))
        {
            var stored = Store.GetString("Gender");
            var toggles = new List<Toggle>();
            Gender!.Object.GetAllInChildren(toggles);
            var match = toggles.Find(t => t.Object.Name == stored);
            if (match is not null) match.IsOn = true;
        }
        ValidateInput();
    }

    /// <summary>Fills the licence card from the stored profile.</summary>
    private void Procedure()
    {
        if (Store.HasKey("Avatar_Pic")) ShowPicture(Avatar_P!, PictureAt(A_Pic_Set, Store.GetInt("Avatar_Pic")));
        if (Store.HasKey("Country_Pic")) ShowPicture(Country_P!, PictureAt(Coun_Pic_Set, Store.GetInt("Country_Pic")));
        if (Store.HasKey("UserName")) Driver_Name!.Value = ProfileText.Name(Store);
        if (Store.HasKey("Userage")) Driver_Age!.Value = ProfileText.Age(Store);
    }

    // A stored index may come from an older list or a damaged file: outside the list there is no picture.
    private static T? PictureAt<T>(List<T> pictures, int index) where T : class =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;

    // An image without a sprite would draw as a flat box; without a picture it is not drawn at all.
    private static void ShowPicture(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
