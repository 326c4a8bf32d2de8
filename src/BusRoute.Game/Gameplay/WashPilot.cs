using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The autopilot's hand at the wash: at the wash stop it presses the wash button, and in the wash it holds the
/// jet on the bus, sweeping it to and fro across the side and front the camera sees, lower and higher in turn,
/// until the wash is done. With no dirty bus to wash (a stored paint with no model) it presses the finish button.
/// </summary>
public sealed class WashPilot : Component
{
    /// <summary>Seconds at the wash stop before the button is pressed, as a player would take.</summary>
    public const float ButtonDelay = 1f;

    /// <summary>Seconds for one sweep across the bus.</summary>
    public const float SweepSeconds = 2.2f;

    private const int Rows = 5;

    private float _waited;
    private float _sweep;

    public Bus_Gameplay? Run { get; set; }

    public SceneObject? WashButton { get; set; }

    public WaterJet? Jet { get; set; }

    /// <summary>What the spray washes; with no target there is nothing to clean.</summary>
    public ParticlePainter? Painter { get; set; }

    public override void OnFrame()
    {
        if (Run is null) return;
        if (WashButton is { IsShownInHierarchy: true } && !Run.Black_Screen!.IsShownInHierarchy)
        {
            _waited += Clock.DeltaTime;
            if (_waited < ButtonDelay) return;
            _waited = 0;
            Run.ChosenBus.Get<Bus_Player>()!.Switch_To_Wash();
            return;
        }
        if (Jet is not { Enabled: true } jet || !jet.Object.IsShownInHierarchy || jet.View is null || jet.Target is null)
        {
            if (Jet is not null) Jet.Held = false;
            return;
        }
        if (Painter?.Target is null)
        {
            Run.ChosenBus.Get<Bus_Player>()!.Switch_To_Checking();
            return;
        }
        _sweep += Clock.DeltaTime / SweepSeconds;
        jet.Held = true;
        jet.Aim = AimOn(jet.View, jet.Target, _sweep);
    }

    /// <summary>
    /// A point on the screen over the bus's box at sweep <paramref name="t"/>: across and back once per unit,
    /// a row higher each time.
    /// </summary>
    private static Vector2 AimOn(Camera view, BoxCollider box, float t)
    {
        var row = (int)t % Rows;
        var across = t - MathF.Floor(t);
        if (((int)t & 1) == 1) across = 1 - across;
        var height = (row + 0.5f) / Rows;
        var half = box.Size * 0.5f;
        // Along the near flank from the back to the front, then round over the nose.
        var flankX = half.X;
        var z = -half.Z + across * 2.4f * half.Z;
        var local = z <= half.Z
            ? new Vector3(flankX, -half.Y + height * box.Size.Y, z)
            : new Vector3(flankX - (z - half.Z) * 1.2f, -half.Y + height * box.Size.Y, half.Z);
        var world = Vector3.Transform(box.Center + local, box.Object.WorldMatrix);
        var screen = view.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
