using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using BusRoute.Engine.Store;
using BusRoute.Tests.Support;
using Xunit.Abstractions;

namespace BusRoute.Tests.Store;

/// <summary>
/// The game killed at random moments of a whole session (first launch, profile, menu, a level): whatever moment
/// it dies, every file left behind is one that the same session, played to its end, wrote.
/// </summary>
public sealed class KillAtRandomTests : IDisposable
{
    private const int Kills = 200;
    private static readonly string[] KeptFiles = ["progress.json", "progress.json.bak", "ads-consent.json"];

    private readonly TempFolder _root = new();
    private readonly ITestOutputHelper _output;

    public KillAtRandomTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _root.Dispose();

    [Fact]
    public async Task Every_file_a_killed_session_leaves_is_one_the_whole_session_wrote()
    {
        var (written, sessionSeconds) = await RecordWholeSession();
        Assert.True(written["progress.json"].Count > 5, $"the session saved only {written["progress.json"].Count} versions");
        var versions = new Dictionary<string, HashSet<string>>
        {
            ["progress.json"] = written["progress.json"],
            // The backup is a copy of an earlier progress file, which the session may not have replaced yet.
            ["progress.json.bak"] = [.. written["progress.json"], .. written["progress.json.bak"]],
            ["ads-consent.json"] = written["ads-consent.json"],
        };

        var stages = new ConcurrentBag<string>();
        var parallel = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        await Parallel.ForEachAsync(Enumerable.Range(0, Kills), new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (kill, _) =>
        {
            var folder = _root.File($"kill-{kill}");
            var delay = TimeSpan.FromSeconds(Random.Shared.NextDouble() * sessionSeconds);
            var stage = await PlayAndKill(folder, delay);
            stages.Add(stage);
            Check(folder, versions, $"kill {kill} after {delay.TotalMilliseconds:0} ms ({stage})");
        });

        _output.WriteLine($"{Kills} kills over a session of {sessionSeconds:0.0} s, {parallel} at a time: {Summary(stages)}");
        // The kills fell all along the session, not only while it started.
        Assert.True(stages.Count(s => s == "menu") >= Kills / 20, Summary(stages));
        Assert.True(stages.Count(s => s is "level" or "boarded") >= Kills / 5, Summary(stages));
    }

    private static string Summary(IEnumerable<string> stages) =>
        string.Join(", ", stages.GroupBy(s => s).Select(g => $"{g.Count()} in {g.Key}"));

    private static void Check(string folder, Dictionary<string, HashSet<string>> versions, string where)
    {
        if (!Directory.Exists(folder)) return; // killed before it made its data folder
        foreach (var name in KeptFiles)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            var hash = Hash(path);
            Assert.True(versions[name].Contains(hash), $"{where}: {name} is no file the whole session wrote:\n{File.ReadAllText(path)}");
        }
        var others = Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName)
            .Where(n => !KeptFiles.Contains(n) && n is not ("progress.lock" or "progress.json.tmp" or "progress.json.bak.tmp" or "ads-consent.json.tmp"));
        Assert.Empty(others);
        using var store = ProgressStore.Open(folder);
        Assert.True(store.Problems.Count == 0, $"{where}: {string.Join(" | ", store.Problems)}");
    }

    private static string Hash(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));

    // Plays the session to its end, collecting each version of each file it wrote, and how long it took.
    private async Task<(Dictionary<string, HashSet<string>> Written, double Seconds)> RecordWholeSession()
    {
        var written = KeptFiles.ToDictionary(n => n, _ => new HashSet<string>());
        var clock = Stopwatch.StartNew();
        using var child = StartChild(_root.File("whole"), "record");
        var errors = child.StandardError.ReadToEndAsync();
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 2 && written.TryGetValue(parts[0], out var set)) set.Add(parts[1]);
        }
        await child.WaitForExitAsync();
        Assert.True(child.ExitCode == 0, $"the whole session failed: {await errors}");
        return (written, clock.Elapsed.TotalSeconds);
    }

    // Starts the session, kills it after `delay` and gives the last stage it had said it reached.
    private static async Task<string> PlayAndKill(string folder, TimeSpan delay)
    {
        using var child = StartChild(folder, "play");
        var stage = "start";
        var reading = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
                if (line is "menu" or "level" or "boarded") stage = line;
                else if (line.StartsWith("done", StringComparison.Ordinal)) stage = "finished";
        });
        var errors = child.StandardError.ReadToEndAsync();
        await Task.Delay(delay);
        // A kill may land after the session said it was done but before it exited: only one that ended by itself owes exit 0.
        bool endedByItself;
        try
        {
            endedByItself = child.HasExited;
            if (!endedByItself) child.Kill();
        }
        catch (InvalidOperationException)
        {
            endedByItself = true;
        }
        await child.WaitForExitAsync();
        await reading;
        if (stage == "finished" && endedByItself) Assert.True(child.ExitCode == 0, $"the session failed: {await errors}");
        return stage;
    }

    private static Process StartChild(string folder, string mode) => ChildProgram.Start("PlayChild", folder, mode);
}
