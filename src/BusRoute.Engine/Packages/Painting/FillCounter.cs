using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Painting;

/// <summary>Shows how much of a <see cref="Paintable"/> is clean as the fill of an image, every frame while enabled.</summary>
public sealed class FillCounter : Component
{
    public Paintable? Target { get; set; }

    public Image? Image { get; set; }

    public override void OnFrame()
    {
        if (Target?.Mask is { } mask && Image is not null) Image.FillAmount = mask.CleanShare;
    }
}
