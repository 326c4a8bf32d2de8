using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>Turns its object the way the camera on screen looks, so a flat sign always shows its face.</summary>
public sealed class BillBoard : Component
{
    public override void OnLateFrame()
    {
        if (Render.ActiveCamera is { } camera) Object.Rotation = camera.Object.Rotation;
    }
}
