using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// One of the wash's dirty buses. Its mud is laid the first time it comes up — for the one model a run shows —
/// so the other fifteen cost no pictures: the caked livery, the mask and the picture the body wears, which the
/// painter and the progress counter then work on.
/// </summary>
public sealed class MudBus : Component
{
    public int PaintIndex { get; set; }

    /// <summary>The body part's material, this model's own.</summary>
    public Material? Body { get; set; }

    public ParticlePainter? Painter { get; set; }

    public FillCounter? Counter { get; set; }

    public override void OnCreate()
    {
        var assets = Runtime.Assets;
        var paintable = Object.Get<Paintable>()!;
        var clean = BusTextures.Liveries(assets)[PaintIndex];
        paintable.Clean = clean;
        paintable.Dirty = MudArt.Caked(assets, PaintIndex);
        paintable.Surface = new Texture($"{Object.Name}/Surface", clean.Width, clean.Height);
        paintable.Mask = MudArt.Mask();
        paintable.Map = new LiverySurface(BusTextures.BusOfLivery(PaintIndex));
        paintable.Refresh();
        if (Body is not null) Body.MainTexture = paintable.Surface;
        if (Painter is not null) Painter.Target = paintable;
        if (Counter is not null) Counter.Target = paintable;
    }
}
