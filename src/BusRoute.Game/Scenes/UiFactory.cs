using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes;

/// <summary>Builds the game's widgets in its own look, so scene files read as layouts.</summary>
public static class UiFactory
{
    public static readonly Color Ink = Color.FromHex("#1D2733");
    public static readonly Color Paper = Color.White;
    public static readonly Color Accent = Color.FromHex("#F5B82E");
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <summary>Height of a card's header band.</summary>
    public const int CardHeader = 130;

    /// <summary>Canvas units the banners take at the top and at the bottom of the screen.</summary>
    public const float BannerRoom = 120;

    /// <summary>Size of the game's banners, the standard 320×50.</summary>
    public const float BannerWidthDp = 320;

    public const float BannerHeightDp = 50;

    /// <summary>A backdrop that fills its canvas: it goes on to the window's edges where the canvas keeps clear of banners.</summary>
    public static void FillWindow(SceneObject backdrop)
    {
        var root = backdrop;
        while (root.Parent is not null) root = root.Parent;
        root.Get<BannerSafeArea>()?.KeepFullWindow(backdrop);
    }

    /// <summary>
    /// Shrinks a screen-sized holder so what it holds sits between the top and bottom banners, where the
    /// player can see and press it.
    /// </summary>
    public static void KeepClearOfBanners(SceneObject holder)
    {
        var scale = (1080 - 2 * BannerRoom) / 1080;
        holder.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// A canvas on which the whole 1920×1080 layout stays on any window shape (a 4:3 window adds room above and
    /// below it), laid out clear of the banners unless it is a cover meant to hide the whole window.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, bool clearOfBanners = true)
    {
        var root = scene.Create(name);
        var canvas = root.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Expand = true;
        if (clearOfBanners) root.Add<BannerSafeArea>();
        return root;
    }

    /// <summary>An object covering its parent, with nothing drawn: a screen or a panel container.</summary>
    public static SceneObject Container(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Fill(obj);
        return obj;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Fill(obj);
        var image = obj.Add<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Fill(obj);
        var label = obj.Add<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label with a soft drop shadow behind it, for titles over pictures.</summary>
    public static Text Title(SceneObject parent, string name, string text, float size, Color color)
    {
        var holder = parent.CreateChild(name);
        RectTransform.Fill(holder);
        var shadow = Label(holder, name + "Shadow", text, size, Shadow);
        RectTransform.Of(shadow.Object).Stretch(size * 0.05f, size * 0.06f, -size * 0.05f, -size * 0.06f);
        return Label(holder, name + "Text", text, size, color);
    }

    /// <summary>A bar that shows progress: a dark pill with a coloured fill; the player cannot drag it.</summary>
    public static Slider ProgressBar(SceneObject parent, string name, AssetRegistry assets)
    {
        var obj = parent.CreateChild(name);
        var slider = obj.Add<Slider>();
        var background = Image(obj, "Background", UiArt.Pill(assets), new Color(0, 0, 0, 0.55f));
        var area = Container(obj, "Fill Area");
        RectTransform.Of(area).Stretch(6, 6, 6, 6);
        var fill = Image(area, "Fill", UiArt.Pill(assets), Accent);
        slider.FillRect = RectTransform.Of(fill.Object);
        slider.TargetGraphic = background;
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>
    /// A big raised button in <paramref name="color"/> with a white label, placed in its parent. A BACK, CLOSE or
    /// STAY button is its panel's way back, so Escape and the pad's B press it.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Color color, AssetRegistry assets,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        Place(obj, anchor, position, size);
        var face = obj.Add<Image>();
        face.Sprite = UiArt.Button(assets, (int)size.X, (int)size.Y);
        face.Color = color;
        var button = obj.Add<Button>();
        button.IsCancel = IsWayBack(label);
        var text = Title(obj, name + "Label", label, Math.Min(46, size.Y * 0.4f), Color.White);
        // Centred on the face, above the lip.
        RectTransform.Of(text.Object.Parent!).Stretch(0, 0, 0, 8);
        return button;
    }

    /// <summary>
    /// A panel with a soft shadow, a coloured header band and its <paramref name="title"/> (and, right, a small
    /// <paramref name="note"/>); its content goes in as children, placed from its top-left corner.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, string title, string note, AssetRegistry assets, Vector2 size)
    {
        var card = parent.CreateChild(name);
        // Grows with the player's interface scale, as far as the window has room for it.
        Place(card, Anchors.Center, Vector2.Zero, size).ScalesWithInterface = true;
        var shadow = Image(card, name + "Shadow", UiArt.Shadow(assets), Color.White);
        shadow.RaycastTarget = false;
        RectTransform.Of(shadow.Object).Stretch(-34, -20, -34, -56);
        Image(card, name + "Face", UiArt.Card(assets, (int)size.X, (int)size.Y, CardHeader, "#FFC53D"), Color.White);
        var heading = Label(card, name + "Title", title, 64, Ink, TextAlign.Left);
        // Without a note beside it the title has the whole header.
        Place(heading.Object, Anchors.TopLeft, new Vector2(60, 0), new Vector2(size.X - (note.Length == 0 ? 120 : 440), CardHeader));
        var side = Label(card, name + "Note", note, 32, Ink.WithAlpha(0.7f), TextAlign.Right);
        Place(side.Object, Anchors.TopRight, new Vector2(-60, 0), new Vector2(360, CardHeader));
        return card;
    }

    /// <summary>
    /// A one-line text box that cuts its text at <paramref name="limit"/> characters; its label is named
    /// <paramref name="textName"/> and a grey <paramref name="placeholder"/> shows while it is empty.
    /// </summary>
    public static InputField InputField(SceneObject parent, string name, string textName, string placeholder, int limit,
        AssetRegistry assets, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        Place(obj, anchor, position, size);
        var box = obj.Add<Image>();
        box.Sprite = UiArt.Field(assets, (int)size.X, (int)size.Y);
        var field = obj.Add<InputField>();
        var hint = Label(obj, name + "Placeholder", placeholder, 44, Ink.WithAlpha(0.35f), TextAlign.Left);
        RectTransform.Of(hint.Object).Stretch(30, 0, 30, 0);
        var text = Label(obj, textName, "", 48, Ink, TextAlign.Left);
        text.Wrap = false;
        RectTransform.Of(text.Object).Stretch(30, 0, 30, 0);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>A pill that lights up while on, in <paramref name="group"/>, labelled <paramref name="label"/>.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, ToggleGroup group, AssetRegistry assets,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        Place(obj, anchor, position, size);
        var sprite = UiArt.Button(assets, (int)size.X, (int)size.Y);
        obj.Add<Image>().Sprite = sprite;
        var toggle = obj.Add<Toggle>();
        var glow = Image(obj, name + "On", sprite, Color.FromHex("#FFD35C"));
        glow.RaycastTarget = false;
        var text = Label(obj, name + "Label", label, 40, Ink);
        RectTransform.Of(text.Object).Stretch(0, 0, 0, 8);
        toggle.Checkmark = glow;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// A raised button in <paramref name="color"/> with a pictogram on its left and a white label beside it; with an
    /// empty label, the pictogram sits in the middle.
    /// </summary>
    public static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Color color, AssetRegistry assets,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        Place(obj, anchor, position, size);
        var face = obj.Add<Image>();
        face.Sprite = UiArt.Button(assets, (int)size.X, (int)size.Y);
        face.Color = color;
        var button = obj.Add<Button>();
        button.IsCancel = IsWayBack(label);
        var side = size.Y * 0.52f;
        if (label.Length == 0)
        {
            Icon(obj, name + "Icon", icon, Color.White, Anchors.Center, new Vector2(0, -4), new Vector2(side));
            return button;
        }
        Icon(obj, name + "Icon", icon, Color.White, Anchors.Left, new Vector2(size.Y * 0.3f, -4), new Vector2(side));
        var text = Title(obj, name + "Label", label, Math.Min(44, size.Y * 0.36f), Color.White);
        RectTransform.Of(text.Object.Parent!).Stretch(size.Y * 0.3f + side, 0, 18, 8);
        return button;
    }

    /// <summary>Marks the panel's main action, where keys and the pad start.</summary>
    public static T Leading<T>(T control) where T : Selectable
    {
        control.StartsFocus = true;
        return control;
    }

    private static bool IsWayBack(string label) => label is "BACK" or "CLOSE" or "STAY";

    /// <summary>A pictogram that takes no pointer.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, icon, color);
        image.RaycastTarget = false;
        Place(image.Object, anchor, position, size);
        return image;
    }

    /// <summary>A rounded bar in <paramref name="color"/>, round at its ends, for counters and captions.</summary>
    public static Image Pill(SceneObject parent, string name, Color color, AssetRegistry assets, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, UiArt.Box(assets, (int)size.X, (int)size.Y, (int)size.Y / 2), color);
        Place(image.Object, anchor, position, size);
        return image;
    }

    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Place(obj, anchor, position, size);

    /// <summary>The largest interface scale: the screens' grown arrangements are laid out for it.</summary>
    public static readonly float LargestScale = DisplaySettings.InterfaceScales[^1] / 100f;

    /// <summary>
    /// Gives <paramref name="obj"/> its place in a screen's grown arrangement. At the largest scale a 1920×1080 canvas
    /// holds what a 1280×720 one holds at 100 %, so the offset is given on that 1280×720 grid, with the size as laid
    /// out at 100 %; the rect grows about its <paramref name="anchor"/> point. <paramref name="grows"/> false for a
    /// rect inside one that grows already, whose offset is then in its parent's own units.
    /// </summary>
    public static RectTransform WhenGrown(SceneObject obj, Vector2 anchor, float x, float y, Vector2 size, bool grows = true) =>
        RectTransform.Of(obj).WhenGrown(anchor, grows ? new Vector2(x, y) * LargestScale : new Vector2(x, y), size, grows);

    /// <summary>
    /// Makes everything laid out on <paramref name="screen"/> grow from its corner or edge with the interface
    /// scale, each rect up to the growth the layout has room for at 1280×720 with the banners up: <paramref name="most"/>
    /// of the point it is pinned to. Each rect pinned to a point is found through
    /// the containers that cover their parents. Cards, which grow about their middles, are left as they are.
    /// </summary>
    public static void GrowFromEdges(SceneObject screen, Func<Vector2, float> most)
    {
        foreach (var child in screen.Children)
        {
            if (child.Get<RectTransform>() is not { } rect)
            {
                GrowFromEdges(child, most);
                continue;
            }
            if (rect.ScalesWithInterface) continue;
            if (rect.AnchorMin == rect.AnchorMax) rect.MaxAnchorGrowth = most(rect.AnchorMin);
            else if (rect.AnchorMin == Anchors.TopLeft && rect.AnchorMax == Anchors.BottomRight && rect.SizeDelta == Vector2.Zero) GrowFromEdges(child, most);
        }
    }
}
