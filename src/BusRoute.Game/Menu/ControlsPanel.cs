/*
 * Edits the live steering and key bindings in the runtime settings, and writes them to disk when
 * the page closes. A cell press goes through Listen, which records the awaited action and suspends
 * menu navigation; OnFrame then polls the input until a press reaches Bind or the wait is given
 * up. StopWaiting ends a wait on every path, releasing navigation and repainting the labels from
 * the settings. Open must run before the page is used, since it copies the stored steering into
 * the sliders that SteeringChanged later reads back.
 */
using System.Globalization;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The settings' controls page: the steering's sensitivity and curves, and each driving action's key and pad
/// button. Pressing a key or pad cell waits for the next key or button and binds it; one already in use is refused
/// with the reason, and Escape (or the pad's Back) gives up the wait. Leaving the page keeps everything in the
/// settings file.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>
    /// Sizes the label arrays and bounds the loop in Refresh, which casts 0 to ActionCount - 1
    /// straight to DriveAction, so the enum's values must run from zero without gaps.
    /// </summary>
    public static readonly int ActionCount = Enum.GetValues<DriveAction>().Length;

    public SceneObject? Back_To;
    public AudioSource? Click_Sound;
    /// <summary>
    /// Indexed by the action's number. Refresh writes to every entry of both arrays, so the scene
    /// must fill them all before the page opens.
    /// </summary>
    public readonly Text?[] Key_Labels = new Text?[ActionCount];
    public readonly Text?[] Pad_Labels = new Text?[ActionCount];
    public Text? Message;
    public Slider? Sensitivity, Key_Response, Stick_Curve;
    public Text? Sensitivity_Value, Key_Response_Value, Stick_Curve_Value;

    /// <summary>
    /// The action whose new key or button is awaited; null when no wait is on, and then the two
    /// flags below mean nothing.
    /// </summary>
    private DriveAction? _waiting;
    private bool _forPad;
    private bool _armed;

    /// <summary>Shown in place of the settings page, with the values in force now.</summary>
    public void Open()
    {
        Click_Sound?.Play();
        Back_To!.Hide();
        Object.Show();
        var feel = Runtime.Settings.Steering;
        // Set without notifying, because a change callback into SteeringChanged would store all
        // three sliders while the later ones still hold old values.
        Sensitivity!.SetValueWithoutNotify(feel.Sensitivity);
        Key_Response!.SetValueWithoutNotify(feel.KeyResponse);
        Stick_Curve!.SetValueWithoutNotify(feel.StickCurve);
        Say("Press a key or a pad button to change it.");
        Refresh();
    }

    /// <summary>Back to the settings page; the controls are written to the settings file.</summary>
    public void Close()
    {
        Click_Sound?.Play();
        StopWaiting();
        Runtime.Settings.Save();
        Object.Hide();
        Back_To!.Show();
    }

    /// <summary>The slider values as the steering the driving reads.</summary>
    public void SteeringChanged()
    {
        // The three values are replaced together and hold at once; only Close writes them to the
        // file.
        Runtime.Settings.Set(new SteeringFeel(Sensitivity!.Value, Key_Response!.Value, Stick_Curve!.Value));
        Refresh();
    }

    public void ListenForKey(int action) => Listen((DriveAction)action, pad: false);

    public void ListenForPad(int action) => Listen((DriveAction)action, pad: true);

    public void ResetToDefaults()
    {
        Click_Sound?.Play();
        StopWaiting();
        Runtime.Settings.Keys.ResetToDefaults();
        Runtime.Settings.Set(SteeringFeel.Default);
        // Run again to bring the sliders to the defaults. It sets its own message, so the one
        // below has to come after it.
        Open();
        Say("Every key, button and steering value is back to its default.");
    }

    public override void OnFrame()
    {
        if (_waiting is not { } action) return;
        // The press that asked for a key is not the key.
        if (!_armed)
        {
            _armed = true;
            return;
        }
        var input = Runtime.Input;
        // Tested before any binding and in both kinds of wait, so Escape and the pad's Back can't
        // be bound from here.
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            StopWaiting();
            Say($"{Name(action)} is unchanged.");
            return;
        }
        if (_forPad)
        {
            if (input.FirstGamepadButtonDown() is { } button) Bind(action, button);
        }
        else if (input.FirstKeyDown() is var key and not Key.None) Bind(action, key);
    }

    /// <summary>
    /// Without this, a page hidden in the middle of a wait would leave menu navigation suspended.
    /// </summary>
    public override void OnDisable() => StopWaiting();

    private void Listen(DriveAction action, bool pad)
    {
        Click_Sound?.Play();
        // Has to come before the new action is set: it restores the label of a cell still waiting,
        // and called later it would cancel the new wait.
        StopWaiting();
        _waiting = action;
        _forPad = pad;
        _armed = false;
        // Keeps the awaited press from also moving or activating something in the menu.
        Runtime.Ui.Navigation.Suspended = true;
        (pad ? Pad_Labels : Key_Labels)[(int)action]!.Value = "…";
        Say(pad ? $"Press a pad button for {Name(action)}. Back keeps the old one." : $"Press a key for {Name(action)}. Esc keeps the old one.");
    }

    private void Bind(DriveAction action, Key key)
    {
        var keys = Runtime.Settings.Keys;
        // Asked before rebinding, since after a success the key would belong to this action. If
        // HORN holds left shift and LIGHTS asks for it, the message reads "L SHIFT is already used
        // for HORN."; a refusal with no other owner shows the settings' own reason.
        var other = keys.UsedBy(key);
        var refused = keys.Rebind(action, key);
        StopWaiting();
        Say(refused is null ? $"{Name(action)} is now on {KeyName(key)}."
            : other is { } used && used != action ? $"{KeyName(key)} is already used for {Name(used)}."
            : refused);
    }

    private void Bind(DriveAction action, GamepadButton button)
    {
        var keys = Runtime.Settings.Keys;
        var other = keys.PadUsedBy(button);
        var refused = keys.RebindPad(action, button);
        StopWaiting();
        Say(refused is null ? $"{Name(action)} is now on pad {PadName(button)}."
            : other is { } used && used != action ? $"Pad {PadName(button)} is already used for {Name(used)}."
            : refused);
    }

    private void StopWaiting()
    {
        // With no wait on, navigation is left as it is, so callers may call this at any time.
        if (_waiting is null) return;
        _waiting = null;
        Runtime.Ui.Navigation.Suspended = false;
        Refresh();
    }

    private void Refresh()
    {
        var keys = Runtime.Settings.Keys;
        for (var i = 0; i < ActionCount; i++)
        {
            Key_Labels[i]!.Value = KeyName(keys.KeyFor((DriveAction)i));
            Pad_Labels[i]!.Value = keys.PadFor((DriveAction)i) is { } pad ? PadName(pad) : "—";
        }
        var feel = Runtime.Settings.Steering;
        Sensitivity_Value!.Value = Percent(feel.Sensitivity);
        Key_Response_Value!.Value = Percent(feel.KeyResponse);
        Stick_Curve_Value!.Value = feel.StickCurve.ToString("0.0", CultureInfo.InvariantCulture);
    }

    private void Say(string text) => Message!.Value = text;

    /// <summary>
    /// Rounds before the cast, which would only cut off the fraction: 0.256 gives "26 %", not "25
    /// %".
    /// </summary>
    private static string Percent(float share) => ((int)MathF.Round(share * 100)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>How the panel and the README name an action.</summary>
    public static string Name(DriveAction action) => action switch
    {
        DriveAction.Accelerate => "ACCELERATE",
        DriveAction.BrakeReverse => "BRAKE / REVERSE",
        DriveAction.SteerLeft => "STEER LEFT",
        DriveAction.SteerRight => "STEER RIGHT",
        DriveAction.Handbrake => "HANDBRAKE",
        DriveAction.Horn => "HORN",
        DriveAction.Lights => "LIGHTS",
        DriveAction.IndicatorLeft => "INDICATOR LEFT",
        DriveAction.IndicatorRight => "INDICATOR RIGHT",
        DriveAction.Camera => "CAMERA",
        _ => "PAUSE",
    };

    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString().ToUpperInvariant(),
    };
}
