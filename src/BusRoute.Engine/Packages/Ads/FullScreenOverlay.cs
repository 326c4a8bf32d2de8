using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// What a shown full-screen advert looks like: a dark backdrop over the whole window that takes every click, a
/// card with a "Test Ad" tag, the kind and the unit, the reward countdown for the rewarded kinds, and the close
/// button <see cref="CloseName"/> in the top-right corner. One overlay serves every advert, as one shows at a time.
/// </summary>
internal sealed class FullScreenOverlay
{
    public const string CloseName = "Ad_Close";

    private const float CardMaxWidth = 1200f;
    private const float CardMaxHeight = 680f;

    private readonly Canvas _canvas;
    private readonly SceneObject _screen;
    private readonly SceneObject _card;
    private readonly Text _title;
    private readonly Text _body;
    private readonly Text _countdown;
    private readonly Text _hint;
    private readonly Button _close;
    private readonly Text _closeCaption;

    public FullScreenOverlay(SceneObject layer, Action onClose, Action onClick)
    {
        _canvas = layer.Get<Canvas>()!;
        _screen = layer.CreateChild("Ad_Screen");
        RectTransform.Fill(_screen);
        AdsWidgets.Fill(_screen, "Ad_Backdrop", AdsWidgets.Backdrop, raycast: true);

        _card = AdsWidgets.Card(_screen, "Ad_Card", 6f);
        var picture = _card.Add<Button>();
        picture.Navigable = false;
        picture.OnClick.Add(onClick);
        var tag = AdsWidgets.Fill(_card, "Ad_Tag", AdsWidgets.Tag, raycast: false).Object;
        AdsWidgets.Place(tag, Anchors.TopLeft, new Vector2(36f, 36f), new Vector2(190f, 58f));
        RectTransform.Fill(AdsWidgets.Label(tag, "Ad_Tag_Text", "Test Ad", 34f, AdsWidgets.Ink, TextAlign.Center).Object);
        _title = Band(_card, "Ad_Title", top: 130f, height: 100f, 76f, AdsWidgets.Ink);
        // One line however long the advert's kind: two would run into the text below.
        _title.Wrap = false;
        _title.ShrinkToFit = true;
        _body = Band(_card, "Ad_Body", top: 250f, height: 150f, 36f, AdsWidgets.Muted);
        _countdown = Band(_card, "Ad_Countdown", top: 430f, height: 80f, 54f, AdsWidgets.Primary);
        _hint = Band(_card, "Ad_Hint", top: 520f, height: 60f, 30f, AdsWidgets.Muted);

        _close = AdsWidgets.Button(_screen, CloseName, "Close", 42f, AdsWidgets.Paper, AdsWidgets.Ink);
        _close.StartsFocus = true;
        _close.IsCancel = true;
        _close.OnClick.Add(onClose);
        _closeCaption = _close.Object.GetInChildren<Text>()!;
        _screen.Hide();
    }

    public bool IsShown => _screen.IsShown;

    public void Open(AdKind kind, string unitId, bool rewarded)
    {
        _title.Value = "Test Ad - " + KindName(kind);
        _body.Value = "A test advert from the simulated ad network.\nNothing real is shown and nothing is paid.\nUnit " + unitId;
        _countdown.Object.SetShown(rewarded);
        _hint.Value = "Closing before the countdown ends gives no reward.";
        _hint.Object.SetShown(rewarded);
        _closeCaption.Value = kind == AdKind.AppOpen ? "Continue to app" : "Close";
        AdsWidgets.Place(_close.Object, Anchors.TopRight, new Vector2(-40f, 40f), new Vector2(kind == AdKind.AppOpen ? 460f : 260f, 100f));
        Layout();
        _screen.Show();
    }

    public void SetCountdown(string text) => _countdown.Value = text;

    public void ShowEarned(string text)
    {
        _countdown.Value = text;
        _hint.Value = "Close the advert to go back to the game.";
    }

    public void Close() => _screen.Hide();

    /// <summary>Fits the card to the window, leaving room for the close button above it.</summary>
    public void Layout()
    {
        var size = _canvas.Size;
        var cardSize = new Vector2(Math.Min(CardMaxWidth, size.X - 160f), Math.Min(CardMaxHeight, size.Y - 300f));
        AdsWidgets.Place(_card, Anchors.Center, new Vector2(0f, 60f), Vector2.Max(cardSize, new Vector2(200f, 200f)));
    }

    private static string KindName(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "Interstitial",
        AdKind.Rewarded => "Rewarded",
        AdKind.RewardedInterstitial => "Rewarded interstitial",
        AdKind.AppOpen => "App open",
        _ => kind.ToString(),
    };

    /// <summary>A centred label across the card, <paramref name="top"/> units below its top edge.</summary>
    private static Text Band(SceneObject card, string name, float top, float height, float fontSize, Color color)
    {
        var label = AdsWidgets.Label(card, name, "", fontSize, color, TextAlign.Center);
        RectTransform.Of(label.Object).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(60f, top), new Vector2(-60f, top + height));
        return label;
    }
}
