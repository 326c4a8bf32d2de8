using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>The builders one bus's static meshes are put together in, one per material.</summary>
internal sealed class BusMeshParts
{
    /// <summary>Painted panels, wearing the livery.</summary>
    public MeshBuilder Body { get; } = new();

    public MeshBuilder Glass { get; } = new();

    /// <summary>The side graphic, just outside the flanks.</summary>
    public MeshBuilder Decal { get; } = new();

    /// <summary>Rubber, plastic and chrome: seals, bumpers, arches, mirrors; vertex-coloured.</summary>
    public MeshBuilder Trim { get; } = new();

    /// <summary>Lining, floors and seats; vertex-coloured.</summary>
    public MeshBuilder Interior { get; } = new();

    /// <summary>The instrument pod, the column and the ticket machine: seen from the cab and the kerb only; vertex-coloured.</summary>
    public MeshBuilder Cab { get; } = new();

    public MeshBuilder Headlights { get; } = new();

    public MeshBuilder Taillights { get; } = new();

    public MeshBuilder Indicators { get; } = new();

    public MeshBuilder Sign { get; } = new();

    /// <summary>The cab's lit instrument face, wearing its dials' picture.</summary>
    public MeshBuilder Instruments { get; } = new();

    /// <summary>Strip lights along the ceilings, so a bus shows lit windows at night.</summary>
    public MeshBuilder CabinLights { get; } = new();
}
