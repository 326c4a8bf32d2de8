using System.Globalization;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Whether a livery fits the bus it is painted on: every height it names is on that bus, no band edge falls
/// inside a row of windows, and its lettering and route badges stay on the panels, clear of windows, doors,
/// wheel arches and the skirt.
/// </summary>
internal static class LiveryFit
{
    private const float BadgeRadius = 0.225f;

    /// <summary>One line for each fault, naming the livery and the bus; none when it fits.</summary>
    public static List<string> Problems(BusDesign d, LiveryScheme s)
    {
        var found = new List<string>();
        void Add(string problem) => found.Add($"livery '{s.Name}' on bus '{d.Name}': {problem}");

        var missing = Levels(s).Where(l => l.Level.Line is BusLine.Sill or BusLine.Head && l.Level.Band >= d.SideWindows.Length);
        foreach (var (what, band) in missing.Select(l => (l.What, l.Level.Band)).Distinct())
            Add($"{what} is taken from window row {band}, which the bus does not have");

        var skirt = d.HeightOf(s.SkirtTo);
        for (var i = 0; i < s.Stripes.Length; i++) Band(d, $"stripe {i + 1}", s.Stripes[i].Height.On(d), Add);
        for (var i = 0; i < s.Sweeps.Length; i++)
        {
            Band(d, $"sweep {i + 1} at the front", s.Sweeps[i].AtFront.On(d), Add);
            Band(d, $"sweep {i + 1} at the rear", s.Sweeps[i].AtRear.On(d), Add);
        }
        // The skirt and the roof colours may be left out (no height): only where they end matters.
        Band(d, "the skirt colour", new Interval(0, skirt), Add, mayBeEmpty: true);
        Band(d, "the roof colour", new Interval(d.HeightOf(s.RoofFrom), d.Height), Add, mayBeEmpty: true);

        if (s.Lettering.Length > 0)
        {
            var (along, up) = TextBox(s.Lettering, s.LetteringZ, d.HeightOf(s.LetteringY), s.LetteringCell);
            Flank(d, "the lettering", along, up, skirt, Add);
        }
        if (s.Route.Length > 0)
            Flank(d, "the route badge", new(d.Badge.X - BadgeRadius, d.Badge.X + BadgeRadius), new(d.Badge.Y - BadgeRadius, d.Badge.Y + BadgeRadius), skirt, Add);
        if (s.FrontLettering.Length > 0)
            End(d, "the front lettering", TextBox(s.FrontLettering, 0, d.HeightOf(s.FrontLetteringY), s.EndLetteringCell), d.Windscreens, Add);
        if (s.RearLettering.Length > 0)
            End(d, "the rear lettering", TextBox(s.RearLettering, 0, d.HeightOf(s.RearLetteringY), s.EndLetteringCell), d.RearWindows, Add);
        return found;
    }

    private static IEnumerable<(string What, Level Level)> Levels(LiveryScheme s)
    {
        for (var i = 0; i < s.Stripes.Length; i++)
        {
            yield return ($"stripe {i + 1}", s.Stripes[i].Height.From);
            yield return ($"stripe {i + 1}", s.Stripes[i].Height.To);
        }
        for (var i = 0; i < s.Sweeps.Length; i++)
        {
            var sweep = s.Sweeps[i];
            foreach (var level in new[] { sweep.AtFront.From, sweep.AtFront.To, sweep.AtRear.From, sweep.AtRear.To })
                yield return ($"sweep {i + 1}", level);
        }
        yield return ("the skirt colour", s.SkirtTo);
        yield return ("the roof colour", s.RoofFrom);
        if (s.Lettering.Length > 0) yield return ("the lettering", s.LetteringY);
        if (s.FrontLettering.Length > 0) yield return ("the front lettering", s.FrontLetteringY);
        if (s.RearLettering.Length > 0) yield return ("the rear lettering", s.RearLetteringY);
    }

    /// <summary>A band of colour round the bus: on the body, and either clear of each row of windows or over all of it.</summary>
    private static void Band(BusDesign d, string what, Interval h, Action<string> add, bool mayBeEmpty = false)
    {
        if (h.From > h.To || h.From == h.To && !mayBeEmpty) add($"{what} ({M(h)}) is empty or upside down");
        else if (h.From < 0 || h.To > d.Height) add($"{what} ({M(h)}) runs off the body, 0–{M(d.Height)} m");
        foreach (var band in d.SideWindows)
            if (band.Height.Contains(h.From) || band.Height.Contains(h.To))
                add($"{what} ({M(h)}) crosses the window band {M(band.Height)}");
    }

    /// <summary>Something painted on both flanks over <paramref name="along"/> and <paramref name="up"/>.</summary>
    private static void Flank(BusDesign d, string what, Interval along, Interval up, float skirt, Action<string> add)
    {
        if (along.From < d.Rear || along.To > d.Nose) add($"{what} ({M(along)} along) runs off the flank, {M(new Interval(d.Rear, d.Nose))}");
        if (up.From < skirt) add($"{what} ({M(up)}) reaches below the skirt at {M(skirt)} m");
        if (up.To > d.Height) add($"{what} ({M(up)}) reaches above the roof at {M(d.Height)} m");
        foreach (var band in d.SideWindows)
            if (Overlap(up, band.Height)) add($"{what} ({M(up)}) runs into the window band {M(band.Height)}");
        foreach (var door in d.Doors)
            if (Overlap(along, door.Span) && up.From < door.Top) add($"{what} ({M(along)} along) runs over the door at {M(door.Span)}");
        foreach (var axle in d.Axles)
        {
            // The arch is round about the wheel's middle.
            var dz = Math.Clamp(axle.Z, along.From, along.To) - axle.Z;
            var dy = Math.Clamp(BusDesign.WheelRadius, up.From, up.To) - BusDesign.WheelRadius;
            if (dz * dz + dy * dy < BusDesign.ArchOuter * BusDesign.ArchOuter)
                add($"{what} ({M(along)} along, {M(up)}) runs over the wheel arch at {M(axle.Z)} m");
        }
    }

    /// <summary>Lettering across an end: within its width, on the body and clear of its windows.</summary>
    private static void End(BusDesign d, string what, (Interval Along, Interval Up) box, EndWindow[] windows, Action<string> add)
    {
        if (box.Along.From < -d.HalfWidth || box.Along.To > d.HalfWidth) add($"{what} ({M(box.Along)} across) is wider than the bus, {M(d.Width)} m");
        if (box.Up.From < 0 || box.Up.To > d.Height) add($"{what} ({M(box.Up)}) runs off the body, 0–{M(d.Height)} m");
        foreach (var window in windows)
            if (Overlap(box.Up, window.Height)) add($"{what} ({M(box.Up)}) runs into the window {M(window.Height)}");
    }

    private static (Interval Along, Interval Up) TextBox(string text, float along, float y, float cell)
    {
        var halfWidth = BlockFont.Width(text, cell) * 0.5f;
        var halfHeight = BlockFont.Height(cell) * 0.5f;
        return (new(along - halfWidth, along + halfWidth), new(y - halfHeight, y + halfHeight));
    }

    private static bool Overlap(Interval a, Interval b) => a.From < b.To && b.From < a.To;

    private static string M(Interval i) => $"{M(i.From)}–{M(i.To)} m";

    private static string M(float metres) => metres.ToString("0.###", CultureInfo.InvariantCulture);
}
