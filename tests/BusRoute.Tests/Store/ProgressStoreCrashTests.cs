/*
 * Kills a child process again and again while it saves, and checks after each kill that the folder
 * opens to one complete save. A round starts the child, waits for its ready line, lets it run for
 * a random moment, kills it and reads the store in this process. The folder outlives the rounds,
 * so the generation number has to keep rising from kill to kill. The store is closed at the end of
 * a round, because the next child needs the folder's lock.
 */
using BusRoute.Tests.Support;
using System.Diagnostics;
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class ProgressStoreCrashTests : IDisposable
{
    private const int Kills = 40;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Killing_the_game_while_it_saves_leaves_one_whole_generation_of_progress()
    {
        var random = new Random();
        var lastSeen = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive, so the kill lands 5 to 80 ms after the ready line.
            var delay = random.Next(5, 81);
            using (var child = StartChild())
            {
                await WaitUntilSaving(child, kill);
                await Task.Delay(delay);
                child.Kill();
                // Until the child is really gone it may still hold the lock, and the open below
                // would be refused.
                await child.WaitForExitAsync();
            }

            using var store = ProgressStore.Open(_folder.Path);
            var where = $"kill {kill}, {delay} ms into saving";
            Assert.True(store.Problems.Count == 0, $"{where}: {string.Join(" | ", store.Problems)}");
            var generation = store.GetInt("generation");
            // Strictly greater, so the child must have completed a new save since the last kill.
            Assert.True(generation > lastSeen, $"{where}: generation {generation} after {lastSeen}");
            for (var k = 0; k < 10; k++) Assert.Equal(generation, store.GetInt($"count{k}"));
            Assert.Equal(generation, store.GetFloat("distance"));
            AssertWholeText(generation, store.GetString("text"), where);
            lastSeen = generation;
        }
    }

    private static async Task WaitUntilSaving(Process child, int kill)
    {
        string? line;
        try
        {
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            line = "(nothing within 20 s)";
        }
        if (line == "saving") return;
        child.Kill();
        Assert.Fail($"kill {kill}: the saving program said '{line}' instead of starting to save. {await child.StandardError.ReadToEndAsync()}");
    }

    // The text is "generation|length|" followed by that many copies of one letter.
    private static void AssertWholeText(int generation, string text, string where)
    {
        var parts = text.Split('|', 3);
        Assert.True(parts.Length == 3, $"{where}: text starts '{text[..Math.Min(40, text.Length)]}'");
        Assert.Equal(generation.ToString(), parts[0]);
        Assert.Equal(int.Parse(parts[1]), parts[2].Length);
        // Generation 27 gives 27 % 26 = 1, so its whole text is made of 'b'.
        var letter = (char)('a' + generation % 26);
        Assert.True(parts[2].All(c => c == letter), $"{where}: the text of generation {generation} is mixed");
    }

    private Process StartChild() => ChildProgram.Start("StoreCrashChild", _folder.Path);
}
