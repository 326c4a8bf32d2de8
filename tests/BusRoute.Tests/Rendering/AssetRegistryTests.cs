/*
 * Pins down how AssetRegistry makes, shares and frees named assets. A name runs its factory on the
 * first request and hands out the same object afterwards. A texture painted by such a factory can
 * give up its pixels, because reading Pixels runs the factory again, while one that the factory
 * could not bring back as it stands refuses. The tests count factory runs and look at HoldsPixels,
 * which tells whether the pixels are present without painting them.
 */
using BusRoute.Engine.Packages.Painting;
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

        // The inner call registers the texture 'Wall' while the material's factory is still
        // running, so the material's name is already taken by the time it is made.
        var error = Assert.Throws<InvalidOperationException>(() =>
            assets.Material("Wall", () => new Material("Wall") { MainTexture = assets.Texture("Wall", () => new Texture("Wall", 1, 1)) }));

        Assert.Contains("'Wall' was registered while it was being made", error.Message);
        // The texture survives the refusal; passing a factory that throws proves it comes from the
        // registry and is not made anew.
        Assert.IsType<Texture>(assets.Texture("Wall", () => throw new InvalidOperationException("made twice")));
    }

    public static TheoryData<string> Kinds => new() { "texture", "sprite", "material" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_picture_its_factory_made_lets_its_pixels_go_and_is_painted_again_the_same_when_read(string kind)
    {
        var assets = new AssetRegistry();
        var painted = 0;
        Texture Paint()
        {
            painted++;
            var texture = new Texture("Tiles", 3, 2);
            // The 24 bytes all differ, from 0 up to 23 * 7 = 161, so a repaint that put any in the
            // wrong place would show.
            for (var i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 7);
            texture.MarkChanged();
            return texture;
        }
        Texture Register() => kind switch
        {
            "texture" => assets.Texture("Tiles", Paint),
            "sprite" => assets.Sprite("Tiles", () => new Sprite("Tiles", Paint())).Texture,
            _ => assets.Material("Tiles", () => new Material("Tiles") { MainTexture = Paint() }).MainTexture!,
        };
        var texture = Register();
        var before = texture.Pixels.ToArray();

        Assert.True(texture.DropPixels());
        // This must come before Pixels is read, since that read paints the texture again and
        // raises the count to 2.
        Assert.False(texture.HoldsPixels);
        Assert.Equal(before, texture.Pixels);
        Assert.Equal(2, painted);
        Assert.Same(texture, Register());
        Assert.Equal(2, painted);
    }

    public static TheoryData<string> KeptPictures => new() { "repainted", "handed in", "read while drawn", "made outside" };

    [Theory]
    [MemberData(nameof(KeptPictures))]
    public void A_picture_that_cannot_be_painted_again_as_it_stands_keeps_its_pixels(string kind)
    {
        var assets = new AssetRegistry();
        var outside = new Texture("Map", 2, 2);
        // Four ways to be unrepeatable: changed after registering, made before the factory ran,
        // given to a Paintable as its Clean picture, or not registered at all.
        var texture = kind switch
        {
            "repainted" => assets.Texture("Map", () => new Texture("Map", 2, 2)),
            "handed in" => assets.Sprite("Map", () => new Sprite("Map", outside)).Texture,
            "read while drawn" => new Paintable { Clean = assets.Texture("Map", () => new Texture("Map", 2, 2)) }.Clean!,
            _ => outside,
        };
        texture.Pixels[0] = 200;
        if (kind == "repainted") texture.MarkChanged();

        Assert.False(texture.DropPixels());
        Assert.True(texture.HoldsPixels);
        Assert.Equal(200, texture.Pixels[0]);
    }

    [Fact]
    public void Letting_go_of_the_art_drops_what_can_be_painted_again_and_keeps_the_rest()
    {
        var assets = new AssetRegistry();
        var panel = assets.Sprite("Panel", () => new Sprite("Panel", new Texture("Panel", 4, 4))).Texture;
        var wall = assets.Material("Wall", () => new Material("Wall") { MainTexture = new Texture("Wall", 2, 2) }).MainTexture!;
        var map = assets.Texture("Map", () => new Texture("Map", 2, 2));
        map.Pixels[0] = 9;
        // Marking a change after registering is what sets map apart from the other two, whose
        // factories can repaint them as they are.
        map.MarkChanged();

        assets.DropPixels();

        Assert.False(panel.HoldsPixels);
        Assert.False(wall.HoldsPixels);
        Assert.True(map.HoldsPixels);
        Assert.Equal(9, map.Pixels[0]);
    }
}
