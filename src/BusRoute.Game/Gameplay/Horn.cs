using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The bus's horn, while the driving controls are up: it sounds for as long as the bindings' Horn key or pad
/// button is held, and the cars ahead hear it (<see cref="TrafficSystem.HearHorn"/>).
/// </summary>
public sealed class Horn : Component
{
    public AudioSource? Sound { get; set; }

    public Bus_Gameplay? Run { get; set; }

    public List<TrafficSystem> Traffic { get; } = new();

    public bool IsSounding { get; private set; }

    public override void OnFrame()
    {
        var held = Input.GetAction(DriveAction.Horn);
        if (held != IsSounding) Blow(held);
        if (!held || Run is null) return;
        var bus = Run.ChosenBus;
        for (var i = 0; i < Traffic.Count; i++)
            if (Traffic[i].Object.IsShownInHierarchy) Traffic[i].HearHorn(bus.Position, bus.Forward);
    }

    // Let go with the controls: a horn stuck on through a stop or the pause would be no horn at all.
    public override void OnDisable()
    {
        if (IsSounding) Blow(false);
    }

    private void Blow(bool on)
    {
        IsSounding = on;
        if (Sound is null) return;
        if (on) Sound.Play();
        else Sound.Stop();
    }
}
