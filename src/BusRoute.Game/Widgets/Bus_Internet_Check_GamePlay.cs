using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.UI;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The connection check in front of every rewarded button: the panel is up for <see cref="displayTime"/>, then
/// the device must report a network and answer a ping within <see cref="pingTimeout"/> before the controller's
/// operation (which asks for the advert) runs; offline the panel comes back for the same time and nothing else
/// happens. A press starts a run of its own, so two presses make two runs; leaving the scene stops every run
/// before its action. The run scene wires <see cref="Game_G"/>, the menu <see cref="Game_M"/>.
/// </summary>
public sealed class Bus_Internet_Check_GamePlay : Component
{
    public const string WaitingText = "Checking your internet connection...";
    public const string OfflineText = "No internet connection.\nConnect to the internet and try again.";
    public const string MissingPanelError = "No_Internet_Panel is not assigned!";

    public Bus_Gameplay? Game_G;
    public Bus_Main? Game_M;
    public SceneObject? No_Internet_Panel;
    public float displayTime = 5f;
    public float pingTimeout = 2f;

    /// <summary>The panel's message: what the gate is doing while it waits, and why nothing came after a failed check.</summary>
    public Text? Panel_Text;

    /// <summary>The address pinged, as dotted-quad text.</summary>
    public string PingTarget { get; set; } = GameOptions.DefaultPingTarget;

    public void Sun_With_Ad() => StartSequence(LoadingRoutine(Game_G!.Sun));

    public void Rain_With_Ad() => StartSequence(LoadingRoutine(Game_G!.Rain));

    public void Night_With_Ad() => StartSequence(LoadingRoutine(Game_G!.Night));

    public void Skip_With_Ad() => StartSequence(LoadingRoutine(Game_G!.Skip_M));

    public void A_With_Ad() => StartSequence(LoadingRoutine(Game_G!.C2X));

    public void B_With_Ad() => StartSequence(LoadingRoutine(Game_G!.C2X));

    public void Watch_To_Unlock_Character_With_Ad() => StartSequence(LoadingRoutine(Game_M!.Watch_Ad_To_Unlock_Character));

    public void Watch_To_Unlock_Bus_With_Ad() => StartSequence(LoadingRoutine(Game_M!.WatchAd_Unlock_Bus));

    public void Watch_To_Unlock_Texture_With_Ad() => StartSequence(LoadingRoutine(Game_M!.Watch_Ad_To_Unlock_Texture));

    public void Watch_To_Unlock_Shadow_With_Ad() => StartSequence(LoadingRoutine(Game_M!.Watch_Ad_To_Unlock_Shadow));

    public void Watch_To_Unlock_Window_With_Ad() => StartSequence(LoadingRoutine(Game_M!.Watch_Ad_To_Unlock_Window));

    public IEnumerator LoadingRoutine(Action? onlineAction)
    {
        if (No_Internet_Panel is null)
        {
            Log.Error(MissingPanelError);
            yield break;
        }
        SetText(WaitingText);
        No_Internet_Panel.Show();
        yield return Wait.Seconds(displayTime);
        No_Internet_Panel.Hide();
        yield return CheckInternetCoroutine(onlineAction);
    }

    public IEnumerator CheckInternetCoroutine(Action? onlineAction)
    {
        if (Device.Reachability == NetworkReachability.NotReachable)
        {
            yield return HandleNoInternet();
            yield break;
        }
        var ping = Device.Ping(PingTarget);
        var remaining = pingTimeout;
        // The test comes before the subtraction, so the time left may end below zero.
        while (!ping.IsDone && remaining > 0)
        {
            remaining -= Clock.DeltaTime;
            yield return null;
        }
        var online = ping.IsDone && ping.TimeMs >= 0;
        if (!online)
        {
            yield return HandleNoInternet();
            yield break;
        }
        HideAllPanels();
        onlineAction?.Invoke();
    }

    public IEnumerator HandleNoInternet()
    {
        HideAllPanels();
        if (No_Internet_Panel is null)
        {
            Log.Error(MissingPanelError);
            yield break;
        }
        SetText(OfflineText);
        No_Internet_Panel.Show();
        yield return Wait.Seconds(displayTime);
        No_Internet_Panel.Hide();
    }

    public void HideAllPanels() => No_Internet_Panel?.Hide();

    private void SetText(string text)
    {
        if (Panel_Text is not null) Panel_Text.Value = text;
    }
}
