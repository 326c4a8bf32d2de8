/*
 * Turns a PersonLook into the separate meshes a person is assembled from: body, arm, thigh and
 * shin. Each mesh method starts its own MeshBuilder, sets a colour, adds shapes that take that
 * colour until it changes, and builds. Body passes its builder on to Face, Beard and Hair, which
 * append the head's details. PersonModels places the parts by the joint constants and PersonRig
 * poses them by the same numbers, so a shape and its constant must change together or the joints
 * come apart.
 */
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
    /// <summary>
    /// Equals thigh plus shin, 0.44 + 0.44, so a standing person's soles land at 0.
    /// </summary>
    public const float HipHeight = 0.88f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = HipHeight - ThighLength;
    /// <summary>
    /// Measured up from the hips, not the ground; the torso ends at 0.52, so the arm pivots 0.04
    /// below its top.
    /// </summary>
    public const float ShoulderHeight = 0.48f;
    public const float HipSpread = 0.1f;
    public const float ArmLength = 0.62f;

    /// <summary>
    /// Face, hair and headwear are placed relative to this and follow when it moves; the neck's
    /// ends in Body are fixed numbers and do not.
    /// </summary>
    private const float HeadY = 0.71f;
    private const float HeadRadius = 0.115f;

    private static readonly Color Eye = Color.FromHex("#1B1B1F");
    private static readonly Color Lips = Color.FromHex("#9E4A4A");

    /// <summary>
    /// Widens with the torso, whose half width is 0.2 × Build. At Build 1 the arm spans 0.165 to
    /// 0.265 and sinks 0.035 into the torso, leaving no slit.
    /// </summary>
    public static float ShoulderSpread(PersonLook look) => 0.215f * look.Build;

    /// <summary>
    /// The body from the hips; <paramref name="far"/> makes the form seen from afar, where a person is a few dozen
    /// pixels tall: the same outline and colours in fewer faces, without the face's small features.
    /// </summary>
    public static Mesh Body(string name, PersonLook look, bool far = false)
    {
        var b = new MeshBuilder();
        var k = look.Build;
        b.Color = look.Skirt ? look.Top : look.Legs;
        b.AddBox(new Vector3(0, 0.06f, 0), new Vector3(0.34f * k, 0.16f, 0.2f));
        if (look.Skirt)
        {
            // Part of the body mesh, so the skirt stays still while the thighs swing. It hangs
            // from 0.01 to 0.31 below the hips.
            b.Color = Color.Lerp(look.Top, Color.Black, 0.12f);
            b.AddBox(new Vector3(0, -0.16f, 0.005f), new Vector3(0.4f * k, 0.3f, 0.26f));
        }
        b.Color = look.Top;
        Rounded(b, new Vector3(0, 0.32f, 0), new Vector3(0.4f * k, 0.4f, 0.23f), 0.06f, far);
        if (look.Accent is { } accent)
        {
            // The strip's front is at z 0.122 and the torso's at 0.115, so the two faces do not
            // compete for the same depth.
            b.Color = accent;
            b.AddBox(new Vector3(0, 0.4f, 0.117f), new Vector3(0.05f, 0.2f, 0.01f));
            b.AddBox(new Vector3(0, 0.505f, 0.09f), new Vector3(0.16f, 0.04f, 0.06f));
        }
        if (look.Backpack is { } pack)
        {
            b.Color = pack;
            Rounded(b, new Vector3(0, 0.32f, -0.17f), new Vector3(0.3f, 0.36f, 0.13f), 0.04f, far);
        }
        b.Color = look.Skin;
        // Needs no caps: the lower end is buried in the torso, which reaches 0.52, and the upper
        // end in the head, which starts at 0.595.
        ShapeKit.Rod(b, new Vector3(0, 0.5f, 0), new Vector3(0, 0.62f, 0), 0.05f, far ? 4 : 6, caps: false);
        b.AddSphere(new Vector3(0, HeadY, 0), HeadRadius, far ? 6 : 9, far ? 4 : 6);
        if (far)
        {
            // Face adds the beard up close but is skipped here, so the beard is added directly.
            if (look.Beard) Beard(b, look);
            Hair(b, look, far);
            return b.Build(name);
        }
        b.AddBox(new Vector3(HeadRadius, HeadY, 0), new Vector3(0.03f, 0.05f, 0.035f));
        b.AddBox(new Vector3(-HeadRadius, HeadY, 0), new Vector3(0.03f, 0.05f, 0.035f));
        b.Color = Color.Lerp(look.Skin, Color.Black, 0.12f);
        b.AddBox(new Vector3(0, HeadY - 0.015f, HeadRadius + 0.005f), new Vector3(0.024f, 0.04f, 0.03f));
        Face(b, look);
        Hair(b, look, far);
        return b.Build(name);
    }

    private static void Rounded(MeshBuilder b, Vector3 center, Vector3 size, float radius, bool far)
    {
        if (far) b.AddBox(center, size);
        else ShapeKit.RoundedBox(b, center, size, radius, 1);
    }

    // Along the jaw, below the mouth.
    private static void Beard(MeshBuilder b, PersonLook look)
    {
        // The beard's top edge is 0.0655 below the head's centre and the mouth ends at 0.061, so
        // the lips stay uncovered.
        b.Color = look.Hair;
        b.AddBox(new Vector3(0, HeadY - 0.098f, 0.035f), new Vector3(0.19f, 0.065f, 0.13f));
    }

    private static void Face(MeshBuilder b, PersonLook look)
    {
        // Set inside the sphere's foremost point because the surface curves away: beside the nose
        // it is at about z 0.105, and the eye boxes, ending at 0.113, still show.
        var front = HeadRadius - 0.012f;
        b.Color = Eye;
        foreach (var x in new[] { -0.042f, 0.042f })
        {
            b.AddBox(new Vector3(x, HeadY + 0.018f, front), new Vector3(0.022f, 0.024f, 0.02f));
            b.Color = look.Hair;
            b.AddBox(new Vector3(x, HeadY + 0.05f, front - 0.004f), new Vector3(0.04f, 0.01f, 0.02f));
            // Undoes the brow's colour, or the second eye would be painted like hair.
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
                // The sign puts the upright on the outer side of each lens, at x ±0.064.
                b.AddBox(new Vector3(x + 0.022f * MathF.Sign(x), HeadY + 0.018f, front + 0.018f), new Vector3(0.008f, 0.04f, 0.006f));
            }
            b.AddBox(new Vector3(0, HeadY + 0.024f, front + 0.02f), new Vector3(0.03f, 0.008f, 0.006f));
        }
        if (look.Beard) Beard(b, look);
    }

    private static void Hair(MeshBuilder b, PersonLook look, bool far)
    {
        // Round shapes from afar: about half the segments and rings.
        int Round(int sides) => far ? Math.Max(4, sides * 2 / 3) : sides;
        // Integer division keeps two thirds: 9 sides become 6 and 5 rings become 3. The beanie's
        // bobble would drop from 4 rings to 2 and is held at 3.
        int Rings(int rings) => far ? Math.Max(3, rings * 2 / 3) : rings;
        b.Color = look.Hair;
        var top = HeadY + 0.02f;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                b.AddBox(new Vector3(0, HeadY - 0.01f, -0.09f), new Vector3(0.2f, 0.06f, 0.05f));
                break;
            case HairStyle.Curly:
                b.AddSphere(new Vector3(0, top + 0.015f, -0.02f), HeadRadius + 0.028f, Round(9), Rings(5));
                break;
            default:
                // Larger than the head by 0.008 but set 0.018 back, so it covers the crown and
                // leaves the face clear: its front is at z 0.105, behind the head's 0.113 at that
                // height. Long, bun and ponytail styles build on this cap in the next switch.
                b.AddSphere(new Vector3(0, top, -0.018f), HeadRadius + 0.008f, Round(9), Rings(5));
                break;
        }
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Rounded(b, new Vector3(0, HeadY - 0.1f, -0.07f), new Vector3(0.25f, 0.26f, 0.1f), 0.04f, far);
                break;
            case HairStyle.Bun:
                b.AddSphere(new Vector3(0, HeadY + 0.09f, -0.1f), 0.055f, Round(8), Rings(5));
                break;
            case HairStyle.Ponytail:
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.03f, -0.13f), new Vector3(0, HeadY - 0.16f, -0.16f), 0.03f, Round(6));
                break;
        }
        var hat = look.HeadwearColor;
        // The hair stays in the mesh under a hat, so hat sizes have to be chosen against the
        // hair's; headwear without a case adds nothing.
        switch (look.Headwear)
        {
            case Headwear.DriverCap:
                b.Color = hat;
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.06f, -0.01f), new Vector3(0, HeadY + 0.13f, -0.01f), HeadRadius + 0.025f, Round(12), smooth: false);
                b.Color = Color.FromHex("#F2C230");
                // The band's radius is 0.005 more than the crown's, so it shows around it.
                ShapeKit.Rod(b, new Vector3(0, HeadY + 0.055f, -0.01f), new Vector3(0, HeadY + 0.075f, -0.01f), HeadRadius + 0.03f, Round(12), smooth: false);
                b.Color = Color.FromHex("#15171A");
                b.AddBox(new Vector3(0, HeadY + 0.06f, HeadRadius + 0.03f), new Vector3(0.17f, 0.014f, 0.08f));
                break;
            case Headwear.Cap:
                b.Color = hat;
                b.AddSphere(new Vector3(0, HeadY + 0.04f, -0.01f), HeadRadius + 0.018f, Round(10), Rings(5));
                b.AddBox(new Vector3(0, HeadY + 0.045f, HeadRadius + 0.04f), new Vector3(0.17f, 0.014f, 0.1f));
                break;
            case Headwear.Beanie:
                b.Color = hat;
                b.AddSphere(new Vector3(0, HeadY + 0.05f, -0.012f), HeadRadius + 0.02f, Round(10), Rings(6));
                b.AddSphere(new Vector3(0, HeadY + 0.18f, -0.012f), 0.03f, Round(6), Rings(4));
                break;
        }
    }

    /// <summary>An arm hanging from its shoulder at the origin; from afar (<paramref name="far"/>) the hand is a block.</summary>
    public static Mesh Arm(string name, PersonLook look, bool far = false)
    {
        // One rigid piece without an elbow; sleeve, forearm and hand overlap by 0.01 and 0.02, so
        // no seams open.
        var b = new MeshBuilder { Color = look.Top };
        b.AddBox(new Vector3(0, -0.15f, 0), new Vector3(0.1f, 0.32f, 0.11f));
        b.Color = look.LongSleeves ? look.Top : look.Skin;
        b.AddBox(new Vector3(0, -0.43f, 0), new Vector3(0.085f, 0.26f, 0.09f));
        b.Color = look.Skin;
        if (far) b.AddBox(new Vector3(0, -0.59f, 0.005f), new Vector3(0.09f, 0.1f, 0.09f));
        else b.AddSphere(new Vector3(0, -0.59f, 0.005f), 0.05f, 5, 3);
        return b.Build(name);
    }

    /// <summary>A thigh hanging from its hip at the origin.</summary>
    public static Mesh Thigh(string name, PersonLook look)
    {
        var b = new MeshBuilder { Color = look.Skirt ? look.Skin : look.Legs };
        // Runs 0.02 past both hip and knee, which keeps the joints filled when the leg bends.
        b.AddBox(new Vector3(0, -ThighLength * 0.5f, 0), new Vector3(0.15f, ThighLength + 0.04f, 0.16f));
        return b.Build(name);
    }

    /// <summary>A shin and its shoe hanging from the knee at the origin; the sole is <see cref="ShinLength"/> below.</summary>
    public static Mesh Shin(string name, PersonLook look)
    {
        var b = new MeshBuilder { Color = look.Skirt ? look.Skin : look.Legs };
        b.AddBox(new Vector3(0, -0.19f, 0), new Vector3(0.125f, 0.38f, 0.135f));
        b.Color = look.Shoes;
        // Spans 0.36 to 0.44 below the knee, overlapping the shin's end at 0.38, and sits 0.05
        // forward to make the toes.
        b.AddBox(new Vector3(0, -ShinLength + 0.04f, 0.05f), new Vector3(0.12f, 0.08f, 0.26f));
        return b.Build(name);
    }
}
