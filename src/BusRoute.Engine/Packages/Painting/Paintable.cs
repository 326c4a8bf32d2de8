using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Painting;

/// <summary>
/// A dirty model that water washes clean: <see cref="Surface"/>, the picture the model wears, shows
/// <see cref="Clean"/> where <see cref="Mask"/> is clean and <see cref="Dirty"/> where it is dirty, blended by how
/// dirty. A wash rewrites only the pixels it touched; the picture goes to the graphics card at most
/// <see cref="UploadsPerSecond"/> times a second, which is as often as a jet changes it visibly.
/// </summary>
public sealed class Paintable : Component
{
    public const float UploadsPerSecond = 20f;

    private bool _changed;
    private double _lastUpload = double.NegativeInfinity;

    private Texture? _clean;
    private Texture? _dirty;

    /// <summary>Read on every wash, so its pixels stay even while it is on the graphics card.</summary>
    public Texture? Clean
    {
        get => _clean;
        set { _clean = value; value?.KeepPixels(); }
    }

    /// <summary>Read on every wash, like <see cref="Clean"/>.</summary>
    public Texture? Dirty
    {
        get => _dirty;
        set { _dirty = value; value?.KeepPixels(); }
    }

    /// <summary>What the model's material shows; the same size as <see cref="Clean"/> and <see cref="Dirty"/>.</summary>
    public Texture? Surface { get; set; }

    public DirtMask? Mask { get; set; }

    public IPaintSurface? Map { get; set; }

    /// <summary>Metres round a hit that one drop washes.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>Dirt (of 255) one drop takes off at its centre.</summary>
    public int Strength { get; set; } = 40;

    /// <summary>Paints the whole surface from the mask, as when the dirt has just been laid.</summary>
    public void Refresh()
    {
        var mask = Mask!;
        Compose(0, 0, mask.Width, mask.Height);
        Surface!.MarkChanged();
        _changed = false;
    }

    /// <summary>Washes round a world point on a face turned to <paramref name="normal"/>; false when the point is on no painted face.</summary>
    public bool WashAt(Vector3 point, Vector3 normal)
    {
        if (Mask is not { } mask || Map is not { } map) return false;
        if (!Matrix4x4.Invert(Object.WorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(point, toLocal);
        var localNormal = Vector3.TransformNormal(normal, Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation)));
        if (!map.TryMap(local, localNormal, out var pixel, out var perMetre)) return false;
        var (x0, y0, x1, y1) = mask.Wash(pixel, perMetre * Radius, Strength);
        if (x1 <= x0) return true;
        Compose(x0, y0, x1, y1);
        _changed = true;
        return true;
    }

    public override void OnLateFrame()
    {
        if (!_changed || Clock.RealTime - _lastUpload < 1.0 / UploadsPerSecond) return;
        _lastUpload = Clock.RealTime;
        _changed = false;
        Surface!.MarkChanged();
    }

    private void Compose(int x0, int y0, int x1, int y1)
    {
        var mask = Mask!;
        var clean = Clean!.Pixels;
        var dirty = Dirty!.Pixels;
        var surface = Surface!.Pixels;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var d = mask.DirtAt(x, y);
            var i = (y * mask.Width + x) * 4;
            for (var c = 0; c < 4; c++) surface[i + c] = (byte)(clean[i + c] + (dirty[i + c] - clean[i + c]) * d / 255);
        }
    }
}
