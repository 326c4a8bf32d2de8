using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>
/// The driver-profile editor of the start-up scene: a chain of panels (0 avatar, 1 country, 2 licence card,
/// 3 privacy policy, 4 name, age and gender). Each panel stores its own part as soon as it is valid and moves
/// on either way; a missing part only means the profile counts as unsaved next time.
/// </summary>
public sealed partial class Bus_Profile : Component
{
    public AudioSource? Button_Sound;
    public AudioSource? Music;
    public AudioSource? Selected_Sound;
    public SceneObject? SaveButton;
    public Text? Driver_Name;
    public Text? Driver_Age;
    public Image? Avatar_P;
    public Image? Country_P;
    public Bus_Loading? Bus;
    public List<Image> Avatar_Image = new();
    public Text? UN;
    public Text? UA;
    public List<Image> Country_Image = new();
    public ToggleGroup? Gender;
    public List<SceneObject> Profile_Panel = new();
    public InputField? Username;
    public InputField? UserAge;
    public List<Sprite> A_Pic_Set = new();
    public Image? Character_Represent;
    public Image? Country_Represent;
    public List<Sprite> Coun_Pic_Set = new();
    private int Character_Index;
    private int Country_Index;
    private SceneObject? Previous_Country_Child;
    private SceneObject? Previous_Avatar_Child;

    /// <summary>The privacy-policy page that <see cref="More_Policy"/> opens; a setting of the scene.</summary>
    public string PrivacyPolicyUrl = "";

    /// <summary>Where the policy panel says the page is, since no browser may come up on this machine.</summary>
    public Text? PolicyAddress;

    /// <summary>Straight on to the menu with a saved profile; otherwise the editor is filled with what is stored.</summary>
    public void Start_Splash()
    {
        if (IsProfileSaved()) All();
        else LoadProfile();
    }

    /// <summary>Opens the editor on the privacy-policy panel.</summary>
    public void Editing_Profile() => Profile_Panel[3].Show();

    /// <summary>Hands over to the start-up flow: the loading screen comes up and brings in the menu.</summary>
    public void All()
    {
        Bus!.Pofile!.Hide();
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.TopRight);
        Bus.Loading!.Show();
        Bus.StartSequence(nameof(Bus_Loading.Main_Menu), Bus.Main_Menu());
    }

    public void Policy_Accept()
    {
        Click();
        Profile_Panel[3].Hide();
        Profile_Panel[0].Show();
        AdsController.Instance?.ShowInterstitialAd_Admob();
    }

    public void More_Policy()
    {
        var opened = App.OpenUrl(PrivacyPolicyUrl);
        if (PolicyAddress is null) return;
        PolicyAddress.Value = opened ? "Opening in your browser: " + PrivacyPolicyUrl : "The full policy is at " + PrivacyPolicyUrl;
        PolicyAddress.Object.Show();
    }

    public void Save_Avatar_Pic()
    {
        Click();
        if (Avatar_Pic())
        {
            Store.SetInt("Avatar_Pic", Character_Index);
            Store.Save();
        }
        Avatar_Panel();
    }

    public void Avatar_Panel()
    {
        Click();
        Profile_Panel[0].Hide();
        Profile_Panel[1].Show();
    }

    public void Avatar_PIc_Back()
    {
        Click();
        Profile_Panel[1].Hide();
        Profile_Panel[0].Show();
    }

    public void Save_Country_Name_Pic()
    {
        Click();
        if (Country_Pic())
        {
            Store.SetInt("Country_Pic", Country_Index);
            Store.Save();
        }
        Country_Panel();
    }

    public void Country_Panel()
    {
        Click();
        Profile_Panel[1].Hide();
        Profile_Panel[4].Show();
        AdsController.Instance?.ShowInterstitialAd_Admob();
    }

    public void Country_Panel_Back()
    {
        Click();
        Profile_Panel[4].Hide();
        Profile_Panel[1].Show();
    }

    /// <summary>Shows the licence card with what is stored.</summary>
    public void License_Panel()
    {
        Click();
        Profile_Panel[4].Hide();
        Profile_Panel[2].Show();
        Procedure();
    }

    public void Avatar_Profile_Back()
    {
        Click();
        Profile_Panel[2].Hide();
        Profile_Panel[4].Show();
    }

    /// <summary>Stores name, age and gender when they are complete, then hands over either way.</summary>
    public void Pic_Avatar_Gender()
    {
        Click();
        if (Name_Gender_Pic())
        {
            Store.SetString("UserName", Username!.Text);
            Store.SetString("Userage", UserAge!.Text);
            Store.SetString("Gender", Gender!.ActiveToggle!.Object.Name);
            Store.Save();
        }
        License_Accept();
    }

    public void License_Accept()
    {
        Click();
        Profile_Panel[4].Hide();
        All();
    }

    public void OnInputChanged() => ValidateInput();

    private void Click() => Button_Sound!.Play();
}
