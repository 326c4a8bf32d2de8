using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class AssetRegistryTests
{
    [Fact]
    public void An_asset_is_made_once_and_shared_and_a_name_cannot_hold_two_kinds()
    {
        var assets = new AssetRegistry();
        var made = 0;
        var first = assets.Material("Brick", () => { made++; return new Material("Brick"); });
        var again = assets.Material("Brick", () => { made++; return new Material("Brick"); });

        Assert.Same(first, again);
        Assert.Equal(1, made);
        var error = Assert.Throws<InvalidOperationException>(() => assets.Texture("Brick", () => new Texture("Brick", 1, 1)));
        Assert.Contains("'Brick' is a Material", error.Message);
    }

    [Fact]
    public void A_factory_that_registers_its_own_name_is_refused_instead_of_losing_what_it_registered()
    {
        var assets = new AssetRegistry();

        var error = Assert.Throws<InvalidOperationException>(() =>
            assets.Material("Wall", () => new Material("Wall") { MainTexture = assets.Texture("Wall", () => new Texture("Wall", 1, 1)) }));

        Assert.Contains("'Wall' was registered while it was being made", error.Message);
        Assert.IsType<Texture>(assets.Texture("Wall", () => throw new InvalidOperationException("made twice")));
    }
}
