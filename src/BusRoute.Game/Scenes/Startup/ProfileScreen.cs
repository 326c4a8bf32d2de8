using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>
/// The start-up scene's profile screen <c>Pofile</c>: the editor's five panels (0 avatar, 1 country, 2 licence card,
/// 3 privacy policy, 4 name, age and gender), each hidden until the flow opens it, wired into
/// <see cref="Bus_Profile"/> on its own object beside the screen.
/// </summary>
public sealed partial class ProfileScreen
{
    /// <summary>What the policy panel says; the full text is on the page it links to.</summary>
    public const string PolicyText =
        "Welcome aboard, driver! Here is how Bus Route looks after your information.\n\n" +
        "Your driver profile (avatar, country, name, age and gender) stays on this device. It only appears on " +
        "your driver's licence in the game, and you can change it at any time from the menu.\n\n" +
        "The game is free because it shows adverts. The advert network may use an identifier of this device to " +
        "choose and count them; you can limit this in your device's settings.\n\n" +
        "Click READ MORE for the full privacy policy, or ACCEPT to start your first shift.";

    public const int NameLimit = BusRoute.Game.Menu.ProfileText.NameLimit;
    public const int AgeLimit = BusRoute.Game.Menu.ProfileText.AgeLimit;

    /// <summary>The gender toggles; each one's object name is what the profile stores.</summary>
    public static readonly string[] Genders = ["Male", "Female", "Other"];

    private static readonly Vector2 CardSize = new(1640, 900);
    private static readonly Vector2 ButtonSize = new(400, 112);
    private static readonly Vector2 AsideSize = new(540, 540);
    private static readonly Color Go = Color.FromHex("#4CD486");
    private static readonly Color Info = Color.FromHex("#4A9BFF");
    private static readonly Color Back = Color.FromHex("#8EA3BC");
    private static readonly Color Muted = Color.FromHex("#5B6B7C");

    private readonly AssetRegistry _assets;
    private readonly SceneObject _screen;
    private readonly Bus_Profile _profile;

    /// <summary>Starts the editor on a root object of its own, so its sounds outlive the screen they are clicked on.</summary>
    public ProfileScreen(BuildContext context, SceneObject screen)
    {
        _assets = context.Assets;
        _screen = screen;
        var holder = context.Scene.Create("Bus_Profile");
        _profile = holder.Add<Bus_Profile>();
        _profile.PrivacyPolicyUrl = context.Options.Links.PrivacyPolicy;
        _profile.Button_Sound = Sound(holder, "Button_Sound", UiSounds.Click(_assets), 0.8f);
        _profile.Selected_Sound = Sound(holder, "Selected_Sound", UiSounds.Pick(_assets), 0.9f);
        // The music belongs to the screen: it starts when the screen comes up and stops when it goes.
        _profile.Music = Sound(screen, "Music", UiSounds.ProfileMusic(_assets), 0.45f);
        _profile.Music.Loop = true;
        _profile.Music.PlayOnEnable = true;
    }

    public Bus_Profile Profile => _profile;

    /// <summary>The panels in index order, a step each, so the scene's build progress is real.</summary>
    public IEnumerable<float> BuildPanels()
    {
        BuildAvatarPanel();
        yield return 0.2f;
        BuildCountryPanel();
        yield return 0.4f;
        BuildLicencePanel();
        yield return 0.6f;
        BuildPolicyPanel();
        yield return 0.8f;
        BuildDetailsPanel();
        yield return 1f;
    }

    /// <summary>Ties the editor and the start-up flow to each other.</summary>
    public void Connect(Bus_Loading flow)
    {
        _profile.Bus = flow;
        flow.Stage = _profile;
    }

    private void BuildPolicyPanel()
    {
        var card = Panel("Policy", "PRIVACY POLICY", "BEFORE YOU DRIVE");
        var box = UiFactory.Image(card, "PolicyBox", UiArt.Box(_assets, 1520, 540, 28), Color.FromHex("#E9EFF6"));
        box.RaycastTarget = false;
        UiFactory.Place(box.Object, Anchors.TopLeft, new Vector2(60, 170), new Vector2(1520, 540));
        var text = UiFactory.Label(box.Object, "PolicyText", PolicyText, 32, UiFactory.Ink, TextAlign.TopLeft);
        text.Wrap = true;
        text.Overflow = TextOverflow.Truncate;
        RectTransform.Of(text.Object).Stretch(40, 30, 40, 84);
        var address = UiFactory.Label(box.Object, "PolicyAddress", "", 28, Info, TextAlign.Left);
        address.Wrap = false;
        address.ShrinkToFit = true;
        UiFactory.Place(address.Object, Anchors.BottomLeft, new Vector2(40, -20), new Vector2(1440, 44));
        address.Object.Hide();
        _profile.PolicyAddress = address;

        Button(card, nameof(Bus_Profile.More_Policy), "READ MORE", Info, Anchors.BottomLeft, new Vector2(60, -50), new Vector2(440, 112))
            .OnClick.Add(_profile.More_Policy);
        UiFactory.Leading(Button(card, nameof(Bus_Profile.Policy_Accept), "ACCEPT", Go, Anchors.BottomRight, new Vector2(-60, -50), ButtonSize))
            .OnClick.Add(_profile.Policy_Accept);
    }

    /// <summary>The next entry of <see cref="Bus_Profile.Profile_Panel"/>: a hidden screen-sized holder with a card on it.</summary>
    private SceneObject Panel(string cardName, string title, string note)
    {
        var panel = PanelHolder();
        return UiFactory.Card(panel, cardName + "Card", title, note, _assets, CardSize);
    }

    private SceneObject PanelHolder()
    {
        var panel = UiFactory.Container(_screen, "Profile_Panel_" + _profile.Profile_Panel.Count);
        UiFactory.KeepClearOfBanners(panel);
        panel.Hide();
        _profile.Profile_Panel.Add(panel);
        return panel;
    }

    private Button Button(SceneObject parent, string operation, string label, Color color, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        UiFactory.Button(parent, operation, label, color, _assets, anchor, position, size ?? ButtonSize);

    /// <summary>A small grey heading over a value or a field.</summary>
    private static Text Caption(SceneObject parent, string name, string text, Vector2 position, float width, float size = 30)
    {
        var caption = UiFactory.Label(parent, name, text, size, Muted, TextAlign.Left);
        UiFactory.Place(caption.Object, Anchors.TopLeft, position, new Vector2(width, size * 1.4f));
        return caption;
    }

    /// <summary>A picture that is not drawn until the editor gives it a sprite.</summary>
    private static Image EmptyPicture(SceneObject parent, string name)
    {
        var image = UiFactory.Image(parent, name, null, Color.White);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    private static AudioSource Sound(SceneObject parent, string name, AudioClip clip, float volume)
    {
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
