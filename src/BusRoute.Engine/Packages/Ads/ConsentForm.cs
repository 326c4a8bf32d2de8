/*
 * Builds the consent question once, in the constructor, and keeps it hidden until Open sizes the
 * card and shows it. A click on either button passes the matching ConsentChoice to the callback
 * given at construction. The form neither stores the answer nor hides itself on a click, so the
 * callback's owner has to call Close.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>The consent form on screen: a question over a dimmed window, answered with <see cref="AgreeName"/> or <see cref="DeclineName"/>.</summary>
internal sealed class ConsentForm
{
    public const string AgreeName = "Consent_Agree";
    public const string DeclineName = "Consent_Decline";

    private readonly Canvas _canvas;
    private readonly SceneObject _form;
    private readonly SceneObject _card;

    public ConsentForm(SceneObject layer, Action<ConsentChoice> onAnswer)
    {
        _canvas = layer.Get<Canvas>()!;
        _form = layer.CreateChild("Consent_Form");
        RectTransform.Fill(_form);
        // Takes the pointer over the whole form, so clicks beside the card do not reach what lies
        // beneath.
        AdsWidgets.Fill(_form, "Consent_Backdrop", AdsWidgets.Backdrop with { A = 0.8f }, raycast: true);
        _card = AdsWidgets.Card(_form, "Consent_Card", 6f);

        var title = AdsWidgets.Label(_card, "Consent_Title", "Your privacy", 64f, AdsWidgets.Ink, TextAlign.Center);
        RectTransform.Of(title.Object).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(60f, 50f), new Vector2(-60f, 140f));
        var body = AdsWidgets.Label(_card, "Consent_Body",
            "This game shows adverts. With your consent, our advertising partners may use data from this device to choose "
            + "adverts that suit you. If you decline, you still see adverts, but they are chosen without your data. "
            + "Either way the game is the same.",
            36f, AdsWidgets.Muted, TextAlign.Top);
        // The 170 insets clear the title, which ends at 140, and the buttons, which take up 50 +
        // 100 = 150 at the bottom.
        RectTransform.Of(body.Object).Stretch(80f, 170f, 80f, 170f);

        var decline = AdsWidgets.Button(_card, DeclineName, "Decline", 42f, AdsWidgets.Quiet, AdsWidgets.Ink);
        AdsWidgets.Place(decline.Object, Anchors.BottomLeft, new Vector2(80f, -50f), new Vector2(360f, 100f));
        decline.OnClick.Add(() => onAnswer(ConsentChoice.Declined));
        var agree = AdsWidgets.Button(_card, AgreeName, "Agree", 42f, AdsWidgets.Primary, AdsWidgets.Paper);
        AdsWidgets.Place(agree.Object, Anchors.BottomRight, new Vector2(-80f, -50f), new Vector2(360f, 100f));
        agree.OnClick.Add(() => onAnswer(ConsentChoice.Agreed));
        _form.Hide();
    }

    public bool IsShown => _form.IsShown;

    public void Open()
    {
        // The constructor gives the card no size, so this must come before showing.
        Layout();
        _form.Show();
    }

    public void Close() => _form.Hide();

    public void Layout()
    {
        var size = _canvas.Size;
        // Keeps 60 units free on each side, up to 1100 × 640: an 800 × 600 canvas gives 680 × 480.
        var cardSize = new Vector2(Math.Min(1100f, size.X - 120f), Math.Min(640f, size.Y - 120f));
        // The 400 floor wins over the margin: a canvas 480 wide gives 360, raised to 400.
        AdsWidgets.Place(_card, Anchors.Center, Vector2.Zero, Vector2.Max(cardSize, new Vector2(400f, 400f)));
    }
}
