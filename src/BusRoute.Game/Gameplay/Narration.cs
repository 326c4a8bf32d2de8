using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>Starts the spoken instructions as a level's instruction page comes up; the run stops them when it is done with them.</summary>
public sealed class Narration : Component
{
    public AudioSource? Source { get; set; }

    public override void OnEnable() => Source?.Play();
}
