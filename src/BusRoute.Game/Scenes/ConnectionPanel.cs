using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes;

/// <summary>
/// The scene's connection check with its one panel: a card above the screens that says what the check is doing
/// and, after a failed check, that there is no connection. It leaves the rest of the screen usable.
/// </summary>
public static class ConnectionPanel
{
    public const int SortOrder = 200;

    public static Bus_Internet_Check_GamePlay Build(Scene scene, GameOptions options)
    {
        var assets = scene.Runtime.Assets;
        var canvas = UiFactory.Canvas(scene, "Internet_Check_Canvas", SortOrder);
        var gate = canvas.Add<Bus_Internet_Check_GamePlay>();
        gate.PingTarget = options.PingTarget;

        var holder = UiFactory.Container(canvas, nameof(Bus_Internet_Check_GamePlay.No_Internet_Panel));
        UiFactory.KeepClearOfBanners(holder);
        var card = UiFactory.Card(holder, "No_Internet_Card", "INTERNET", "", assets, new Vector2(1000, 380));
        UiFactory.Icon(card, "No_Internet_Icon", DashboardArt.Signal(assets), UiFactory.Ink, Anchors.TopLeft, new Vector2(90, 187), new Vector2(110, 110));
        var text = UiFactory.Label(card, "No_Internet_Text", Bus_Internet_Check_GamePlay.WaitingText, 40, UiFactory.Ink, TextAlign.Left);
        RectTransform.Fill(text.Object, 230, UiFactory.CardHeader + 20, 50, 30);
        gate.No_Internet_Panel = holder;
        gate.Panel_Text = text;
        holder.Hide();
        return gate;
    }
}
