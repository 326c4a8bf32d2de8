/*
 * Builds the menu's customisation stage and wires it to _main, which supplies most of the press
 * handlers and receives the objects, lists and prices made here. BuildCustomisation makes the
 * tabs, then the sliding drawer, then fills the drawer through BuildPaints, where each bus has its
 * own row, and BuildStyles, where windows and decals share one row between buses; both rely on
 * Swatch and ItemButton. _main, _gate and _assets must be set beforehand, because handlers are
 * bound and lists filled during the build. ArrangeWhenGrown later finds these objects by name and
 * throws if one is missing, so it has to run afterwards.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>
/// The customisation stage: a tab per look (paint, windows, decals) down the left, and a drawer that slides up
/// with the open look's swatches and the button that uses, buys or unlocks the one picked.
/// </summary>
public sealed partial class MenuScreen
{
    private static readonly Vector2 TabSize = new(380, 118);
    /// <summary>
    /// Static fields initialise in textual order, so TabSize must stay above this one or the column
    /// would be built from a zero size. Rows start 140 apart, 118 high plus the 22 gap: y 290, 430
    /// and 570.
    /// </summary>
    private static readonly UiLayout Tabs = UiLayout.Column(Anchors.TopLeft, new Vector2(40, 290), TabSize, gap: 22);
    private static readonly Vector2 SwatchSize = new(150, 150);
    /// <summary>
    /// Measured from left edge to left edge, so 150-wide swatches have 40 between them. The item
    /// button starts at 1840 - 40 - 560 = 1240 in the drawer: slot 5 ends at 40 + 950 + 150 = 1140
    /// and stays clear of it, slot 6 would overlap it.
    /// </summary>
    private const float SwatchStep = 190;
    private static readonly Vector2 DrawerSize = new(1840, 300);
    private static readonly Vector2 DrawerOpen = new(0, -36);
    /// <summary>
    /// Positive y runs downwards. From the bottom anchor, 400 puts the 300-high drawer wholly below
    /// the edge with 100 to spare, while -36 holds the open one 36 above it.
    /// </summary>
    private static readonly Vector2 DrawerClosed = new(0, 400);

    private void BuildCustomisation()
    {
        var panel = Holder("Customize_Panel");
        _main.Customize_Panel = panel;
        Heading(panel, "CustomiseTitle", "STYLE YOUR BUS", 64, Anchors.TopLeft, new Vector2(40, 150), new Vector2(640, 90));

        (_main.Texture_Open, _main.Texture_Closed) = Tab(panel, "Texture", "PAINT", MenuIcons.Kind.Brush, 0, _main.Bus_T_Open,
            () => { _main.Texture_Back(); _main.Bus_T_Closed(); });
        (_main.Window_Open, _main.Window_Closed) = Tab(panel, "Window", "WINDOWS", MenuIcons.Kind.Window, 1, _main.Bus_W_Open,
            () => { _main.Window_Back(); _main.Bus_W_Closed(); });
        (_main.Shadow_Open, _main.Shadow_Closed) = Tab(panel, "Shadow", "DECALS", MenuIcons.Kind.Decal, 2, _main.Bus_S_Open,
            () => { _main.Shadow_Back(); _main.Bus_S_Closed(); });

        var drawer = UiFactory.Pill(panel, "Drawer", Glass, _assets, Anchors.Bottom, DrawerClosed, DrawerSize).Object;
        // The same animator goes to _main and to DrawerSlide, so the flag parameter is the link
        // between the menu's logic and the drawer's movement.
        var animator = drawer.Add<Animator>();
        animator.AddParameter(Bus_Main.CustomFlag);
        _main.Custom_Panel_Open_Closed = animator;
        var slide = drawer.Add<DrawerSlide>();
        slide.Animator = animator;
        slide.Drawer = RectTransform.Of(drawer);
        // Matches the position the drawer was created at, so it starts at rest.
        // ArrangeStyleWhenGrown fetches this component to add the grown positions, so it has to be
        // on the drawer by then.
        slide.ClosedPosition = DrawerClosed;
        slide.OpenPosition = DrawerOpen;

        BuildPaints(drawer);
        // The selector and price lists are filled in place, so _main must already hold them.
        // Swatches, names and prices go by position: entry i of each belongs to style i.
        BuildStyles(drawer, "Window_Bus", "Window", BusTextures.TintSwatches(_assets), BusTextures.TintNames, MenuValues.WindowPrices,
            _main.Set_Window_Index, _main.Window_Selectors, _main.Window_Price, _main.Window_Select, _main.Buy_Window, _gate.Watch_To_Unlock_Window_With_Ad,
            out var windowBus, out var windowButton);
        _main.Window_Bus = windowBus;
        _main.Window_Button = windowButton;
        _main.Bus_Window_Textures = BusTextures.WindowTints(_assets);
        BuildStyles(drawer, "Shadow_Bus", "Shadow", BusTextures.DecalSwatches(_assets), BusTextures.DecalNames, MenuValues.ShadowPrices,
            _main.Set_Shadow_Index, _main.Shadow_Selectors, _main.Shadow_Price, _main.Shadow_Select, _main.Buy_Shadow, _gate.Watch_To_Unlock_Shadow_With_Ad,
            out var shadowBus, out var shadowButton);
        _main.Shadow_Bus = shadowBus;
        _main.Shadow_Button = shadowButton;
        _main.Bus_Shadows_Textures = BusTextures.Decals(_assets);

        // Over the drawer, so it can be pressed while the drawer is still sliding away.
        var save = IconButton(panel, "Save", "DONE", MenuIcons.Kind.Tick, Go, Anchors.BottomRight, new Vector2(-40, -50), new Vector2(330, 120));
        // Finishing goes through Custom_Panel_Back, whereas a tab's CLOSE runs that look's own
        // Back handler and then its Closed handler.
        save.OnClick.Add(_main.Custom_Panel_Back);
        _main.Save = save.Object;
    }

    /// <summary>A look's tab: its open button and, in the same place, the close button shown while the tab is open.</summary>
    private (SceneObject Open, SceneObject Closed) Tab(SceneObject panel, string look, string label, MenuIcons.Kind icon, int row, Action open, Action close)
    {
        var position = Tabs.At(row);
        var opener = IconButton(panel, look + "_Open", label, icon, Info, Tabs.Anchor, position, Tabs.Size);
        opener.OnClick.Add(open);
        var closer = IconButton(panel, look + "_Closed", "CLOSE", MenuIcons.Kind.Back, Gold, Tabs.Anchor, position, Tabs.Size);
        closer.OnClick.Add(close);
        // Starts hidden because no look is open yet. The opener stays as it is here; swapping the
        // two is left to whoever holds the returned pair.
        closer.Object.Hide();
        return (opener.Object, closer.Object);
    }

    /// <summary>The paint swatches, a row of four per bus, each bus's row shown only while that bus is on show.</summary>
    private void BuildPaints(SceneObject drawer)
    {
        // GroupOf maps "Texture" to this name when the grown layout looks for the item button, so
        // the two must change together.
        var group = UiFactory.Container(drawer, "Bus_Color");
        group.Hide();
        _main.Bus_Color = group;
        var swatches = BusTextures.LiverySwatches(_assets);
        var names = BusTextures.LiveryNames;
        for (var bus = 0; bus < BusModels.Count; bus++)
        {
            var row = UiFactory.Container(group, "Chose_Texture_" + bus);
            // The group and its rows are hidden separately, so a swatch is seen only when both the
            // group and its bus's row are shown. Chose_Texture[bus] is that row.
            row.Hide();
            _main.Chose_Texture.Add(row);
            for (var k = 0; k < Bus_Main.PaintsPerBus; k++)
            {
                // Paints are numbered straight through the buses: with four per bus, bus 2's paint
                // 3 is 2 * 4 + 3 = 11. Swatches and names need an entry for each such number.
                // Texture_Selectors fills in the same order, while k restarts at 0 so each row
                // begins at the left.
                var index = bus * Bus_Main.PaintsPerBus + k;
                _main.Texture_Selectors.Add(Swatch(row, "Texture", index, k, swatches[index], names[index], () => _main.Set_Texture_Index(index)));
            }
        }
        // One item button serves the paints of every bus, so it sits in the group and not in a
        // row.
        _main.Texture_Button = ItemButton(group, "Texture", _main.Texture_Select, _main.Buy_Texture, _gate.Watch_To_Unlock_Texture_With_Ad);
        _main.Texture_Price.AddRange(MenuValues.PaintPrices);
        _main.Buses_Textures = BusTextures.Liveries(_assets);
        for (var bus = 0; bus < BusModels.Count; bus++) _main.Buses_Material.Add(BusModels.Paint(_assets, bus));
    }

    /// <summary>A window or decal drawer: one swatch per style, shared by every bus.</summary>
    private void BuildStyles(SceneObject drawer, string groupName, string look, IReadOnlyList<Sprite> swatches, IReadOnlyList<string> names, int[] prices,
        Action<int> pick, List<SceneObject> selectors, List<int> priceList, Action use, Action buy, Action watch,
        out SceneObject group, out SceneObject itemButton)
    {
        group = UiFactory.Container(drawer, groupName);
        group.Hide();
        for (var i = 0; i < swatches.Count; i++)
        {
            // A for loop has one variable for all its turns, so a handler capturing i would see
            // its final value: with 4 swatches each press would pick 4. The copy gives each
            // handler its own number.
            var index = i;
            selectors.Add(Swatch(group, look, i, i, swatches[i], names[i], () => pick(index)));
        }
        itemButton = ItemButton(group, look, use, buy, watch);
        priceList.AddRange(prices);
    }

    /// <summary>One swatch button, "Set_{look}_Index_{index}", with its highlight "{look}_Selectors_{index}"; returns the highlight.</summary>
    private SceneObject Swatch(SceneObject parent, string look, int index, int slot, Sprite sprite, string name, Action pick)
    {
        var frame = UiFactory.Image(parent, $"Set_{look}_Index_{index}", UiArt.Box(_assets, 170, 170, 26), Color.White);
        UiFactory.Place(frame.Object, Anchors.TopLeft, new Vector2(40 + slot * SwatchStep, 34), SwatchSize);
        frame.Object.Add<Button>().OnClick.Add(pick);
        var picture = UiFactory.Image(frame.Object, $"Swatch_{look}_{index}", sprite, Color.White);
        // Lets presses on the picture through to the frame, which carries the button.
        picture.RaycastTarget = false;
        RectTransform.Of(picture.Object).Stretch(10, 10, 10, 10);
        var caption = Line(frame.Object, $"SwatchName_{look}_{index}", name.ToUpperInvariant(), 21, Color.White, TextAlign.Top,
            Anchors.Bottom, new Vector2(0, 62), new Vector2(SwatchStep - 12, 56));
        caption.Wrap = true;
        var highlight = UiFactory.Image(frame.Object, $"{look}_Selectors_{index}", UiArt.PickSquare(_assets), Color.White);
        highlight.RaycastTarget = false;
        // Negative insets push the highlight 12 past the frame on each side, making it 174 wide.
        // With a step of 190, neighbouring highlights would still be 16 apart.
        RectTransform.Of(highlight.Object).Stretch(-12, -12, -12, -12);
        var preview = UiFactory.Pill(highlight.Object, $"{look}_Preview_{index}", Back, _assets, Anchors.Top, new Vector2(0, -6), new Vector2(140, 40));
        preview.RaycastTarget = false;
        var previewText = Line(preview.Object, $"{look}_PreviewText_{index}", "PREVIEW", 24, Color.White, TextAlign.Center, Anchors.Center, Vector2.Zero, new Vector2(136, 40));
        previewText.Wrap = false;
        // The pill is a child of the highlight and also hidden itself, so it needs both shown
        // before it is seen.
        preview.Object.Hide();
        highlight.Object.Hide();
        return highlight.Object;
    }

    /// <summary>
    /// The look's item button "{look}_Button": a green "USE" face while the item is unlocked (child 1 its label);
    /// while it is locked the face goes and child 0 offers its price (that group's child 0) with buy and advert buttons.
    /// </summary>
    private SceneObject ItemButton(SceneObject group, string look, Action use, Action buy, Action watch)
    {
        var size = new Vector2(560, 120);
        var obj = group.CreateChild(look + "_Button");
        UiFactory.Place(obj, Anchors.BottomRight, new Vector2(-40, -36), size);
        var face = obj.Add<Image>();
        face.Sprite = UiArt.Button(_assets, (int)size.X, (int)size.Y);
        face.Color = Go;
        obj.Add<Button>().OnClick.Add(use);

        // Creation order sets the child numbers: this group has to come before the unlocked one,
        // and the price has to be the first thing put in it.
        var locked = UiFactory.Container(obj, look + "_Locked");
        var price = Line(locked, look + "_Price", "", 48, UiFactory.Accent, TextAlign.Left, Anchors.TopLeft, new Vector2(84, -128), new Vector2(300, 70));
        price.Wrap = false;
        UiFactory.Icon(locked, look + "_PriceCoin", Icon(MenuIcons.Kind.Coin), Color.White, Anchors.TopLeft, new Vector2(14, -122), new Vector2(60));
        UiFactory.Icon(locked, look + "_Lock", Icon(MenuIcons.Kind.Lock), Color.White.WithAlpha(0.85f), Anchors.TopRight, new Vector2(-14, -120), new Vector2(56));
        // BUY and FREE are 270 wide on a 560 base, which leaves 20 between them.
        IconButton(locked, "Buy_" + look, "BUY", MenuIcons.Kind.Coin, Gold, Anchors.Left, Vector2.Zero, new Vector2(270, 120)).OnClick.Add(buy);
        IconButton(locked, "Watch_Ad_To_Unlock_" + look, "FREE", MenuIcons.Kind.Advert, Advert, Anchors.Right, Vector2.Zero, new Vector2(270, 120)).OnClick.Add(watch);

        var unlocked = UiFactory.Container(obj, look + "_Unlocked");
        var label = UiFactory.Title(unlocked, look + "_Use", "USE THIS", 46, Color.White);
        RectTransform.Of(label.Object.Parent!).Stretch(0, 0, 0, 8);
        // Uses the strip above the button where the locked group has its price; the two groups are
        // meant to be shown in turn.
        var owned = Line(unlocked, look + "_Owned", "OWNED", 34, Color.White.WithAlpha(0.8f), TextAlign.Center, Anchors.Top, new Vector2(0, -100), new Vector2(400, 60));
        owned.Wrap = false;
        return obj;
    }
}
