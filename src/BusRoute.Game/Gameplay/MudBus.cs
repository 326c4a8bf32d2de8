using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// One of the wash's dirty buses. The model is built and its mud laid the first time it comes up — for the one
/// model a run shows — so the other fifteen cost neither meshes nor pictures: the bus in its own body
/// material, the caked livery, the mask and the picture the body wears, which the painter and the progress
/// counter then work on.
/// </summary>
public sealed class MudBus : Component
{
    public int PaintIndex { get; set; }

    public ParticlePainter? Painter { get; set; }

    public FillCounter? Counter { get; set; }

    public override void OnCreate()
    {
        var assets = Runtime.Assets;
        var bus = BusTextures.BusOfLivery(PaintIndex);
        var model = BusModels.Build(Object, bus, assets);
        var body = new Material($"{Object.Name}/Mud");
        model.Body.Get<MeshRenderer>()!.Material = body;
        var paintable = Object.Get<Paintable>()!;
        var clean = BusTextures.Liveries(assets)[PaintIndex];
        paintable.Clean = clean;
        paintable.Dirty = MudArt.Caked(assets, PaintIndex);
        paintable.Surface = new Texture($"{Object.Name}/Surface", clean.Width, clean.Height);
        paintable.Mask = MudArt.Mask();
        paintable.Map = new LiverySurface(bus);
        paintable.Refresh();
        body.MainTexture = paintable.Surface;
        if (Painter is not null) Painter.Target = paintable;
        if (Counter is not null) Counter.Target = paintable;
    }
}
