using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The run's switches (weather, wipers, steering mode, camera) in their places at 100 %; on a grown interface,
/// where they leave no room for the rest at the larger size, in a drawer that <see cref="Toggle"/> opens and
/// shuts.
/// </summary>
public sealed class SwitchesDrawer : Component
{
    private bool? _grown;

    /// <summary>The holder of the switches: it covers the screen at 100 % and is the drawer when grown.</summary>
    public SceneObject? Panel;

    /// <summary>The drawer's own backing, drawn only when it is a drawer.</summary>
    public Image? Backing;

    /// <summary>Opens and shuts the drawer; shown only on a grown interface.</summary>
    public Button? Toggle;

    public bool IsOpen { get; private set; }

    // The interface scale changes on the settings page, and a test may change it at any frame.
    public override void OnLateFrame() => Arrange();

    public void Flip() => SetOpen(!IsOpen);

    /// <summary>Opens or shuts the drawer; at 100 % the switches stay out whatever it is told.</summary>
    public void SetOpen(bool open)
    {
        IsOpen = open;
        Panel?.SetShown(_grown != true || IsOpen);
    }

    /// <summary>Lays the switches out for the interface scale, the drawer shut, once the scale has changed.</summary>
    public void Arrange()
    {
        var grown = Runtime.Ui.InterfaceScale > 1f;
        if (grown == _grown) return;
        _grown = grown;
        IsOpen = false;
        Toggle?.Object.SetShown(grown);
        if (Backing is not null) Backing.Enabled = grown;
        SetOpen(false);
    }
}
