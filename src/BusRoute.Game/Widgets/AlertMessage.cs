using System.Collections;
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The game's popup for short messages: an OK message, a Yes/No question, a message that closes itself, and a
/// plain one closed by a tap. One instance serves the process; every scene builds a copy, which registers itself
/// once the previous one has gone with its scene. It sits on an always-shown holder above <see cref="alertPanel"/>,
/// so enabling it happens once per scene, not at each showing.
/// </summary>
public sealed class AlertMessage : Component
{
    public static AlertMessage? Instance;

    public SceneObject? alertPanel;
    public Text? titleText;
    public RectTransform? dialogueBoxRect;
    public Text? messageText;
    public int paddingPercentageHorizontal = 20;
    public Action? Yes;
    public Action? No;
    public Sequence? alertCoroutine;
    public Button? yesButton;
    public Button? noButton;
    public Button? okayButton;
    public bool showAlertCalled;
    public RectTransform? canvasRect;

    internal static void ResetInstance() => Instance = null;

    public override void OnCreate()
    {
        if (Instance is not null && Instance.IsAlive && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
    }

    public override void OnFirstFrame()
    {
        yesButton?.OnClick.Add(OnClick_YesButton);
        noButton?.OnClick.Add(OnClick_NoButton);
        okayButton?.OnClick.Add(HideAlert);
    }

    public override void OnEnable() => RegisterCloseEvent();

    public override void OnDisable() => UnregisterCloseEvent();

    public void ShowAlert_Ok(string title, string message)
    {
        showAlertCalled = true;
        UnregisterCloseEvent();
        Prepare(title, message, showYesButton: false, showNoButton: false, showOkayButton: true);
        ShowAlertPanel();
    }

    public void ShowAlert_YesNo(string title, string message, Action? yes, Action? no)
    {
        showAlertCalled = true;
        UnregisterCloseEvent();
        Prepare(title, message, showYesButton: true, showNoButton: true, showOkayButton: false);
        Yes = yes;
        No = no;
        ShowAlertPanel();
    }

    public void ShowAlert_AutoHide(string title, string message, float maxDisplayTime)
    {
        showAlertCalled = false;
        RegisterCloseEvent();
        Prepare(title, message, showYesButton: false, showNoButton: false, showOkayButton: false);
        if (alertCoroutine is not null) StopSequence(alertCoroutine);
        alertCoroutine = StartSequence(ShowAndHideAlert(maxDisplayTime));
    }

    public void HideAlert()
    {
        showAlertCalled = false;
        alertPanel?.Hide();
    }

    public void OnClick_YesButton()
    {
        Yes?.Invoke();
        HideAlert();
    }

    public void OnClick_NoButton()
    {
        No?.Invoke();
        HideAlert();
    }

    internal void ShowAlert(string title, string message)
    {
        showAlertCalled = true;
        RegisterCloseEvent();
        Prepare(title, message, showYesButton: false, showNoButton: false, showOkayButton: false);
        ShowAlertPanel();
    }

    internal IEnumerator ShowAndHideAlert(float displayTime)
    {
        ShowAlertPanel();
        var elapsed = 0f;
        while (elapsed < displayTime && !showAlertCalled)
        {
            elapsed += Clock.DeltaTime;
            yield return null;
        }
        // A message waiting for the player came up meanwhile: it stays.
        if (!showAlertCalled) HideAlert();
    }

    internal void ShowAlertPanel()
    {
        alertPanel?.Show();
        if (messageText is null || dialogueBoxRect is null) return;
        messageText.Wrap = true;
        messageText.Overflow = TextOverflow.Overflow;
        // Twice: the height is measured again once the box has its new width.
        for (var pass = 0; pass < 2; pass++)
            dialogueBoxRect.SizeDelta = new Vector2(GetCanvasMaxWidth(), messageText.PreferredHeight(GetCanvasMaxWidth()));
    }

    internal void SetAlertPanelTexts(string title, string message)
    {
        if (titleText is not null) titleText.Value = title ?? "";
        if (messageText is not null) messageText.Value = message ?? "";
    }

    internal void SetAlertPanelButtons(bool showYesButton, bool showNoButton, bool showOkayButton)
    {
        yesButton?.Object.SetShown(showYesButton);
        noButton?.Object.SetShown(showNoButton);
        okayButton?.Object.SetShown(showOkayButton);
    }

    internal float GetCanvasMaxWidth() => (canvasRect?.Size.X ?? 0f) * (1f - paddingPercentageHorizontal / 100f);

    internal void RegisterCloseEvent()
    {
        if (alertPanel is null) return;
        var trigger = alertPanel.Get<PointerTrigger>() ?? alertPanel.Add<PointerTrigger>();
        trigger.Add(PointerEventKind.PointerClick, HideAlert);
    }

    internal void UnregisterCloseEvent()
    {
        var trigger = alertPanel?.Get<PointerTrigger>();
        if (trigger is null) return;
        foreach (var entry in trigger.Entries.ToArray()) trigger.Remove(entry);
    }

    /// <summary>The steps every way of showing shares, after the flag and the tap handler.</summary>
    private void Prepare(string title, string message, bool showYesButton, bool showNoButton, bool showOkayButton)
    {
        SetAlertPanelTexts(title, message);
        SetAlertPanelButtons(showYesButton, showNoButton, showOkayButton);
        titleText?.Object.Parent?.SetShown(!string.IsNullOrEmpty(title));
    }
}
