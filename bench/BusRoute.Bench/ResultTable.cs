/*
 * Lays out the scenario results in aligned columns under a header and a row of budgets. Format
 * first turns everything into strings, since a column's width is known only once its longest cell
 * is, then pads and joins them. Row and Judged put pass or MISS beside the figures that have a
 * budget; the p99 time is shown without one.
 */
using System.Globalization;
using System.Text;

namespace BusRoute.Bench;

/// <summary>The results as a plain-text table, each figure beside its budget with pass or miss.</summary>
public static class ResultTable
{
    public const double BuildBudgetMs = 300;
    public const double FrameMedianBudgetMs = 0.5;
    public const double BytesPerFrameBudget = 0;

    /// <summary>
    /// Its length sets the number of columns, so each row must have as many cells.
    /// </summary>
    private static readonly string[] Header = ["scenario", "build ms", "frame median ms", "frame p99 ms", "alloc B/frame", "notes"];

    public static string Format(IReadOnlyList<ScenarioResult> results)
    {
        List<string[]> rows =
        [
            Header,
            ["budget", $"<= {Number(BuildBudgetMs, 0)}", $"<= {Number(FrameMedianBudgetMs, 1)}", "-", Number(BytesPerFrameBudget, 0), ""],
        ];
        foreach (var r in results) rows.Add(Row(r));

        var widths = new int[Header.Length];
        foreach (var row in rows)
            for (var i = 0; i < row.Length; i++)
                widths[i] = Math.Max(widths[i], row[i].Length);

        var text = new StringBuilder();
        foreach (var row in rows)
        {
            var line = new StringBuilder();
            for (var i = 0; i < row.Length; i++)
            {
                // Names and notes read left to right; figures line up on the right.
                var cell = i == 0 || i == row.Length - 1 ? row[i].PadRight(widths[i]) : row[i].PadLeft(widths[i]);
                line.Append(cell).Append("   ");
            }
            text.AppendLine(line.ToString().TrimEnd());
            // Compared by reference, so only the header row gets the rule. Its length is the
            // widths plus three for each gap: with six columns, 15 more than their sum.
            if (row == Header) text.AppendLine(new string('-', widths.Sum() + 3 * (widths.Length - 1)));
        }
        return text.ToString();
    }

    private static string[] Row(ScenarioResult r)
    {
        // An unmeasured scenario carries zeros, which would pass the budgets, so dashes stand in
        // for them.
        if (r.Problem is not null) return [r.Scenario.Name, "-", "-", "-", "-", $"{r.Problem} ({r.Scenario.Description})"];
        return
        [
            r.Scenario.Name,
            Judged(Number(r.BuildMs, 1), r.BuildMs <= BuildBudgetMs),
            Judged(Number(r.FrameMedianMs, 3), r.FrameMedianMs <= FrameMedianBudgetMs),
            Number(r.FrameP99Ms, 3),
            Judged(Number(r.BytesPerFrame, r.BytesPerFrame == Math.Floor(r.BytesPerFrame) ? 0 : 1), r.BytesPerFrame <= BytesPerFrameBudget),
            r.Notes,
        ];
    }

    /// <summary>
    /// The verdict comes from the unrounded value: a median of 0.5004 ms prints as "0.500 MISS".
    /// </summary>
    private static string Judged(string figure, bool pass) => $"{figure} {(pass ? "pass" : "MISS")}";

    private static string Number(double value, int decimals) => value.ToString("F" + decimals, CultureInfo.InvariantCulture);
}
