/*
 * Draws a bus's livery picture in metres, with each region's LiveryCanvas holding the bus and the
 * part of the picture it covers. Paint lays down the four upright panels and then the roof. Inside
 * a panel, later layers cover earlier ones: body, window band, sweeps, stripes, skirt and roof
 * colours, seals, then lettering and badges. Dirty starts from a finished livery texture and adds
 * mud and dust, drawing its random numbers from one seeded generator, so the order of its steps is
 * part of the result.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Paints a livery picture (laid out as <see cref="LiveryAtlas"/> says) from a scheme and the bus it is for,
/// and its muddy twin for the wash.
/// </summary>
internal static class LiveryPainter
{
    private static readonly Color Seal = Color.FromHex("#1A1C20");
    private static readonly Color Mud = Color.FromHex("#6B4A2B");
    private static readonly Color MudDark = Color.FromHex("#4A3320");
    private static readonly Color Dust = Color.FromHex("#9C8466");

    /// <summary>
    /// The upright regions, measured by height above the road; the roof is measured across the bus
    /// instead and is painted separately. Dirty walks this list with one shared generator, so
    /// reordering it changes the mud a seed gives.
    /// </summary>
    private static readonly LiveryRegion[] Panels = [LiveryRegion.Right, LiveryRegion.Left, LiveryRegion.Front, LiveryRegion.Rear];

    public static PixelCanvas Paint(BusDesign d, LiveryScheme s)
    {
        var canvas = new PixelCanvas(LiveryAtlas.Width, LiveryAtlas.Height);
        // Whatever no region paints over, such as the gaps between panels, keeps the body colour.
        canvas.Clear(s.Body);
        foreach (var region in Panels) Panel(new LiveryCanvas(canvas, d, region), d, s);
        Roof(new LiveryCanvas(canvas, d, LiveryRegion.Roof), d, s);
        return canvas;
    }

    /// <summary>Mud thrown up from the road over a clean livery: thick low down and behind the wheels, dust above.</summary>
    public static PixelCanvas Dirty(BusDesign d, Texture clean, int seed)
    {
        var canvas = PixelCanvas.From(clean);
        var random = new Random(seed);
        foreach (var region in Panels)
        {
            var lc = new LiveryCanvas(canvas, d, region);
            var along = lc.Along;
            var edge = region == LiveryRegion.Rear ? 1.1f : 0.75f;
            // A ragged tide line: overlapping blobs along its top, filled solid below.
            lc.Rect(along.From, along.To, 0, edge - 0.12f, Mud.WithAlpha(0.72f));
            for (var a = along.From; a < along.To; a += 0.12f)
            {
                // With edge at 0.75, h runs from 0.63 to 0.85 and the blob sits 0.08 lower, at
                // 0.55 to 0.77. The blobs therefore straddle the top of the solid mud at 0.63 and
                // break up its straight line.
                var h = edge - 0.12f + (float)random.NextDouble() * 0.22f;
                lc.Ellipse(a, h - 0.08f, 0.09f + (float)random.NextDouble() * 0.08f, 0.1f, Mud.WithAlpha(0.6f));
            }
            // The count is per panel, not per square metre, so the short ends are spotted more
            // thickly than the long flanks.
            Splatter(lc, random, along.From, along.To, 0.1f, edge + 0.5f, 260, 0.035f, MudDark.WithAlpha(0.7f));
            Splatter(lc, random, along.From, along.To, 0.1f, d.Height - 0.2f, 160, 0.03f, Dust.WithAlpha(0.35f));
            if (!lc.IsFlank) continue;
            // Z grows towards the nose, so subtracting from the axle's Z moves rearwards: an axle
            // at 2.0 is sprayed from 0.1 to 1.5.
            foreach (var axle in d.Axles)
            {
                // Behind each wheel the spray fans back and up.
                Splatter(lc, random, axle.Z - 1.9f, axle.Z - 0.5f, 0.2f, 1.6f, 140, 0.045f, MudDark.WithAlpha(0.75f));
            }
            for (var i = 0; i < 28; i++)
            {
                var a = along.From + (float)random.NextDouble() * along.Length;
                // A streak starts at least 1.0 m up and runs down less than 1.0 m in all (0.4 plus
                // up to 0.6), so it ends above height 0. On a 3 m bus the tops lie between 1.0 and
                // 2.4.
                var top = 1.0f + (float)random.NextDouble() * (d.Height - 1.6f);
                lc.Line(a, top, a + 0.02f, top - 0.4f - (float)random.NextDouble() * 0.6f, 0.02f, Dust.WithAlpha(0.35f));
            }
        }
        var roof = new LiveryCanvas(canvas, d, LiveryRegion.Roof);
        Splatter(roof, random, d.Rear, d.Nose, -d.HalfWidth, d.HalfWidth, 300, 0.05f, Dust.WithAlpha(0.4f));
        return canvas;
    }

    /// <summary>
    /// Scatters spots evenly over the box, taking four random numbers for each; changing that
    /// number or the count shifts every later mark of the same seed.
    /// </summary>
    private static void Splatter(LiveryCanvas lc, Random random, float a0, float a1, float y0, float y1, int count, float size, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var a = a0 + (float)random.NextDouble() * (a1 - a0);
            var y = y0 + (float)random.NextDouble() * (y1 - y0);
            // The factor runs from 0.4 to 1.4, so a size of 0.05 gives radii from 0.02 to 0.07.
            var r = size * (0.4f + (float)random.NextDouble());
            lc.Circle(a, y, r, color.WithAlpha(color.A * (0.5f + 0.5f * (float)random.NextDouble())));
        }
    }

    private static void Panel(LiveryCanvas lc, BusDesign d, LiveryScheme s)
    {
        var along = lc.Along;
        var a0 = along.From;
        var a1 = along.To;
        // Without a BodyLower both ends of the gradient are the same colour, which leaves the body
        // flat.
        lc.Gradient(a0, a1, 0, d.Height, s.Body, s.BodyLower ?? s.Body);

        if (s.Glazing is { } glazing)
        {
            foreach (var h in WindowHeights(d, lc.Region)) lc.Rect(a0, a1, h.From - 0.07f, h.To + 0.07f, glazing);
        }
        foreach (var sweep in s.Sweeps) Sweep(lc, d, sweep);
        foreach (var stripe in s.Stripes)
        {
            var h = stripe.Height.On(d);
            lc.Rect(a0, a1, h.From, h.To, stripe.Color);
        }
        // Skirt and roof come after the bands so that they trim any sweep or stripe reaching into
        // them. Seals follow, so no colour band hides the rubber.
        lc.Rect(a0, a1, 0, d.HeightOf(s.SkirtTo), s.Skirt);
        lc.Rect(a0, a1, d.HeightOf(s.RoofFrom), d.Height, s.Roof);
        Seals(lc, d);

        switch (lc.Region)
        {
            case LiveryRegion.Right or LiveryRegion.Left:
                if (s.Lettering.Length > 0) lc.Text(s.Lettering, s.LetteringZ, d.HeightOf(s.LetteringY), s.LetteringCell, s.LetteringColor, slant: 1.2f);
                // The ring in Badge adds 0.025 to this radius, making the 0.225 that LiveryFit
                // checks as BadgeRadius; change them together.
                if (s.Route.Length > 0) Badge(lc, d.Badge.X, d.Badge.Y, 0.2f, s);
                break;
            case LiveryRegion.Front:
                if (s.FrontLettering.Length > 0) lc.Text(s.FrontLettering, 0, d.HeightOf(s.FrontLetteringY), s.EndLetteringCell, s.EndLetteringColor);
                break;
            case LiveryRegion.Rear:
                if (s.RearLettering.Length > 0) lc.Text(s.RearLettering, 0, d.HeightOf(s.RearLetteringY), s.EndLetteringCell, s.EndLetteringColor);
                // Centred 0.3 below the first rear window, the badge reaches 0.245 up with its
                // ring, leaving 0.055 and so clearing the 0.035 seal. A bus with no rear window
                // has it at 1.6 m.
                if (s.Route.Length > 0) Badge(lc, 0, d.RearWindows.Length > 0 ? d.RearWindows[0].Height.From - 0.3f : 1.6f, 0.22f, s);
                break;
        }
    }

    /// <summary>The heights of the windows seen on a region, for the band round them.</summary>
    private static IEnumerable<Interval> WindowHeights(BusDesign d, LiveryRegion region) => region switch
    {
        LiveryRegion.Front => d.Windscreens.Select(w => w.Height),
        LiveryRegion.Rear => d.RearWindows.Select(w => w.Height),
        _ => d.SideWindows.Select(b => b.Height),
    };

    /// <summary>Dark rubber round every opening, painted just past its edge so it shows on the panel.</summary>
    private static void Seals(LiveryCanvas lc, BusDesign d)
    {
        // Half the 0.07 margin of the glazing band, so that band still shows outside the seal.
        const float rim = 0.035f;
        switch (lc.Region)
        {
            case LiveryRegion.Right or LiveryRegion.Left:
                foreach (var band in d.SideWindows)
                foreach (var pane in lc.Region == LiveryRegion.Right ? band.Right : band.Left)
                    lc.RoundedRect(pane.From - rim, pane.To + rim, band.Height.From - rim, band.Height.To + rim, 0.06f, Seal);
                if (lc.Region == LiveryRegion.Right)
                    foreach (var door in d.Doors)
                        lc.Rect(door.Span.From - rim, door.Span.To + rim, 0, door.Top + rim, Seal);
                break;
            case LiveryRegion.Front or LiveryRegion.Rear:
                foreach (var w in lc.Region == LiveryRegion.Front ? d.Windscreens : d.RearWindows)
                {
                    // A window with no half-width of its own spans the whole width of the bus.
                    var half = w.HalfWidth > 0 ? w.HalfWidth : d.HalfWidth;
                    lc.RoundedRect(-half - rim, half + rim, w.Height.From - rim, w.Height.To + rim, 0.06f, Seal);
                }
                break;
        }
    }

    private static void Sweep(LiveryCanvas lc, BusDesign d, Sweep sweep)
    {
        if (!lc.IsFlank)
        {
            // An end shows the sweep as a level band at the height the flank curve has at that
            // end, so the two meet at the corner as long as Start and End lie within 0 to 1.
            var h = (lc.Region == LiveryRegion.Front ? sweep.AtFront : sweep.AtRear).On(d);
            lc.Rect(lc.Along.From, lc.Along.To, h.From, h.To, sweep.Color);
            return;
        }
        var atFront = sweep.AtFront.On(d);
        var atRear = sweep.AtRear.On(d);
        const int steps = 24;
        // One closed outline of 50 points: the top edge fills the first half from nose to rear,
        // the bottom edge fills the second half from the back. Points 24 and 25 thus meet at the
        // rear and the outline does not cross itself.
        Span<Vector2> points = stackalloc Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var z = d.Nose - t * d.Length;
            // Here t is 0 at the nose and 1 at the rear, and k is the share of the climb done.
            // With Start 0.25 and End 0.8, the middle of the bus gives 0.25 / 0.55, about 0.45,
            // which the next step eases to about 0.43. The small minimum prevents division by zero
            // when Start equals End.
            var k = Math.Clamp((t - sweep.Start) / MathF.Max(sweep.End - sweep.Start, 1e-3f), 0f, 1f);
            // Smoothstep: the slope is zero at both ends, so the curve joins the level stretches
            // without a kink.
            k = k * k * (3 - 2 * k);
            points[i] = new Vector2(z, atFront.To + (atRear.To - atFront.To) * k);
            points[points.Length - 1 - i] = new Vector2(z, atFront.From + (atRear.From - atFront.From) * k);
        }
        lc.Polygon(points, sweep.Color);
    }

    /// <summary>A round route badge with the number in it.</summary>
    private static void Badge(LiveryCanvas lc, float along, float y, float radius, LiveryScheme s)
    {
        lc.Circle(along, y, radius + 0.025f, s.BadgeText);
        lc.Circle(along, y, radius, s.Badge);
        // Characters are 5 cells wide with a 1-cell gap, so n of them take 6n - 1 cells, and they
        // are 7 high. At radius 0.2, "12" is limited by width (0.26 / 11, about 0.024) and "5" by
        // height (0.2 / 7, about 0.029). Callers skip an empty route, which keeps the divisor
        // positive.
        var cell = MathF.Min(radius * 1.3f / (s.Route.Length * 6 - 1), radius / 7f);
        lc.Text(s.Route, along, y, cell, s.BadgeText);
    }

    private static void Roof(LiveryCanvas lc, BusDesign d, LiveryScheme s)
    {
        lc.Fill(s.Roof);
        // A bonnet's top is body-coloured, not roof.
        if (d.Bonnet is { } bonnet) lc.Rect(d.Front - 0.05f, bonnet.Span.To, -d.HalfWidth, d.HalfWidth, s.Body);
        // Thin cross seams every 1.5 m, a little darker than the roof; they stop short of d.Front,
        // so none crosses a bonnet.
        for (var z = d.Rear + 1f; z < d.Front - 0.5f; z += 1.5f)
            lc.Rect(z, z + 0.02f, -d.HalfWidth, d.HalfWidth, Color.Lerp(s.Roof, Color.Black, 0.12f));
    }
}
