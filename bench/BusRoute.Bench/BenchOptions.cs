/*
 * Turns the command line into an immutable options record. Parse starts from Default and copies it
 * with one value changed for each option it meets, so a repeated numeric option keeps its last
 * value. Value and Count share the loop's index by reference and move it past the argument they
 * consume. Bad input surfaces as an ArgumentException, which the program's entry point prints
 * above the usage text before it returns 2.
 */
using System.Globalization;

namespace BusRoute.Bench;

/// <summary>What to run and for how long, from the command line.</summary>
public sealed record BenchOptions(int Frames, int Warmup, int Builds, IReadOnlyList<string> Only, bool ShowHelp, int Launches = 0)
{
    public const string Usage = """
        Usage: dotnet run -c Release --project bench/BusRoute.Bench -- [options]
          --frames N    frames measured after the warm-up (default 3000)
          --warmup N    frames run before measuring, for at least 1 s (default 300)
          --builds N    fresh builds timed per scene; the median is shown (default 5)
          --only NAME   run only this scenario; repeat for more (synthetic, startup, menu, menu-daily, town, gameplay, gameplay-cab, gameplay-kerb, traffic-136, traffic-250, traffic-272, buses, wash, replay;
                        draws, alone: what the drawn frame of level 1 is made of, by owner, in the chase and cab views)
          --launches N  instead, start the game's window N times on a fresh data folder and give the median time
                        from process start to the first picture and to the consent form (needs a Release build
                        of src/BusRoute.Desktop, and a display or xvfb-run)
          --help        show this text
        """;

    /// <summary>
    /// Launches stays at 0, which the entry point takes as "no window launches"; an empty Only list
    /// selects the full run.
    /// </summary>
    public static BenchOptions Default { get; } = new(3000, 300, 5, [], false);

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> naming the bad one.</summary>
    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var options = Default;
        // Names gather in order, unchecked and with duplicates kept; the entry point compares them
        // with the known scenarios.
        var only = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    options = options with { Frames = Count(args, ref i, minimum: 1) };
                    break;
                case "--warmup":
                    options = options with { Warmup = Count(args, ref i, minimum: 0) };
                    break;
                case "--builds":
                    options = options with { Builds = Count(args, ref i, minimum: 1) };
                    break;
                case "--launches":
                    options = options with { Launches = Count(args, ref i, minimum: 1) };
                    break;
                case "--only":
                    only.Add(Value(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"unknown option '{arg}'");
            }
        }
        return options with { Only = only };
    }

    /// <summary>
    /// Leaves i on the value, so the loop's own i++ lands on the next option: for "--frames 500" i
    /// goes from 0 to 1 here, then to 2. Whatever follows is taken as the value, even if it begins
    /// with dashes.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int Count(IReadOnlyList<string> args, ref int i, int minimum)
    {
        // Read before Value moves i, so the error can name the option rather than its value.
        var name = args[i];
        var text = Value(args, ref i);
        // NumberStyles.None admits digits alone, so "-5", "+5", "1,000" and " 5" are refused, as
        // is a number too large for int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < minimum)
            throw new ArgumentException($"{name} takes a whole number of at least {minimum}, not '{text}'");
        return n;
    }
}
