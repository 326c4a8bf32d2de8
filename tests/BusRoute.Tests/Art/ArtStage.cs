using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Art;

/// <summary>
/// A live runtime with an object to build models under, stepped at 60 frames a second. Tests that only look
/// may share one registry, so its pictures are painted once.
/// </summary>
internal sealed class ArtStage
{
    public ArtStage(AssetRegistry? assets = null)
    {
        Host = new HeadlessHost(Runtime);
        Root = Runtime.Scenes.ActiveScene.Create("Stage");
        Assets = assets ?? Runtime.Assets;
    }

    public Runtime Runtime { get; } = new();

    public HeadlessHost Host { get; }

    public AssetRegistry Assets { get; }

    public SceneObject Root { get; }

    public void Seconds(float seconds)
    {
        Host.RunFrames((int)MathF.Round(seconds * 60));
    }

    /// <summary>The world box round every mesh under <paramref name="obj"/>.</summary>
    public static Bounds WorldBounds(SceneObject obj)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetAllInChildren(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            min = Vector3.Min(min, r.WorldBounds.Min);
            max = Vector3.Max(max, r.WorldBounds.Max);
        }
        return new Bounds(min, max);
    }

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
