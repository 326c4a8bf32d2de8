using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Scenes;

/// <summary>
/// What a player would call a broken screen, found on one shown panel at the current window size: a text wider or
/// taller than its box, two things to press on top of each other, something to press off the window or under a
/// banner. Each fault names the window size, the panel and the objects.
/// </summary>
internal sealed class LayoutCheck(Runtime runtime, IReadOnlyList<(string A, string B)> meantOverlaps)
{
    /// <summary>How far a drawn line may stand past its box before it shows: a pixel of rounding.</summary>
    private const float Slack = 1.5f;

    private readonly Runtime _runtime = runtime;
    private readonly List<TextLine> _lines = new();

    public List<string> Faults { get; } = new();

    /// <summary>Checks everything shown under <paramref name="panel"/>, with the banners at <paramref name="banners"/>.</summary>
    public void Check(string panelName, SceneObject panel, IReadOnlyList<Rect> banners)
    {
        var size = $"{_runtime.Screen.Width}x{_runtime.Screen.Height}";
        var where = $"{size} {panelName}";
        var pressable = new List<(SceneObject Object, Rect Rect)>();
        var texts = new List<(Text Text, Rect Drawn)>();
        var window = new Rect(0, 0, _runtime.Screen.Width, _runtime.Screen.Height);
        foreach (var obj in Shown(panel))
        {
            var frame = _runtime.Ui.FrameOf(obj);
            var rect = frame.ScreenRect;
            if (obj.Get<Text>() is { IsActiveAndEnabled: true } text && text.Value.Length > 0 && text.DrawnColor.A > 0)
            {
                var drawn = CheckText(where, text, frame);
                texts.Add((text, drawn));
                foreach (var banner in banners)
                    if (Overlap(drawn, banner) > 1) Faults.Add($"{where}: text '{obj.Name}' (\"{Shorten(text.Value)}\") is under a banner at {Describe(banner)}");
            }
            if (obj.Get<Selectable>() is not { IsActiveAndEnabled: true, Interactable: true }) continue;
            if (obj.Get<Graphic>() is { RaycastTarget: false }) continue;
            // A catcher over the whole window (a tap anywhere goes on) is meant to lie under everything.
            if (Overlap(rect, window) >= Overlap(CanvasRect(obj), window) - 1) continue;
            pressable.Add((obj, rect));
            if (rect.X < -Slack || rect.Y < -Slack || rect.Right > _runtime.Screen.Width + Slack || rect.Bottom > _runtime.Screen.Height + Slack)
                Faults.Add($"{where}: '{obj.Name}' is off the window at {Describe(rect)}");
            foreach (var banner in banners)
                if (Overlap(rect, banner) > 1) Faults.Add($"{where}: '{obj.Name}' is under a banner at {Describe(banner)}");
        }
        for (var i = 0; i < pressable.Count; i++)
        for (var j = i + 1; j < pressable.Count; j++)
        {
            var (a, ra) = pressable[i];
            var (b, rb) = pressable[j];
            if (IsWithin(a, b) || IsWithin(b, a) || IsMeant(a.Name, b.Name)) continue;
            if (Overlap(Grown(ra), Grown(rb)) > 1) Faults.Add($"{where}: '{a.Name}' and '{b.Name}' overlap or touch");
        }
        // Words drawn over other words: a title's shadow lies under its own text, in the same holder.
        for (var i = 0; i < texts.Count; i++)
        for (var j = i + 1; j < texts.Count; j++)
        {
            var (a, ra) = texts[i];
            var (b, rb) = texts[j];
            if ((a.Object.Parent == b.Object.Parent && IsShadowPair(a, b)) || IsMeant(a.Object.Name, b.Object.Name)) continue;
            if (Overlap(ra, rb) > 4) Faults.Add($"{where}: text '{a.Object.Name}' (\"{Shorten(a.Value)}\") runs into text '{b.Object.Name}' (\"{Shorten(b.Value)}\")");
        }
        // Words drawn over something to press that they do not belong to.
        foreach (var (text, drawn) in texts)
        foreach (var (obj, rect) in pressable)
        {
            if (IsWithin(text.Object, obj) || IsWithin(obj, text.Object) || text.Object == obj || IsMeant(text.Object.Name, obj.Name)) continue;
            if (Overlap(drawn, rect) > 4) Faults.Add($"{where}: text '{text.Object.Name}' (\"{Shorten(text.Value)}\") runs into '{obj.Name}'");
        }
    }

    /// <summary>
    /// Checks that the things laid out on a screen from its edges (each rect pinned to one point, found through
    /// the containers that cover their parents) keep clear of each other, drawn or pressable alike.
    /// </summary>
    public void CheckApart(string panelName, SceneObject screen)
    {
        var where = $"{_runtime.Screen.Width}x{_runtime.Screen.Height} {panelName}";
        var items = new List<SceneObject>();
        Pinned(screen, items);
        for (var i = 0; i < items.Count; i++)
        for (var j = i + 1; j < items.Count; j++)
            if (Overlap(items[i].Get<RectTransform>()!.ScreenRect, items[j].Get<RectTransform>()!.ScreenRect) > 1)
                Faults.Add($"{where}: '{items[i].Name}' and '{items[j].Name}' lie on each other");
    }

    /// <summary>
    /// Checks that <paramref name="over"/>, something that opens over a screen, lies on none of the things laid out
    /// on <paramref name="screen"/> from its edges but the ones it is meant to cover (<paramref name="covers"/>).
    /// </summary>
    public void CheckClearOf(string panelName, SceneObject over, SceneObject screen, params string[] covers)
    {
        var where = $"{_runtime.Screen.Width}x{_runtime.Screen.Height} {panelName}";
        var items = new List<SceneObject>();
        Pinned(screen, items);
        var rect = over.Get<RectTransform>()!.ScreenRect;
        foreach (var item in items)
        {
            if (IsWithin(item, over) || covers.Contains(item.Name)) continue;
            if (Overlap(rect, item.Get<RectTransform>()!.ScreenRect) > 1) Faults.Add($"{where}: '{over.Name}' lies on '{item.Name}'");
        }
    }

    private static void Pinned(SceneObject parent, List<SceneObject> items)
    {
        foreach (var child in parent.Children)
        {
            if (!child.IsShownInHierarchy) continue;
            var rect = child.Get<RectTransform>();
            if (rect is null || rect.AnchorMin == Anchors.TopLeft && rect.AnchorMax == Anchors.BottomRight && rect.SizeDelta == Vector2.Zero)
                Pinned(child, items);
            else if (rect.AnchorMin == rect.AnchorMax && !rect.ScalesWithInterface)
                items.Add(child);
        }
    }

    private Rect CanvasRect(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null && root.Get<Canvas>() is null) root = root.Parent;
        return _runtime.Ui.FrameOf(root).ScreenRect;
    }

    private static Rect Grown(Rect r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    /// <summary>Checks the text against its box and gives the rect its lines are drawn in.</summary>
    private Rect CheckText(string where, Text text, in UiFrame frame)
    {
        var rect = frame.ScreenRect;
        var measurer = _runtime.Ui.TextMeasurer;
        var pixelSize = text.DrawnPixelSize(frame);
        _lines.Clear();
        TextLayout.Break(text.Value, measurer, pixelSize, rect.Width, text.Wrap, _lines);
        var widest = _lines.Count == 0 ? 0 : _lines.Max(l => l.Width);
        var name = $"'{text.Object.Name}' (\"{Shorten(text.Value)}\")";
        if (widest > rect.Width + Slack) Faults.Add($"{where}: text {name} is {widest:0} px wide in a box of {rect.Width:0} px");
        var height = _lines.Count * measurer.LineHeight(pixelSize);
        // A line's height holds the font's gap below it, which draws nothing: half a line of it may stand out.
        if (height - rect.Height > Math.Max(Slack, 0.25f * measurer.LineHeight(pixelSize)))
            Faults.Add($"{where}: text {name} needs {height:0} px of height in a box of {rect.Height:0} px ({_lines.Count} lines)");
        var x = text.Alignment switch
        {
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => rect.X + (rect.Width - widest) / 2,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - widest,
            _ => rect.X,
        };
        var y = text.Alignment switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => rect.Y + (rect.Height - height) / 2,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - height,
            _ => rect.Y,
        };
        // The ink of a line sits within its font size, not the whole line height.
        var ink = height - (measurer.LineHeight(pixelSize) - pixelSize);
        return new Rect(x, y + (height - ink) / 2, widest, ink);
    }

    private static bool IsShadowPair(Text a, Text b) => a.Value == b.Value && (a.Object.Name.EndsWith("Shadow", StringComparison.Ordinal) || b.Object.Name.EndsWith("Shadow", StringComparison.Ordinal));

    private bool IsMeant(string a, string b)
    {
        foreach (var (x, y) in meantOverlaps)
            if ((a.StartsWith(x, StringComparison.Ordinal) && b.StartsWith(y, StringComparison.Ordinal))
                || (a.StartsWith(y, StringComparison.Ordinal) && b.StartsWith(x, StringComparison.Ordinal)))
                return true;
        return false;
    }

    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        if (!root.IsShownInHierarchy) yield break;
        yield return root;
        foreach (var child in root.Children)
        foreach (var obj in Shown(child))
            yield return obj;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    private static string Shorten(string text) => text.Length > 40 ? text[..40].Replace('\n', ' ') + "…" : text.Replace('\n', ' ');

    private static string Describe(Rect r) => $"({r.X:0}, {r.Y:0}, {r.Width:0}×{r.Height:0})";
}
