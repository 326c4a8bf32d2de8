using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>A sprite, or a flat colour without one, over the rect; <see cref="FillAmount"/> below 1 shows only part of it.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The shown share, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    internal override void Paint(IUiPainter painter, in UiFrame frame)
    {
        var color = DrawnColor;
        if (color.A <= 0f || _fillAmount <= 0f) return;
        var rect = frame.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        painter.DrawImage(rect, Sprite, color, _fillAmount, FillMethod);
    }
}
