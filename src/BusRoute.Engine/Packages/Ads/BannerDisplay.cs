using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// A banner on screen: a light strip with a border, a "Test Ad" tag and a line of text, laid out from its size in
/// pixels. The strip takes the pointer, as a real banner would, and reports clicks on it.
/// </summary>
internal sealed class BannerDisplay
{
    private readonly Canvas _canvas;
    private readonly SceneObject _root;
    private readonly SceneObject _face;
    private readonly SceneObject _tag;
    private readonly Text _tagText;
    private readonly Text _text;

    public BannerDisplay(SceneObject layer, string name, string caption, Action onClick)
    {
        _canvas = layer.Get<Canvas>()!;
        _root = layer.CreateChild(name);
        RectTransform.Of(_root);
        _root.Add<Image>().Color = AdsWidgets.Edge;
        // A banner opens the advertiser only for a deliberate click, never for a key meant for the game.
        var banner = _root.Add<Button>();
        banner.Navigable = false;
        banner.OnClick.Add(onClick);
        _face = AdsWidgets.Fill(_root, name + "_Face", AdsWidgets.Paper, raycast: true).Object;
        _tag = AdsWidgets.Fill(_root, name + "_Tag", AdsWidgets.Tag, raycast: false).Object;
        _tagText = AdsWidgets.Label(_tag, name + "_TagText", "Test Ad", 20f, AdsWidgets.Ink, TextAlign.Center);
        RectTransform.Fill(_tagText.Object);
        _text = AdsWidgets.Label(_root, name + "_Text", caption, 20f, AdsWidgets.Ink, TextAlign.Center);
        _root.Hide();
    }

    public string Name => _root.Name;

    public bool IsShown => _root.IsShown;

    public Rect ScreenRect => RectTransform.Of(_root).ScreenRect;

    public void SetShown(bool shown) => _root.SetShown(shown);

    public void Destroy()
    {
        _root.Hide();
        _root.Destroy();
    }

    /// <summary>Sizes and places the banner: <paramref name="widthDp"/> × <paramref name="heightDp"/> at <paramref name="position"/>.</summary>
    public void Layout(float widthDp, float heightDp, BannerPosition position, float pixelsPerDp)
    {
        var unitsPerDp = pixelsPerDp / _canvas.Scale;
        var anchor = Anchor(position);
        AdsWidgets.Place(_root, anchor, Vector2.Zero, new Vector2(widthDp, heightDp) * unitsPerDp);
        var border = unitsPerDp;
        RectTransform.Fill(_face, border, border, border, border);

        var tagHeight = Math.Clamp(heightDp * 0.36f, 16f, 22f);
        var tagWidth = tagHeight * 3.4f;
        var margin = 4f;
        AdsWidgets.Place(_tag, Anchors.TopLeft, new Vector2(margin, margin) * unitsPerDp, new Vector2(tagWidth, tagHeight) * unitsPerDp);
        _tagText.FontSize = tagHeight * 0.62f * unitsPerDp;

        // A short strip puts its text beside the tag, a taller one below it.
        var beside = heightDp < 80f;
        var left = beside ? margin * 2 + tagWidth : margin * 2;
        var top = beside ? margin : margin * 2 + tagHeight;
        RectTransform.Fill(_text.Object, left * unitsPerDp, top * unitsPerDp, margin * 2 * unitsPerDp, margin * unitsPerDp);
        _text.FontSize = Math.Clamp(heightDp * 0.28f, 12f, 20f) * unitsPerDp;
    }

    private static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.Top => Anchors.Top,
        BannerPosition.Bottom => Anchors.Bottom,
        BannerPosition.TopLeft => Anchors.TopLeft,
        BannerPosition.TopRight => Anchors.TopRight,
        BannerPosition.BottomLeft => Anchors.BottomLeft,
        BannerPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Center,
    };
}
