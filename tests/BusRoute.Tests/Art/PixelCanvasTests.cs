/*
 * Draws one shape per test case on a small canvas and checks the alpha of each pixel against the
 * coverage expected from the shape's signed distance. The switch pairs each drawing call with a
 * distance formula, negative inside and positive outside, built from the same numbers. The nested
 * loops then compare the whole canvas, so a shortcut taken while filling a row shows up as a wrong
 * pixel.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;

namespace BusRoute.Tests.Art;

public class PixelCanvasTests
{
    private const int Size = 64;

    /// <summary>
    /// Big shapes skip the distance where a row is surely inside (or inside a ring's hole); every pixel must still
    /// get the coverage its distance gives, at the edges, in the corners and at the ends of each row.
    /// </summary>
    [Theory]
    [InlineData("circle")]
    [InlineData("ellipse")]
    [InlineData("rounded")]
    [InlineData("square")]
    [InlineData("ring")]
    [InlineData("outline")]
    [InlineData("mask")]
    public void Every_pixel_gets_the_coverage_of_its_distance_to_the_shape(string shape)
    {
        var canvas = new PixelCanvas(Size, Size);
        Func<float, float, float> distance;
        switch (shape)
        {
            case "circle":
                canvas.FillCircle(31.3f, 30.8f, 20.6f, Color.White);
                distance = (x, y) => Vector2.Distance(new(x, y), new(31.3f, 30.8f)) - 20.6f;
                break;
            case "ellipse":
                canvas.FillEllipse(32.2f, 31.7f, 27.5f, 12.25f, Color.White);
                // Not the true distance to an ellipse: the scaled radius minus 1 is stretched by
                // the smaller radius. At the centre it gives -12.25, but one pixel past the long
                // end only about 0.45, so the edge is softer there.
                distance = (x, y) => (new Vector2((x - 32.2f) / 27.5f, (y - 31.7f) / 12.25f).Length() - 1) * 12.25f;
                break;
            case "rounded":
                canvas.FillRoundedRect(5.5f, 9.25f, 50.3f, 40.6f, 11.7f, Color.White);
                distance = (x, y) => RoundedBox(x, y, 5.5f, 9.25f, 50.3f, 40.6f, 11.7f);
                break;
            case "square":
                canvas.FillRect(7.25f, 3.5f, 40.5f, 30.75f, Color.White);
                distance = (x, y) => RoundedBox(x, y, 7.25f, 3.5f, 40.5f, 30.75f, 0);
                break;
            case "ring":
                canvas.StrokeCircle(32.4f, 31.6f, 22.3f, 6.5f, Color.White);
                // The stroke lies half on each side of the radius, so 6.5 wide covers 19.05 to
                // 25.55 from the centre.
                distance = (x, y) => MathF.Abs(Vector2.Distance(new(x, y), new(32.4f, 31.6f)) - 22.3f) - 3.25f;
                break;
            case "outline":
                canvas.StrokeRoundedRect(8.3f, 6.6f, 45.2f, 48.1f, 9.4f, 5.5f, Color.White);
                distance = (x, y) => MathF.Abs(RoundedBox(x, y, 8.3f, 6.6f, 45.2f, 48.1f, 9.4f)) - 2.75f;
                break;
            default:
                // Masking only removes alpha, so the canvas starts fully opaque to make what
                // remains equal the circle's coverage.
                canvas.Clear(Color.White);
                canvas.MaskCircle(32.5f, 31.2f, 25.4f);
                distance = (x, y) => Vector2.Distance(new(x, y), new(32.5f, 31.2f)) - 25.4f;
                break;
        }

        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Measured at the pixel's centre: a distance of 0 gives half coverage, -0.5 or less
            // gives 1, and 0.5 or more gives 0.
            var expected = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
            Assert.True(MathF.Abs(canvas.GetPixel(x, y).A - expected) < 1e-4f, $"{shape} at ({x}, {y}): {canvas.GetPixel(x, y).A} instead of {expected}");
        }
    }

    private static float RoundedBox(float px, float py, float x, float y, float w, float h, float r)
    {
        // Folds the point into one quadrant and measures it from the box shrunk by the corner
        // radius. At the centre of the "rounded" case q is (-13.45, -8.6).
        var q = new Vector2(MathF.Abs(px - (x + w / 2)) - (w / 2 - r), MathF.Abs(py - (y + h / 2)) - (h / 2 - r));
        // The first term counts only outside the shrunk box, the second only inside it. At that
        // same centre the sum is 0 - 8.6 - 11.7 = -20.3, half the height.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }
}
