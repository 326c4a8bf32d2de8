using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>Routes the pointer to the topmost shown raycast target of the canvases.</summary>
public sealed class UiSystem(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;

    /// <summary>The centre of the object's rect in screen pixels; null when it has no rect on a shown canvas.</summary>
    public Vector2? ScreenPointOf(SceneObject obj) => null;

    /// <summary>The topmost shown raycast target under <paramref name="point"/> (screen pixels); null when none.</summary>
    public SceneObject? HitTest(Vector2 point) => null;

    internal void ProcessPointer() { }
}
