/*
 * Builds the last step of the profile form and the licence card that shows the result.
 * BuildDetailsPanel creates the name, age and gender inputs and hands them to _profile, which is
 * told of every text change and gets the save button to reveal. BuildLicencePanel lays out the
 * card and hands _profile the empty pictures and text labels that stand for the player's choices.
 * Both need _profile and _assets to be set beforehand, since they use them while building.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>The name, age and gender panel and the driver's licence card that sums the profile up.</summary>
public sealed partial class ProfileScreen
{
    /// <summary>
    /// Three toggles of 250 with two gaps of 25 come to 800, the width of the gender holder and of
    /// the name field.
    /// </summary>
    private static readonly Vector2 GenderSize = new(250, 104);
    /// <summary>
    /// FieldDrop is the distance from the top of a caption to its field. Together with the height
    /// it gives a pair of 157; with the gap of 27, pairs start 184 apart, at 168, 352 and 536.
    /// </summary>
    private const float FieldDrop = 47, FieldHeight = 110;

    private void BuildDetailsPanel()
    {
        var card = Panel("Details", "DRIVER DETAILS", "STEP 3 OF 3");

        // A caption over each field, the pairs one under the other.
        var pairs = UiLayout.Column(Anchors.TopLeft, new Vector2(80, 168), new Vector2(800, FieldDrop + FieldHeight), gap: 27);
        // Added to a pair's corner to reach its field: the age pair starts at 352, so its field
        // starts at 399.
        var field = new Vector2(0, FieldDrop);
        Caption(card, "NameCaption", "DRIVER NAME", pairs.At(0), 700, 32);
        var name = UiFactory.InputField(card, "Username", "UN", "Type your name", NameLimit, _assets,
            Anchors.TopLeft, pairs.At(0) + field, new Vector2(800, FieldHeight));
        Caption(card, "AgeCaption", "AGE", pairs.At(1), 300, 32);
        var age = UiFactory.InputField(card, "UserAge", "UA", "Age", AgeLimit, _assets,
            Anchors.TopLeft, pairs.At(1) + field, new Vector2(300, FieldHeight));
        // Restricts the age to digits as it is typed; AgeLimit bounds its length. Neither sets a
        // range for the number itself.
        age.Validation = CharacterValidation.Digits;
        // The new text is ignored here. The profile learns only that something changed and has
        // both fields through the assignments below, so one handler can judge name and age
        // together.
        name.OnValueChanged.Add(_ => _profile.OnInputChanged());
        age.OnValueChanged.Add(_ => _profile.OnInputChanged());
        _profile.Username = name;
        _profile.UserAge = age;
        _profile.UN = name.TextComponent;
        _profile.UA = age.TextComponent;

        Caption(card, "GenderCaption", "GENDER", pairs.At(2), 300, 32);
        // The toggles get a holder of their own that carries the group, so their row is laid out
        // from zero inside it and moves with the holder.
        var genders = card.CreateChild("Gender");
        UiFactory.Place(genders, Anchors.TopLeft, pairs.At(2) + field, new Vector2(800, GenderSize.Y));
        var group = genders.Add<ToggleGroup>();
        // No gender is on until the player picks one, so an unpicked gender is never stored.
        group.AllowSwitchOff = true;
        var choices = UiLayout.Row(Anchors.TopLeft, Vector2.Zero, GenderSize, gap: 25);
        // The object keeps the plain entry of Genders as its name, while the caption is an
        // upper-case copy made without regard to the device's language.
        for (var i = 0; i < Genders.Length; i++)
            UiFactory.Toggle(genders, Genders[i], Genders[i].ToUpperInvariant(), group, _assets, choices.Anchor, choices.At(i), choices.Size);
        _profile.Gender = group;

        var side = Aside(card, "DetailsAside", new Vector2(1040, 180));
        var bus = UiFactory.Image(side, "DetailsBus", UiArt.BusIcon(_assets), Color.White);
        // The picture is decoration, so it does not take part in hit tests.
        bus.RaycastTarget = false;
        // The bus ends 254 below the top of the box and the tip starts at 290, so the two stay
        // apart.
        UiFactory.Place(bus.Object, Anchors.Top, new Vector2(0, 50), new Vector2(456, 204));
        var tip = UiFactory.Label(side, "DetailsTip",
            "Your driver, flag, name and age go on your driver's licence: the card every city bus driver carries.",
            32, Muted);
        tip.Wrap = true;
        UiFactory.Place(tip.Object, Anchors.Top, new Vector2(0, 290), new Vector2(480, 200));

        Button(card, nameof(Bus_Profile.Country_Panel_Back), "BACK", Back, Anchors.BottomLeft, new Vector2(60, -50))
            .OnClick.Add(_profile.Country_Panel_Back);
        // The right offset leaves room for the save button: 60 margin, 420 width and a gap of 20
        // make 500. Widening the save button means moving this one.
        Button(card, nameof(Bus_Profile.License_Panel), "VIEW LICENCE", Info, Anchors.BottomRight, new Vector2(-500, -50), new Vector2(440, 112))
            .OnClick.Add(_profile.License_Panel);
        var save = UiFactory.Leading(Button(card, nameof(Bus_Profile.Pic_Avatar_Gender), "SAVE & DRIVE", Go, Anchors.BottomRight, new Vector2(-60, -50), new Vector2(420, 112)));
        save.OnClick.Add(_profile.Pic_Avatar_Gender);
        // The checks of the inputs bring it up.
        save.Object.Hide();
        // The profile gets the object rather than the button, since it is the object that was
        // hidden and has to be shown again.
        _profile.SaveButton = save.Object;
    }

    private void BuildLicencePanel()
    {
        var panel = PanelHolder();
        var heading = UiFactory.Title(panel, "LicenceHeading", "YOUR DRIVER'S LICENCE", 72, Color.White);
        // The object placed is the label's parent, not the label, so the whole heading moves. The
        // ! states that Title returns a label that has a parent.
        UiFactory.Place(heading.Object.Parent!, Anchors.Top, new Vector2(0, 28), new Vector2(1400, 96));

        // Taken from the card's art, so the picture is shown at its own size; the fixed positions
        // below are measured on that card.
        var size = new Vector2(LicenceArt.Width, LicenceArt.Height);
        var holder = panel.CreateChild("LicenceCard");
        UiFactory.Place(holder, Anchors.Top, new Vector2(0, 140), size);
        var shadow = UiFactory.Image(holder, "LicenceShadow", UiArt.Shadow(_assets), Color.White);
        shadow.RaycastTarget = false;
        // Negative insets push the shadow out past the card's edges, by between 14 and 50 units;
        // at zero the face would cover it completely.
        RectTransform.Of(shadow.Object).Stretch(-30, -14, -30, -50);
        var face = UiFactory.Image(holder, "LicenceFace", LicenceArt.Card(_assets), Color.White);
        var card = face.Object;

        var title = UiFactory.Label(card, "LicenceTitle", "DRIVER LICENCE", 60, Color.White, TextAlign.Left);
        UiFactory.Place(title.Object, Anchors.TopLeft, new Vector2(60, 14), new Vector2(800, 78));
        var issuer = UiFactory.Label(card, "LicenceIssuer", "BUS ROUTE  ·  CITY TRANSPORT", 28, UiFactory.Accent, TextAlign.Left);
        UiFactory.Place(issuer.Object, Anchors.TopLeft, new Vector2(62, 88), new Vector2(800, 36));

        var photo = UiFactory.Image(card, "LicencePhoto", UiArt.PortraitSlot(_assets), Color.White);
        photo.RaycastTarget = false;
        // Moving the corner by 15 and taking 30 off the side leaves an even border of 15 around
        // the photo slot.
        UiFactory.Place(photo.Object, Anchors.TopLeft, LicenceArt.PhotoCorner + new Vector2(15), new Vector2(LicenceArt.PhotoSide - 30));
        _profile.Avatar_P = EmptyPicture(photo.Object, "Avatar_P");

        Caption(card, "LicenceNameCaption", "NAME", new Vector2(440, 185), 300, 28);
        // The dash stands in until the profile writes the name through this reference; the age
        // below works the same way.
        _profile.Driver_Name = Value(card, "Driver_Name", "—", new Vector2(440, 222), new Vector2(700, 74), 58);
        _profile.Driver_Name.Wrap = false;
        // Names vary in length up to NameLimit, so the text shrinks to stay on its one line within
        // the 700 width.
        _profile.Driver_Name.ShrinkToFit = true;
        Caption(card, "LicenceAgeCaption", "AGE", new Vector2(440, 310), 300, 28);
        _profile.Driver_Age = Value(card, "Driver_Age", "—", new Vector2(440, 347), new Vector2(280, 64), 52);
        Caption(card, "LicenceClassCaption", "CLASS", new Vector2(760, 310), 300, 28);
        // The returned label is dropped, so this text stays as built here; the licence number
        // below is likewise the same for every player.
        Value(card, "LicenceClass", "D  ·  CITY BUS", new Vector2(760, 352), new Vector2(400, 56), 40);
        Caption(card, "LicenceCountryCaption", "COUNTRY", new Vector2(440, 432), 300, 28);
        var flag = UiFactory.Image(card, "LicenceFlag", UiArt.FlagSlot(_assets), Color.White);
        flag.RaycastTarget = false;
        // 165 by 110 keeps the 3:2 shape of the flags in the country grid, which are 114 by 76.
        UiFactory.Place(flag.Object, Anchors.TopLeft, new Vector2(440, 472), new Vector2(165, 110));
        _profile.Country_P = EmptyPicture(flag.Object, "Country_P");
        Caption(card, "LicenceNumberCaption", "LICENCE NO.", new Vector2(760, 432), 300, 28);
        Value(card, "LicenceNumber", "BR 0425 7781", new Vector2(760, 474), new Vector2(400, 56), 40);
        Caption(card, "LicenceSignatureCaption", "SIGNATURE", new Vector2(440, 660), 300, 24);

        Button(panel, nameof(Bus_Profile.Avatar_Profile_Back), "BACK", Back, Anchors.Top, new Vector2(0, 900))
            .OnClick.Add(_profile.Avatar_Profile_Back);
    }

    /// <summary>
    /// Writes one value in dark ink, left-aligned and on a single line. Returning the label lets
    /// callers keep those that the profile fills in.
    /// </summary>
    private static Text Value(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var value = UiFactory.Label(parent, name, text, fontSize, UiFactory.Ink, TextAlign.Left);
        value.Wrap = false;
        UiFactory.Place(value.Object, Anchors.TopLeft, position, size);
        return value;
    }
}
