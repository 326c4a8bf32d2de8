using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// What the window draws the canvases with. <c>UiSystem.Draw</c> walks every shown canvas in sort order and
/// its objects in hierarchy order (later siblings on top) and calls these; all positions are screen pixels.
/// </summary>
public interface IUiPainter
{
    /// <summary>
    /// A picture (or a flat colour when <paramref name="sprite"/> is null) stretched over <paramref name="rect"/>,
    /// tinted by <paramref name="color"/>, cut by a fill amount below 1.
    /// </summary>
    void DrawImage(Rect rect, Sprite? sprite, Color color, float fillAmount, ImageFillMethod fillMethod);

    /// <summary>One laid-out line: <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, its top-left at <paramref name="position"/>.</summary>
    void DrawTextLine(string text, int start, int length, Vector2 position, float pixelSize, Color color);
}
