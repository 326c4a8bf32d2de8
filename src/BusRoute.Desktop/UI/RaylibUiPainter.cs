using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using Raylib_cs;
using Color = BusRoute.Engine.Rendering.Color;

namespace BusRoute.Desktop.UI;

/// <summary>Paints the canvases with Raylib's 2D batch: images as textured quads or fans, text with the UI font.</summary>
internal sealed class RaylibUiPainter(TextureCache textures, UiFont font) : IUiPainter
{
    // Corners of the unit square, clockwise from the top right, as the radial fill passes them.
    private static readonly Vector2[] Corners = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];

    /// <summary>The time textures are marked as used at; set each frame.</summary>
    public double Now { get; set; }

    public void DrawImage(Rect rect, Sprite? sprite, Color color, float fillAmount, ImageFillMethod fillMethod)
    {
        var fill = Math.Min(fillAmount, 1f);
        if (fill <= 0 || color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;

        Texture2D texture;
        Vector2 uvMin, uvMax;
        if (sprite is null)
        {
            texture = TextureCache.White;
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }
        else
        {
            texture = textures.Get(sprite.Texture, Now);
            var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            uvMin = new Vector2(sprite.X, sprite.Y) / size;
            uvMax = new Vector2(sprite.X + sprite.Width, sprite.Y + sprite.Height) / size;
        }

        var tint = ColorConversion.ToRaylib(color);
        if (fill >= 1f || fillMethod == ImageFillMethod.Horizontal)
        {
            var right = uvMin.X + (uvMax.X - uvMin.X) * fill;
            Quad(texture, tint, rect.X, rect.Y, rect.X + rect.Width * fill, rect.Bottom, uvMin.X, uvMin.Y, right, uvMax.Y);
        }
        else if (fillMethod == ImageFillMethod.Vertical)
        {
            var top = uvMax.Y - (uvMax.Y - uvMin.Y) * fill;
            Quad(texture, tint, rect.X, rect.Bottom - rect.Height * fill, rect.Right, rect.Bottom, uvMin.X, top, uvMax.X, uvMax.Y);
        }
        else
        {
            Radial(texture, tint, rect, uvMin, uvMax, fill);
        }
    }

    public void DrawTextLine(string text, int start, int length, Vector2 position, float pixelSize, Color color)
    {
        if (length <= 0 || color.A <= 0) return;
        font.Draw(text, start, length, position, pixelSize, ColorConversion.ToRaylib(color));
    }

    private static void Quad(Texture2D texture, Raylib_cs.Color tint, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The part of the picture swept clockwise from twelve o'clock through <paramref name="fill"/> of a turn,
    /// worked out on the unit square (so it follows the rectangle's corners) as a fan of triangles.
    /// </summary>
    private static void Radial(Texture2D texture, Raylib_cs.Color tint, Rect rect, Vector2 uvMin, Vector2 uvMax, float fill)
    {
        var end = fill * MathF.Tau;
        // Triangles go as quads with a doubled corner: a change of mode would make Raylib's batch drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = new Vector2(0, -1);
        for (var corner = 0; corner <= Corners.Length; corner++)
        {
            // The corners sit at an eighth, three eighths, five and seven eighths of the turn.
            var angle = (corner * 2 + 1) * MathF.PI / 4;
            var reachesCorner = corner < Corners.Length && angle < end;
            var next = reachesCorner ? Corners[corner] : OnSquare(end);
            Vertex(rect, uvMin, uvMax, Vector2.Zero);
            Vertex(rect, uvMin, uvMax, next);
            Vertex(rect, uvMin, uvMax, previous);
            Vertex(rect, uvMin, uvMax, previous);
            if (!reachesCorner) break;
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the middle at <paramref name="angle"/> (clockwise from up, screen Y down) leaves the unit square.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static void Vertex(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 unit)
    {
        var t = (unit + Vector2.One) * 0.5f;
        Rlgl.TexCoord2f(uvMin.X + (uvMax.X - uvMin.X) * t.X, uvMin.Y + (uvMax.Y - uvMin.Y) * t.Y);
        Rlgl.Vertex2f(rect.X + rect.Width * t.X, rect.Y + rect.Height * t.Y);
    }
}
