using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>Takes a controls picture away on its first frame: the picture shows until this object first comes up.</summary>
public sealed class HideImage : Component
{
    public SceneObject? controlsImage;

    public override void OnFirstFrame() => controlsImage?.Hide();
}
