/*
 * Checks the layering of the built program in two ways. One test reads the assembly names that the
 * engine, game and desktop files refer to and checks which are present or absent. The other walks
 * the game's own types through TypeUses and lists those outside the scenes that use a type inside
 * them. Both look at compiled assemblies, so a using directive that no code relies on is not
 * counted.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using BusRoute.Engine.Core;
using BusRoute.Game;
using BusRoute.Tests.Desktop;

namespace BusRoute.Tests.Architecture;

/// <summary>Dependencies point one way: Desktop → Game → Engine; the scenes are built at the top of the game.</summary>
public class DependencyTests
{
    private const string ScenesNamespace = "BusRoute.Game.Scenes";

    [Fact]
    public void Only_the_desktop_program_uses_raylib_and_the_engine_names_no_game_type()
    {
        var engine = References(typeof(Runtime).Assembly.Location);
        var game = References(typeof(BusRouteGame).Assembly.Location);
        var desktop = References(DesktopProgram.AssemblyPath);

        // The engine may refer to no BusRoute assembly, so a prefix test serves; the game must
        // refer to BusRoute.Engine, so only the exact name BusRoute is barred.
        Assert.DoesNotContain(engine, r => r.StartsWith("Raylib", StringComparison.Ordinal) || r.StartsWith("BusRoute", StringComparison.Ordinal));
        Assert.DoesNotContain(game, r => r.StartsWith("Raylib", StringComparison.Ordinal) || r == "BusRoute");
        Assert.Contains("BusRoute.Engine", game);
        Assert.Contains("Raylib-cs", desktop);
    }

    [Fact]
    public void Nothing_outside_the_scenes_uses_a_scene_folder()
    {
        var game = typeof(BusRouteGame).Assembly;
        // BuildList is exempt, and comparing the outermost type extends that to its nested types,
        // including the closures the compiler makes from its lambdas.
        var offences = game.GetTypes()
            .Where(type => !InScenes(type) && Outermost(type) != typeof(BuildList))
            .SelectMany(type => TypeUses.Of(type)
                .Where(used => used.Assembly == game && InScenes(used))
                .Select(used => $"{Outermost(type).FullName} uses {Outermost(used).FullName}"))
            .Distinct()
            .Order()
            .ToList();
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    /// <summary>
    /// The added dot keeps out a namespace that merely begins with the same letters, such as
    /// BusRoute.Game.ScenesOld.
    /// </summary>
    private static bool InScenes(Type type) =>
        type.Namespace is { } name && (name == ScenesNamespace || name.StartsWith(ScenesNamespace + ".", StringComparison.Ordinal));

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static List<string> References(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var reader = pe.GetMetadataReader();
        return reader.AssemblyReferences.Select(h => reader.GetString(reader.GetAssemblyReference(h).Name)).ToList();
    }
}
