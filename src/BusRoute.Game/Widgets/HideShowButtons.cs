using BusRoute.Engine.Core;
using BusRoute.Engine.Input;

namespace BusRoute.Game.Widgets;

/// <summary>Tab hides a group of buttons and shows it again, in turn.</summary>
public sealed class HideShowButtons : Component
{
    public SceneObject? buttons;
    public bool areVisible;

    public override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.Tab)) return;
        buttons?.SetShown(areVisible);
        areVisible = !areVisible;
    }
}
