/*
 * Builds the first two steps of the profile form, where the player clicks a portrait and then a
 * flag. Each panel runs one loop that lays out the pictures in a grid, gives each a hidden mark
 * and a click area, and appends picture and sprite to lists in _profile. The index of a picture is
 * what ties it together: it sets the cell, the object names, the list position and the number
 * passed on a click. A preview box beside the grid holds an empty picture that _profile receives
 * for showing the choice.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>The avatar and country panels: a grid of pictures to pick from and a preview of the pick.</summary>
public sealed partial class ProfileScreen
{
    private const int AvatarColumns = 4;
    private const float AvatarSide = 184;
    /// <summary>
    /// The step leaves 28 between portraits of 184. A pick ring reaches 14 beyond its portrait on
    /// every side, so the rings of two neighbours just meet.
    /// </summary>
    private const float AvatarStep = 212;

    private const int FlagColumns = 6;
    private static readonly Vector2 FlagSize = new(114, 76);
    /// <summary>
    /// The vertical step leaves 30 under each flag of 76, which is where the country name goes.
    /// </summary>
    private static readonly Vector2 FlagStep = new(155, 106);

    private void BuildAvatarPanel()
    {
        var card = Panel("Avatar", "CHOOSE YOUR DRIVER", "STEP 1 OF 3");
        Caption(card, "AvatarHint", "Click a face to pick the driver who takes the wheel.", new Vector2(70, 150), 900);

        var portraits = AvatarArt.All(_assets);
        var ring = UiArt.PickRing(_assets);
        for (var i = 0; i < portraits.Count; i++)
        {
            // The remainder gives the column and the whole-number division the row. Portrait 5 is
            // in column 1, row 1, at x = 100 + 212 = 312 and y = 205 + 212 = 417. The fourth
            // column ends at 920, clear of the preview at 1040.
            var position = new Vector2(100 + i % AvatarColumns * AvatarStep, 205 + i / AvatarColumns * AvatarStep);
            var image = Pickable(card, "Avatar_Image_" + i, portraits[i], position, new Vector2(AvatarSide));
            var mark = UiFactory.Image(image.Object, "Avatar_Mark_" + i, ring, Color.White);
            // The ring is larger than the portrait, so it is kept out of hit tests; clicks belong
            // to the button that Picker adds.
            mark.RaycastTarget = false;
            RectTransform.Of(mark.Object).Stretch(-14, -14, -14, -14);
            mark.Object.Hide();
            // Each click handler needs its own copy, since the lambdas would otherwise share i and
            // pass portraits.Count after the loop.
            var index = i;
            Picker(image, nameof(Bus_Profile.Select_Avatar) + "_" + i).OnClick.Add(() => _profile.Select_Avatar(index));
            // Both lists grow in the same pass, so entry i of each belongs to the portrait whose
            // button calls Select_Avatar(i). Skipping or reordering one of the two would break
            // that match.
            _profile.Avatar_Image.Add(image);
            _profile.A_Pic_Set.Add(portraits[i]);
        }

        var preview = PreviewBox(card, "DriverPreview", "YOUR DRIVER", new Vector2(1040, 180));
        var slot = UiFactory.Image(preview, "DriverSlot", UiArt.PortraitSlot(_assets), Color.White);
        slot.RaycastTarget = false;
        UiFactory.Place(slot.Object, Anchors.Center, new Vector2(0, 30), new Vector2(340));
        // Starts without a picture; the profile holds the reference through which the chosen face
        // can be shown.
        _profile.Character_Represent = EmptyPicture(slot.Object, "Character_Represent");

        UiFactory.Leading(Button(card, nameof(Bus_Profile.Save_Avatar_Pic), "NEXT", Go, Anchors.BottomRight, new Vector2(-60, -50)))
            .OnClick.Add(_profile.Save_Avatar_Pic);
    }

    private void BuildCountryPanel()
    {
        var card = Panel("Country", "WHERE ARE YOU FROM?", "STEP 2 OF 3");
        Caption(card, "CountryHint", "Pick the flag you drive under.", new Vector2(70, 150), 900);

        var flags = FlagArt.All(_assets);
        var frame = UiArt.PickFrame(_assets);
        for (var i = 0; i < flags.Count; i++)
        {
            // Same scheme as the portraits, with separate steps for x and y: flag 8 is in column
            // 2, row 1, at x = 70 + 2 * 155 = 380 and y = 196 + 106 = 302.
            var position = new Vector2(70 + i % FlagColumns * FlagStep.X, 196 + i / FlagColumns * FlagStep.Y);
            var image = Pickable(card, "Country_Image_" + i, flags[i], position, FlagSize);
            var mark = UiFactory.Image(image.Object, "Country_Mark_" + i, frame, Color.White);
            mark.RaycastTarget = false;
            RectTransform.Of(mark.Object).Stretch(-10, -10, -10, -10);
            mark.Object.Hide();
            var name = UiFactory.Label(image.Object, "Country_Name_" + i, FlagArt.CountryName(i), 21, UiFactory.Ink);
            name.Wrap = false;
            // Country names differ widely in length, so each shrinks to fit its own cell rather
            // than running into the next.
            name.ShrinkToFit = true;
            // The offset of 29 pushes the label below the flag, where its 26 height fills 3 to 29
            // of the 30 free units. The width is the column step less 6, which keeps neighbouring
            // names apart.
            UiFactory.Place(name.Object, Anchors.Bottom, new Vector2(0, 29), new Vector2(FlagStep.X - 6, 26));
            var index = i;
            Picker(image, nameof(Bus_Profile.Select_Country) + "_" + i).OnClick.Add(() => _profile.Select_Country(index));
            // As with the portraits, image and sprite are added together, so the flag's index is
            // valid in both lists.
            _profile.Country_Image.Add(image);
            _profile.Coun_Pic_Set.Add(flags[i]);
        }

        var preview = PreviewBox(card, "CountryPreview", "YOUR COUNTRY", new Vector2(1040, 180));
        var slot = UiFactory.Image(preview, "CountrySlot", UiArt.FlagSlot(_assets), Color.White);
        slot.RaycastTarget = false;
        UiFactory.Place(slot.Object, Anchors.Center, new Vector2(0, 30), new Vector2(360, 240));
        _profile.Country_Represent = EmptyPicture(slot.Object, "Country_Represent");

        // Named after the Bus_Profile method it calls, as the other buttons are, so name and
        // action stay matched through a rename.
        Button(card, nameof(Bus_Profile.Avatar_PIc_Back), "BACK", Back, Anchors.BottomLeft, new Vector2(60, -50))
            .OnClick.Add(_profile.Avatar_PIc_Back);
        UiFactory.Leading(Button(card, nameof(Bus_Profile.Save_Country_Name_Pic), "NEXT", Go, Anchors.BottomRight, new Vector2(-60, -50)))
            .OnClick.Add(_profile.Save_Country_Name_Pic);
    }

    /// <summary>
    /// Places a picture by its top-left corner and returns it, so that mark, name and button can be
    /// attached as its children and move with it.
    /// </summary>
    private static Image Pickable(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Image(parent, name, sprite, Color.White);
        UiFactory.Place(image.Object, Anchors.TopLeft, position, size);
        return image;
    }

    /// <summary>
    /// The button over a picture, after its pick mark: the picture keeps its list name, the button the name of
    /// the pick it makes, and pressing it dims the picture.
    /// </summary>
    private static Button Picker(Image picture, string name)
    {
        // An image without a sprite in a clear colour: it draws nothing visible but gives the
        // button an area to be clicked.
        var area = UiFactory.Image(picture.Object, name, null, Color.Clear);
        var button = area.Object.Add<Button>();
        button.TargetGraphic = picture;
        return button;
    }

    /// <summary>
    /// Adds a heading to the pale box and returns the box, so callers can put their slot inside it.
    /// The slots are centred but lowered by 30 to make room for this heading.
    /// </summary>
    private SceneObject PreviewBox(SceneObject card, string name, string heading, Vector2 position)
    {
        var box = Aside(card, name, position);
        var title = UiFactory.Label(box, name + "Title", heading, 38, UiFactory.Ink);
        UiFactory.Place(title.Object, Anchors.Top, new Vector2(0, 26), new Vector2(AsideSize.X, 50));
        return box;
    }

    /// <summary>A pale box beside a panel's main content.</summary>
    private SceneObject Aside(SceneObject card, string name, Vector2 position)
    {
        // The art is made for the exact size of the box, in whole pixels; the casts drop any
        // fraction, while the placement below uses the full value.
        var box = UiFactory.Image(card, name, UiArt.Box(_assets, (int)AsideSize.X, (int)AsideSize.Y, 36), Color.FromHex("#E3EEF9"));
        box.RaycastTarget = false;
        UiFactory.Place(box.Object, Anchors.TopLeft, position, AsideSize);
        return box.Object;
    }
}
