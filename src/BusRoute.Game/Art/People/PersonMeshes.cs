using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.People;

/// <summary>
/// A person's parts as vertex-coloured meshes, each in its joint's space: the body (hips up, head included)
/// from the hips, an arm hanging from its shoulder, a thigh hanging from its hip, a shin and shoe from the knee.
/// Standing, the feet are at 0 and the top of the head about 1.7 m up.
/// </summary>
internal static class PersonMeshes
{
    public const float HipHeight = 0.88f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = HipHeight - ThighLength;
    public const float ShoulderHeight = 0.48f;
    public const float HipSpread = 0.1f;
    public const float ArmLength = 0.62f;

    private const float HeadY = 0.71f;
    private const float HeadRadius = 0.115f;

    private static readonly Color Eye = Color.FromHex("#1B1B1F");
    private static readonly Color Lips = Color.FromHex("#9E4A4A");

    public static float ShoulderSpread(PersonLook look) => 0.215f * look.Build;

    public static Mesh Body(string name, PersonLook look)
    {
        var b = new MeshBuilder();
        var k = look.Build;
        b.Color = look.Skirt ? look.Top : look.Legs;
        b.AddBox(new Vector3(0, 0.06f, 0), new Vector3(0.34f * k, 0.16f, 0.2f));
        if (look.Skirt)
        {
            b.Color = Color.Lerp(look.Top, Color.Black, 0.12f);
            b.AddBox(new Vector3(0, -0.16f, 0.005f), new Vector3(0.4f * k, 0.3f, 0.26f));
        }
        b.Color = look.Top;
        ShapeKit.RoundedBox(b, new Vector3(0, 0.32f, 0), new Vector3(0.4f * k, 0.4f, 0.23f), 0.06f, 1);
        if (look.Accent is { } accent)
        {
            b.Color = accent;
            b.AddBox(new Vector3(0, 0.4f, 0.117f), new Vector3(0.05f, 0.2f, 0.01f));
            b.AddBox(new Vector3(0, 0.505f, 0.09f), new Vector3(0.16f, 0.04f, 0.06f));
        }
        if (look.Backpack is { } pack)
        {
            b.Color = pack;
            ShapeKit.RoundedBox(b, new Vector3(0, 0.32f, -0.17f), new Vector3(0.3f, 0.36f, 0.13f), 0.04f, 1);
        }
        b.Color = look.Skin;
        ShapeKit.Rod(b, new Vector3(0, 0.5f, 0), new Vector3(0, 0.62f, 0), 0.05f, 6, caps: false);
        b.AddSphere(new Vector3(0, HeadY, 0), HeadRadius, 9, 6);
        b.AddBox(new Vector3(HeadRadius, HeadY, 0), new Vector3(0.03f, 0.05f, 0.035f));
        b.AddBox(new Vector3(-HeadRadius, HeadY, 0), new Vector3(0.03f, 0.05f, 0.035f));
        b.Color = Color.Lerp(look.Skin, Color.Black, 0.12f);
        b.AddBox(new Vector3(0, HeadY - 0.015f, HeadRadius + 0.005f), new Vector3(0.024f, 0.04f, 0.03f));
        Face(b, look);
        Hair(b, look);
        return b.Build(name);
    }

    private static void Face(MeshBuilder b, PersonLook look)
    {
        var front = HeadRadius - 0.012f;
        b.Color = Eye;
        foreach (var x in new[] { -0.042f, 0.042f })
        {
            b.AddBox(new Vector3(x, HeadY + 0.018f, front), new Vector3(0.022f, 0.024f, 0.02f));
            b.Color = look.Hair;
            b.AddBox(new Vector3(x, HeadY + 0.05f, front - 0.004f), new Vector3(0.04f, 0.01f, 0.02f));
            b.Color = Eye;
        }
        b.Color = Lips;
        b.AddBox(new Vector3(0, HeadY - 0.055f, front - 0.006f), new Vector3(0.05f, 0.012f, 0.02f));
        if (look.Glasses)
        {
            b.Color = Color.FromHex("#202226");
            foreach (var x in new[] { -0.042f, 0.042f })
            {
                b.AddBox(new Vector3(x, HeadY + 0.034f, front + 0.018f), new Vector3(0.05f, 0.008f, 0.006f));
                b.AddBox(new Vector3(x, HeadY + 0.002f, front + 0.018f), new Vector3(0.05f, 0.008f, 0.006f));
                b.AddBox(new Vector3(x + 0.022f * MathF.Sign(x), HeadY + 0.018f, front + 0.018f), new Vector3(0.008f, 0.04f, 0.006f));
            }
            b.AddBox(new Vector3(0, HeadY + 0.024f, front + 0.02f), new Vector3(0.03f, 0.008f, 0.006f));
        }
        if (look.Beard)
        {
            b.Color = look.Hair;
            // Along the jaw, below the mouth.
            b.AddBox(new Vector3(0, HeadY - 0.098f, 0.035f), new Vector3(0.19f, 0.065f, 0.13f));
        }
    }

    private static void Hair(MeshBuilder b, PersonLook look)
    {
        b.Color = look.Hair;
        var top = HeadY + 0.02f;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                b.AddBox(new Vector3(0, HeadY - 0.01f, -0.09f), new Vector3(0.2f, 0.06f, 0.05f));
                break;
            case HairStyle.Curly:
                b.AddSphere(new Vector3(0, top + 0.015f, -0.02f), HeadRadius + 0.028f, 9, 5);
                break;
            default:
                b.AddSphere(new Vector3(0, top, -0.018f), HeadRadius + 0.008f, 9, 5);
                break;
        }
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                ShapeKit.RoundedBox(b, new Vector3(0, HeadY - 0.1f, -0.07f), new Vector3(0.25f, 0.26f, 0.1f), 0.04f, 1);
                break;
            case HairStyle.Bun:
                b.AddSphere(new Vector3(0, HeadY + 0.09f, -0.1f), 0.055f, 8, 5);
                break;
            case HairStyle.Ponytail:
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.03f, -0.13f), new Vector3(0, HeadY - 0.16f, -0.16f), 0.03f, 6);
                break;
        }
        var hat = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.DriverCap:
                b.Color = hat;
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.06f, -0.01f), new Vector3(0, HeadY + 0.13f, -0.01f), HeadRadius + 0.025f, 12, smooth: false);
                b.Color = Color.FromHex("#F2C230");
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.055f, -0.01f), new Vector3(0, HeadY + 0.075f, -0.01f), HeadRadius + 0.03f, 12, smooth: false);
                b.Color = Color.FromHex("#15171A");
                b.AddBox(new Vector3(0, HeadY + 0.06f, HeadRadius + 0.03f), new Vector3(0.17f, 0.014f, 0.08f));
                break;
            case Headwear.Cap:
                b.Color = hat;
                b.AddSphere(new Vector3(0, HeadY + 0.04f, -0.01f), HeadRadius + 0.018f, 10, 5);
                b.AddBox(new Vector3(0, HeadY + 0.045f, HeadRadius + 0.04f), new Vector3(0.17f, 0.014f, 0.1f));
                break;
            case Headwear.Beanie:
                b.Color = hat;
                b.AddSphere(new Vector3(0, HeadY + 0.05f, -0.012f), HeadRadius + 0.02f, 10, 6);
                b.AddSphere(new Vector3(0, HeadY + 0.18f, -0.012f), 0.03f, 6, 4);
                break;
        }
    }

    /// <summary>An arm hanging from its shoulder at the origin.</summary>
    public static Mesh Arm(string name, PersonLook look)
    {
        var b = new MeshBuilder { Color = look.Top };
        b.AddBox(new Vector3(0, -0.15f, 0), new Vector3(0.1f, 0.32f, 0.11f));
        b.Color = look.LongSleeves ? look.Top : look.Skin;
        b.AddBox(new Vector3(0, -0.43f, 0), new Vector3(0.085f, 0.26f, 0.09f));
        b.Color = look.Skin;
        b.AddSphere(new Vector3(0, -0.59f, 0.005f), 0.05f, 5, 3);
        return b.Build(name);
    }

    /// <summary>A thigh hanging from its hip at the origin.</summary>
    public static Mesh Thigh(string name, PersonLook look)
    {
        var b = new MeshBuilder { Color = look.Skirt ? look.Skin : look.Legs };
        b.AddBox(new Vector3(0, -ThighLength * 0.5f, 0), new Vector3(0.15f, ThighLength + 0.04f, 0.16f));
        return b.Build(name);
    }

    /// <summary>A shin and its shoe hanging from the knee at the origin; the sole is <see cref="ShinLength"/> below.</summary>
    public static Mesh Shin(string name, PersonLook look)
    {
        var b = new MeshBuilder { Color = look.Skirt ? look.Skin : look.Legs };
        b.AddBox(new Vector3(0, -0.19f, 0), new Vector3(0.125f, 0.38f, 0.135f));
        b.Color = look.Shoes;
        b.AddBox(new Vector3(0, -ShinLength + 0.04f, 0.05f), new Vector3(0.12f, 0.08f, 0.26f));
        return b.Build(name);
    }
}
