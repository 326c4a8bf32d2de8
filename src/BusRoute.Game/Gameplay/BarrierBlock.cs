using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// A solid box across the road under a barrier arm, there while the arm is down. The arm goes up as the bus
/// drives into the check-post's zone, a bus length before it, so the way is clear by the time the bus comes.
/// </summary>
public sealed class BarrierBlock : Component
{
    public Animator? Arm { get; set; }

    public SceneObject? Block { get; set; }

    // At the step the arm moves in, before the bus's next step meets the box.
    public override void OnFixedStep()
    {
        if (Arm is null || Block is null) return;
        Block.SetShown(!Arm.GetBool(Bus_Player.BarrierParameter));
    }
}
