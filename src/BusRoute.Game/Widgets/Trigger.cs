using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Widgets;

/// <summary>Shows which of three things is in its zone — tagged "gun1", "gun2" or "gun3" — by showing its detail; empty, none shows.</summary>
public sealed class Trigger : Component
{
    public static readonly string[] Tags = ["gun1", "gun2", "gun3"];

    public SceneObject? detail_1;
    public SceneObject? detail_2;
    public SceneObject? detail_3;

    public override void OnTriggerStay(BoxCollider other)
    {
        var tag = other.Object.Tag;
        if (tag == Tags[0]) Show(true, false, false);
        else if (tag == Tags[1]) Show(false, true, false);
        else if (tag == Tags[2]) Show(false, false, true);
    }

    public override void OnTriggerExit(BoxCollider other) => Show(false, false, false);

    private void Show(bool first, bool second, bool third)
    {
        detail_1?.SetShown(first);
        detail_2?.SetShown(second);
        detail_3?.SetShown(third);
    }
}
