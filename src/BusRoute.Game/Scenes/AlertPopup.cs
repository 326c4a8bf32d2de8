using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes;

/// <summary>
/// The scene's copy of the message popup, on a canvas above everything else the scene draws: a dimmed backdrop
/// (the panel, tapped to close), the message box sized to its text, the title above it and the buttons below.
/// </summary>
public static class AlertPopup
{
    public const int SortOrder = 300;
    public const float MessageSize = 40;

    public static AlertMessage Build(Scene scene)
    {
        var assets = scene.Runtime.Assets;
        var canvas = UiFactory.Canvas(scene, nameof(AlertMessage), SortOrder);
        var area = UiFactory.Container(canvas, "AlertCanvas");
        var alert = area.Add<AlertMessage>();
        alert.canvasRect = RectTransform.Of(area);

        var panel = UiFactory.Image(area, "AlertPanel", null, new Color(0, 0, 0, 0.5f)).Object;
        var box = panel.CreateChild("AlertBox");
        var boxRect = UiFactory.Place(box, Anchors.Center, Vector2.Zero, new Vector2(1536, 100));
        // The face reaches past the box all round, so the text has a margin however tall it grows.
        var face = UiFactory.Image(box, "AlertFace", UiArt.Box(assets, 400, 200, 40), Color.White);
        RectTransform.Of(face.Object).Stretch(-50, -140, -50, -170);
        var message = UiFactory.Label(box, "AlertMessageText", "", MessageSize, UiFactory.Ink);

        var titleBox = box.CreateChild("AlertTitleBox");
        UiFactory.Place(titleBox, Anchors.Top, new Vector2(0, -80), new Vector2(1400, 80));
        var title = UiFactory.Label(titleBox, "AlertTitle", "", 52, UiFactory.Ink);
        title.Wrap = false;

        alert.yesButton = UiFactory.Button(box, "Alert_Yes", "YES", Color.FromHex("#2FB36B"), assets, Anchors.Bottom, new Vector2(-200, 100), new Vector2(340, 100));
        alert.noButton = UiFactory.Button(box, "Alert_No", "NO", Color.FromHex("#E8590C"), assets, Anchors.Bottom, new Vector2(200, 100), new Vector2(340, 100));
        alert.okayButton = UiFactory.Button(box, "Alert_Ok", "OK", Color.FromHex("#2FB36B"), assets, Anchors.Bottom, new Vector2(0, 100), new Vector2(340, 100));

        alert.alertPanel = panel;
        alert.titleText = title;
        alert.dialogueBoxRect = boxRect;
        alert.messageText = message;
        panel.Hide();
        return alert;
    }
}
