using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Widgets;

/// <summary>A route marker: when the bus reaches it, it chimes, the next marker comes up and this one goes.</summary>
public sealed class Bus_Checkpoint : Component
{
    public const string BusTag = "Player";

    public AudioSource? Checkpoint_Sound;
    public SceneObject? Checkpoint;
    public SceneObject? Next_Point;

    public override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Object.Tag != BusTag) return;
        Checkpoint_Sound?.Play();
        Next_Point?.Show();
        Checkpoint?.Hide();
    }
}
