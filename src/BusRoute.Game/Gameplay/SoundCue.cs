using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>Plays an interface sound each time its object comes up.</summary>
public sealed class SoundCue : Component
{
    public Action? Cue { get; set; }

    public override void OnEnable() => Cue?.Invoke();
}
