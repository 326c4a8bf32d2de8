using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

/// <summary>
/// A rect pinned to a point of its parent grows out of that point with the interface scale, and stays inside its
/// parent; one with a second place for a grown interface moves there.
/// </summary>
public class AnchorGrowthTests
{
    public static readonly TheoryData<string, float, float, float, float, float, float> Cases = new()
    {
        // case, the most it may grow, the interface scale, then its rect in a 1000×500 parent
        { "top left", 1.5f, 1.5f, 45, 60, 150, 75 },
        { "bottom right", 1.5f, 1.5f, 820, 410, 150, 75 },
        { "top left, held to its most", 1.2f, 1.5f, 36, 48, 120, 60 },
        { "top left, not marked", 1f, 1.5f, 30, 40, 100, 50 },
        { "top left at 100 %", 1.5f, 1f, 30, 40, 100, 50 },
        { "a strip across the top, held inside its parent", 1.5f, 1.5f, 0, 0, 1000, 100 },
        // A second place for a grown interface: at the same distance from its anchor at every scale, grown about it.
        { "second place at 100 %", 1f, 1f, 30, 40, 100, 50 },
        { "second place at 150 %", 1f, 1.5f, 790, 395, 150, 75 },
        { "second place at 125 %", 1f, 1.25f, 815, 407.5f, 125, 62.5f },
        { "second place of a child, at its parent's scale", 1f, 1.5f, 805, 410, 30, 30 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pinned_rect_grows_from_its_anchor(string name, float most, float scale, float x, float y, float width, float height)
    {
        var ui = EngineHost.ForUi();
        ui.Runtime.Ui.InterfaceScale = scale;
        var cell = ui.Box("Parent", 0, 0, 1000, 500).CreateChild("Cell");
        var rect = name switch
        {
            "bottom right" => RectTransform.Place(cell, Anchors.BottomRight, new Vector2(-20, -10), new Vector2(100, 50)),
            "a strip across the top, held inside its parent" => RectTransform.Place(cell, Anchors.Top, Vector2.Zero, new Vector2(800, 80)),
            _ => RectTransform.Place(cell, Anchors.TopLeft, new Vector2(30, 40), new Vector2(100, 50)),
        };
        rect.MaxAnchorGrowth = most;
        if (name.StartsWith("second place", StringComparison.Ordinal))
            rect.WhenGrown(Anchors.BottomRight, new Vector2(-60, -30), new Vector2(100, 50));
        if (name.EndsWith("at its parent's scale", StringComparison.Ordinal))
            rect = RectTransform.Place(cell.CreateChild("Child"), Anchors.Center, Vector2.Zero, new Vector2(5, 5))
                .WhenGrown(Anchors.TopLeft, new Vector2(10, 10), new Vector2(20, 20), grows: false);
        var drawn = rect.ScreenRect;
        Assert.Equal(new[] { x, y, width, height }, new[] { drawn.X, drawn.Y, drawn.Width, drawn.Height }, new Close());
    }

    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;

        public int GetHashCode(float value) => 0;
    }
}
