using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Hides its object on its first frame. The object comes up with its group, so its components are made and
/// listed then, at a step that builds anyway; showing it later, mid-drive, makes nothing new.
/// </summary>
public sealed class StartsHidden : Component
{
    public override void OnFirstFrame() => Object.Hide();
}
