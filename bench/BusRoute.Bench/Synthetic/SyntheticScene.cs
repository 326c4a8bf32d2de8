using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Scenes;

namespace BusRoute.Bench.Synthetic;

/// <summary>
/// A scene shaped like a busy level: 2,000 objects three levels deep, one root and every sixth leaf hidden,
/// a component with no steps on each object, every-frame and late-frame steps on a share of them, and 200
/// endless sequences of mixed waits.
/// </summary>
public static class SyntheticScene
{
    public const string Name = "Synthetic";
    public const int Roots = 40;
    public const int ChildrenPerRoot = 7;
    public const int LeavesPerChild = 6;
    public const int ObjectCount = Roots * (1 + ChildrenPerRoot * (1 + LeavesPerChild));
    public const int SequenceCount = 200;

    public static IEnumerable<float> Build(Scene scene)
    {
        var made = 0;
        var sequencers = 0;
        for (var r = 0; r < Roots; r++)
        {
            var root = scene.Create($"Block_{r}");
            Equip(root, made++);
            // The last block starts hidden: its components are never created and must cost nothing.
            if (r == Roots - 1) root.Hide();

            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = root.CreateChild($"Item_{c}");
                child.LocalPosition = new Vector3(c * 2f, 0f, r * 2f);
                Equip(child, made++);
                if (root.IsShown && sequencers < SequenceCount)
                    child.Add<Sequencer>().Mix = (SequenceMix)(sequencers++ % 4);

                for (var l = 0; l < LeavesPerChild; l++)
                {
                    var leaf = child.CreateChild($"Part_{l}");
                    leaf.LocalPosition = new Vector3(0f, 0.5f, l * 0.25f);
                    Equip(leaf, made++);
                    if (l == LeavesPerChild - 1) leaf.Hide();
                }
            }
            yield return (r + 1f) / Roots;
        }
    }

    private static void Equip(SceneObject obj, int index)
    {
        obj.Add<Ballast>().Value = index;
        if (index % 3 == 0) obj.Add<Turner>().DegreesPerSecond = 30f + index % 90;
        if (index % 7 == 0) obj.Add<Bobber>().Phase = index * 0.1f;
    }
}
