using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>The SDK's own look for its overlays: a neutral, clearly-not-the-game style.</summary>
internal static class AdsWidgets
{
    public static readonly Color Ink = Color.FromHex("#1F2430");
    public static readonly Color Paper = Color.FromHex("#FAFBFC");
    public static readonly Color Edge = Color.FromHex("#8A94A3");
    public static readonly Color Tag = Color.FromHex("#F2B33D");
    public static readonly Color Primary = Color.FromHex("#2F6FDB");
    public static readonly Color Quiet = Color.FromHex("#E3E7ED");
    public static readonly Color Muted = Color.FromHex("#5B6475");
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.96f);

    /// <summary>A flat colour over the parent's rect, less the inset; takes the pointer when <paramref name="raycast"/>.</summary>
    public static Image Fill(SceneObject parent, string name, Color color, bool raycast, float inset = 0f)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Fill(obj, inset, inset, inset, inset);
        var image = obj.Add<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A bordered card: an edge colour with the face laid over it <paramref name="border"/> units in.</summary>
    public static SceneObject Card(SceneObject parent, string name, float border)
    {
        var card = parent.CreateChild(name);
        RectTransform.Of(card);
        Fill(card, name + "_Edge", Edge, raycast: true);
        Fill(card, name + "_Face", Paper, raycast: true, border);
        return card;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color, TextAlign align)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Of(obj);
        var label = obj.Add<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a coloured face and a centred caption; its caption is the child "<paramref name="name"/>_Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, float fontSize, Color face, Color ink)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Of(obj);
        obj.Add<Image>().Color = face;
        var button = obj.Add<Button>();
        var label = Label(obj, name + "_Text", caption, fontSize, ink, TextAlign.Center);
        RectTransform.Fill(label.Object);
        return button;
    }

    /// <summary>Places a fixed-size rect at a point of its parent, in canvas units.</summary>
    public static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Of(obj).PlaceAt(anchor, position, size);
}
