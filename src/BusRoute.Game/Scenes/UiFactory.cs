using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;

namespace BusRoute.Game.Scenes;

/// <summary>Builds the game's widgets in its own look, so scene files read as layouts.</summary>
public static class UiFactory
{
    public static readonly Color Ink = Color.FromHex("#1D2733");
    public static readonly Color Paper = Color.White;
    public static readonly Color Accent = Color.FromHex("#F5B82E");
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.Create(name);
        root.Add<Canvas>().SortOrder = sortOrder;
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

    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Place(obj, anchor, position, size);
}
