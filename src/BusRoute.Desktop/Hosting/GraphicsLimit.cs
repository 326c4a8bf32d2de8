using System.Runtime.InteropServices;

namespace BusRoute.Desktop.Hosting;

/// <summary>The largest picture the graphics of the open window can draw into, asked of OpenGL itself.</summary>
internal static class GraphicsLimit
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;

    /// <summary>The smaller of the largest texture and viewport side; 0 when OpenGL cannot be asked.</summary>
    public static int Side()
    {
        try
        {
            var texture = new int[1];
            var viewport = new int[2];
            GetIntegers(MaxTextureSize, texture);
            GetIntegers(MaxViewportDims, viewport);
            var sides = new[] { texture[0], viewport[0], viewport[1] }.Where(n => n > 0).ToArray();
            return sides.Length == 0 ? 0 : sides.Min();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern void GetIntegers(int name, int[] values);
}
