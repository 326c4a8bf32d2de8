using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The check-post's moving parts: three barrier arms across the road, each turned by its own animator's
/// "Bar_Set" (true raises it), and the "Going" trigger zone round them.
/// </summary>
public sealed class CheckPost
{
    public const string BarSet = "Bar_Set";

    public const string ZoneName = "Going";

    internal CheckPost(SceneObject root, IReadOnlyList<Animator> barriers, BoxCollider zone, CheckPostSite site)
    {
        Root = root;
        Barriers = barriers;
        Zone = zone;
        Site = site;
    }

    public SceneObject Root { get; }

    /// <summary>One animator per arm, on the arm's own object ("Barrier_0" to "Barrier_2").</summary>
    public IReadOnlyList<Animator> Barriers { get; }

    public BoxCollider Zone { get; }

    public CheckPostSite Site { get; }

    /// <summary>Raises every arm (or lowers it), each easing over its own motion.</summary>
    public void SetRaised(bool raised)
    {
        foreach (var barrier in Barriers) barrier.SetBool(BarSet, raised);
    }
}
