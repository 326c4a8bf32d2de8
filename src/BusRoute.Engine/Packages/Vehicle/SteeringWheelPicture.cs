using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// The on-screen steering wheel, painted turned to its angle: images are not rotated when drawn, so the picture
/// is repainted, to the nearest degree, whenever the wheel turns. What looks the same at every angle (the shadow
/// and the rim) is painted once and laid under the turning parts. Light falls from the top whatever the angle.
/// </summary>
internal sealed class SteeringWheelPicture
{
    public const int Size = 200;

    private const float Centre = Size / 2f;
    private const float RimRadius = 82f;
    private const int GripBumps = 28;

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Rim = new(0.15f, 0.15f, 0.17f);
    private static readonly Color Grip = new(0.27f, 0.27f, 0.3f);
    private static readonly Color Marker = new(1f, 0.6f, 0.15f);
    private static readonly Color Spoke = new(0.55f, 0.57f, 0.61f);
    private static readonly Color HubTop = new(0.4f, 0.41f, 0.45f);
    private static readonly Color HubBottom = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Badge = new(0.78f, 0.8f, 0.84f);

    private readonly ControlPainter _still = new(Size, Size);
    private readonly ControlPainter _painter = new(Size, Size);
    private int _paintedDegrees = int.MinValue;

    public SteeringWheelPicture(string name)
    {
        Texture = new Texture(name, Size, Size) { Repeat = false };
        Sprite = new Sprite(name, Texture);
        _still.Circle(Centre, Centre + 4f, RimRadius + 12f, Shadow);
        _still.Ring(Centre, Centre, RimRadius, 18f, Rim);
        Paint(0f);
    }

    public Texture Texture { get; }

    public Sprite Sprite { get; }

    /// <summary>Turns the picture to <paramref name="degrees"/> clockwise from upright.</summary>
    public void Paint(float degrees)
    {
        var whole = (int)MathF.Round(degrees);
        if (whole == _paintedDegrees) return;
        _paintedDegrees = whole;

        var p = _painter;
        var turn = whole * MathF.PI / 180f;
        p.CopyFrom(_still);
        for (var i = 0; i < GripBumps; i++)
        {
            var at = At(turn + i * MathF.Tau / GripBumps, RimRadius + 4f);
            p.Circle(at.X, at.Y, 3.5f, Grip);
        }
        p.Capsule(At(turn - 0.13f, RimRadius), At(turn + 0.13f, RimRadius), 8.5f, Marker);
        for (var i = 1; i <= 3; i++)
        {
            var angle = turn + i * MathF.PI / 2f;
            p.Capsule(At(angle, 20f), At(angle, RimRadius - 6f), i == 2 ? 10f : 8f, Spoke);
        }
        p.Circle(Centre, Centre, 28f, HubTop, HubBottom);
        p.Circle(Centre, Centre, 10f, Badge);
        p.CopyTo(Texture);
    }

    /// <summary>The point <paramref name="radius"/> from the centre, <paramref name="angle"/> radians clockwise from the top.</summary>
    private static Vector2 At(float angle, float radius)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(Centre + sin * radius, Centre - cos * radius);
    }
}
