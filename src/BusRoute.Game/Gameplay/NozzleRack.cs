using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Rendering.Particles;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The wash's three nozzles — water, foam, wax — on their rack: choosing one (its button, or the keys 1 to 3)
/// puts it in the dock, where the dock's trigger shows which is in use, and gives the jet its look.
/// </summary>
public sealed class NozzleRack : Component
{
    /// <summary>Nozzle i's colour as it leaves the lance and as it fades.</summary>
    public static readonly (Color Start, Color End)[] Looks =
    [
        (new Color(0.82f, 0.92f, 1f, 0.85f), new Color(0.6f, 0.8f, 1f, 0f)),
        (new Color(1f, 1f, 1f, 0.95f), new Color(1f, 0.92f, 0.97f, 0.1f)),
        (new Color(1f, 0.85f, 0.35f, 0.85f), new Color(1f, 0.7f, 0.2f, 0f)),
    ];

    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3];

    /// <summary>The nozzles' objects, each with a trigger box tagged for its kind.</summary>
    public List<SceneObject> Nozzles { get; } = new();

    /// <summary>Where a nozzle in use sits: inside the dock's zone.</summary>
    public SceneObject? Dock { get; set; }

    public ParticleSystem? Jet { get; set; }

    public int Current { get; private set; } = -1;

    public override void OnFirstFrame()
    {
        if (Current < 0) Select(0);
    }

    public override void OnFrame()
    {
        for (var i = 0; i < Keys.Length && i < Nozzles.Count; i++)
            if (Input.GetKeyDown(Keys[i])) Select(i);
    }

    public void Select(int index)
    {
        if ((uint)index >= (uint)Nozzles.Count || Dock is null) return;
        Current = index;
        for (var i = 0; i < Nozzles.Count; i++)
            // Off the rack, each a few metres along from the dock, clear of its zone.
            Nozzles[i].Position = i == index ? Dock.Position : Dock.Position + Dock.Right * (4f + 3f * i);
        if (Jet is null) return;
        Jet.StartColor = Looks[index].Start;
        Jet.EndColor = Looks[index].End;
    }
}
