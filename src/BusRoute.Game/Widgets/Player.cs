using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Rendering.Particles;
using BusRoute.Engine.UI;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The wash's water jet: once more than <see cref="Threshold"/> of the bus is clean, it stops its drops
/// striking anything, freezes the progress and has the chosen bus leave the wash.
/// </summary>
public sealed class Player : Component
{
    public const float Threshold = 0.35f;

    public List<Bus_Player> Bus = new();
    public ParticleSystem? particleSystem;
    public SceneObject? TotalCount1;

    public override void OnFirstFrame() => particleSystem = Object.Get<ParticleSystem>();

    public override void OnParticleHit(SceneObject other)
    {
        var progress = TotalCount1!.Get<Image>()!;
        if (progress.FillAmount <= Threshold) return;
        particleSystem!.Collision.Enabled = false;
        TotalCount1.Get<FillCounter>()!.Enabled = false;
        // A stored choice with no bus here drives bus 0, as the run does.
        var bus = Bus[(uint)Bus_Main.Bus_Chose < (uint)Bus.Count ? Bus_Main.Bus_Chose : 0];
        bus.StartSequence(nameof(Bus_Player.CWPC), bus.CWPC());
    }
}
