/*
 * Turns one design into named meshes in two stages: BusShell and BusDressing add geometry to a
 * shared set of builders, then each builder is built into a mesh of its own. StaticMeshes is an
 * iterator, so nothing runs until a caller enumerates it, and a second enumeration would build
 * everything again. BusModels.Build registers each mesh under the yielded name and later looks it
 * up by that name, so the suffixes must agree in both places.
 */
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>Makes the meshes of one bus that never move relative to it, all from one pass over its design.</summary>
internal static class BusMeshFactory
{
    /// <summary>The part names under <paramref name="prefix"/> ("Bus0/Mesh/Body", …) with their meshes.</summary>
    public static IEnumerable<(string Name, Mesh Mesh)> StaticMeshes(BusDesign design, string prefix)
    {
        var parts = new BusMeshParts();
        BusShell.Build(design, parts);
        BusDressing.Build(design, parts);

        // Body and decal are projected as finished meshes, before they are handed out, so the
        // caller receives them already laid out for their livery textures.
        var body = parts.Body.Build(prefix + "/Body");
        LiveryAtlas.Project(design, body);
        var decal = parts.Decal.Build(prefix + "/Decal");
        LiveryAtlas.ProjectDecal(design, decal);
        yield return (body.Name, body);
        yield return (decal.Name, decal);
        yield return (prefix + "/Windows", parts.Glass.Build(prefix + "/Windows"));
        yield return (prefix + "/Trim", parts.Trim.Build(prefix + "/Trim"));
        yield return (prefix + "/Interior", parts.Interior.Build(prefix + "/Interior"));
        yield return (prefix + "/Cab", parts.Cab.Build(prefix + "/Cab"));
        yield return (prefix + "/Headlights", parts.Headlights.Build(prefix + "/Headlights"));
        yield return (prefix + "/Taillights", parts.Taillights.Build(prefix + "/Taillights"));
        yield return (prefix + "/Indicators", parts.Indicators.Build(prefix + "/Indicators"));
        yield return (prefix + "/Sign", parts.Sign.Build(prefix + "/Sign"));
        yield return (prefix + "/Instruments", parts.Instruments.Build(prefix + "/Instruments"));
        yield return (prefix + "/CabinLights", parts.CabinLights.Build(prefix + "/CabinLights"));
    }
}
