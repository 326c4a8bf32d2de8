using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>
/// Puts away what only the roomy arrangement at 100 % has space for (a logo, a song's name) while the interface is
/// grown, and brings it back at 100 %. Goes on an object that stays shown, such as the canvas.
/// </summary>
public sealed class WideOnly : Component
{
    private bool? _grown;

    public List<SceneObject> Objects { get; } = new();

    // The interface scale changes on the settings page, and a test may change it at any frame.
    public override void OnLateFrame() => Arrange();

    /// <summary>Shows or hides the objects for the interface scale, once it has changed.</summary>
    public void Arrange()
    {
        var grown = Runtime.Ui.InterfaceScale > 1f;
        if (grown == _grown) return;
        _grown = grown;
        foreach (var obj in Objects) obj.SetShown(!grown);
    }
}
