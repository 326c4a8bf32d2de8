using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Art.Town;

namespace BusRoute.Tests.Art.Town;

/// <summary>One town built in a live scene, shared by the tests that only look at it.</summary>
public sealed class TownFixture
{
    public TownFixture()
    {
        Town = TownBuilder.Build(Runtime.Scenes.ActiveScene.Create("World"), Runtime.Assets);
        // The first frame shows everything built.
        new HeadlessHost(Runtime).RunFrame();
    }

    public Runtime Runtime { get; } = new();

    public BuiltTown Town { get; }
}
