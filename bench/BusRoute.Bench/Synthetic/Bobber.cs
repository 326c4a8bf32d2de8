using BusRoute.Engine.Core;

namespace BusRoute.Bench.Synthetic;

/// <summary>Moves its object up and down after the frame's other steps, as a follow camera would.</summary>
public sealed class Bobber : Component
{
    public float Phase { get; set; }

    public override void OnLateFrame()
    {
        var position = Object.LocalPosition;
        position.Y = MathF.Sin((float)Clock.Time + Phase);
        Object.LocalPosition = position;
    }
}
