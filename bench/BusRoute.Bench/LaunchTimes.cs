/*
 * Times the built desktop program from outside, as separate processes. Run finds the program under
 * the repository root, then for each launch makes an empty data folder, lets Launch run the
 * program to its end, and picks three times out of the text it printed. One launch without a
 * readable report ends the whole run. The return value serves as the process exit code: 0 for a
 * full set of figures, 1 for a missing report, 2 for a missing build.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace BusRoute.Bench;

/// <summary>
/// Start-up as a player meets it: the real program in its window, launched again and again on a fresh data
/// folder, timed by its own --startup-report from process start to the first picture, the first game frame and
/// the consent form. Medians of the launches.
/// </summary>
public static partial class LaunchTimes
{
    private const string Program = "src/BusRoute.Desktop/bin/Release/net10.0/BusRoute.dll";

    public static int Run(int launches, TextWriter output)
    {
        var root = RepositoryRoot();
        var program = Path.Combine(root, Program);
        if (!File.Exists(program))
        {
            output.WriteLine($"bench: {Program} is missing; build it first: dotnet build -c Release");
            return 2;
        }
        var picture = new List<double>();
        var frame = new List<double>();
        var ready = new List<double>();
        for (var i = 0; i < launches; i++)
        {
            // A folder used before would no longer give a first start, so each launch gets its
            // own; the finally block deletes it even when the launch fails or returns early.
            var folder = Directory.CreateTempSubdirectory("bus-route-launch-");
            try
            {
                var report = Launch(program, folder.FullName);
                var match = ReportLine().Match(report);
                if (!match.Success)
                {
                    output.WriteLine($"bench: launch {i + 1} gave no start-up report:\n{report}");
                    return 1;
                }
                // The groups follow the order of the report line: picture, first game frame,
                // consent form or menu.
                picture.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
                frame.Add(double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
                ready.Add(double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
        output.WriteLine($"Start-up of the window, process start to, median of {launches} launches (min–max):");
        output.WriteLine($"  first picture          {Median(picture),6:0} ms  ({picture.Min():0}–{picture.Max():0})   goal 500 ms");
        output.WriteLine($"  first game frame       {Median(frame),6:0} ms  ({frame.Min():0}–{frame.Max():0})");
        output.WriteLine($"  consent form on screen {Median(ready),6:0} ms  ({ready.Min():0}–{ready.Max():0})   goal 2000 ms");
        return 0;
    }

    private static string Launch(string program, string dataFolder)
    {
        // Without a display the game runs under a virtual X server: "xvfb-run -a dotnet
        // BusRoute.dll ...", where -a picks a free server number.
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!hasDisplay)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }
        foreach (var arg in new[] { program, "--startup-report", "--data-dir", dataFolder }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang: a child blocked on a full error pipe never
        // closes its output.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Both streams are joined, so the report is found in either, and a failed launch shows its
        // errors.
        return text + errors.Result;
    }

    /// <summary>
    /// Averages the middle two of an even count: 400, 420, 460, 500 gives 440. Needs at least one
    /// value.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Climbs from the bench's own binaries to the nearest folder holding the solution file, so the
    /// working directory matters only when none is found.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BusRoute.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    [GeneratedRegex(@"startup: picture (\d+) ms, first game frame (\d+) ms, consent form or menu (\d+) ms")]
    private static partial Regex ReportLine();
}
