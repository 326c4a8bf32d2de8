/*
 * Checks that replay files are read back exactly, and that damaged, foreign or not yet permitted
 * ones are refused with a reason. RecordingFile is tested on bytes alone, RunShelf on real paths
 * together with a progress store. The tests start from the one run in the RecordedLevel fixture,
 * which xUnit shares across the class, so they work on copies and must not change it.
 */
using BusRoute.Engine.Store;
using BusRoute.Game.Replays;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Replays;

/// <summary>Replay files from anywhere: only a whole, unchanged replay of this version, of a level and bus the player has, is played.</summary>
public class ReplayFileTests(RecordedLevel level) : IClassFixture<RecordedLevel>
{
    /// <summary>
    /// The first text picks the damage in the test's switch, the second must appear in the error. A
    /// name the switch does not know would be tested as an empty file.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut in half", "damaged or cut short" },
        { "one byte cut off", "damaged or cut short" },
        { "a byte of the body flipped", "damaged or cut short" },
        { "a byte of the checksum flipped", "checksum does not match" },
        { "another format", "format 9" },
        { "not a replay", "not a Bus Route replay" },
        { "empty", "not a Bus Route replay" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_truncated_or_foreign_file_is_refused_saying_why(string damage, string reason)
    {
        // Flip and Set write into the array they are given, so without the clone one case would
        // spoil the shared bytes for the next.
        var bytes = (byte[])level.Bytes.Clone();
        // The offsets depend on the file's layout: the format number is read at byte 6, byte 20
        // lies within the checksum and the tenth byte from the end within the body. A change of
        // layout has to be followed here.
        bytes = damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "one byte cut off" => bytes[..^1],
            "a byte of the body flipped" => Flip(bytes, bytes.Length - 10),
            "a byte of the checksum flipped" => Flip(bytes, 20),
            "another format" => Set(bytes, 6, 9),
            "not a replay" => "{ \"format\": 2 }"u8.ToArray(),
            _ => [],
        };
        Assert.Null(RecordingFile.Read(bytes, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written_and_a_level_fits_in_a_small_file()
    {
        var run = RecordingFile.Read(level.Bytes, out var error);
        // The error is passed as the message, so a refusal shows its reason when the test fails.
        Assert.True(run is not null, error);
        Assert.Equal(level.Run.Inputs.ToArray(), run.Inputs.ToArray());
        Assert.Equal(level.Run.Events.ToArray(), run.Events.ToArray());
        Assert.Equal(level.Run.Trail.ToArray(), run.Trail.ToArray());
        Assert.Equal((level.Run.ArrivalStep, level.Run.ArrivalPosition, level.Run.FinishStep), (run.ArrivalStep, run.ArrivalPosition, run.FinishStep));
        Assert.InRange(level.Bytes.Length, 1, 200 * 1024);
    }

    /// <summary>
    /// The first row fails on the bus alone, the second on the level alone, and the third has both
    /// granted by the flags stored below. A null reason means that the replay must be accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, "a bus you do not own")]
    [InlineData(2, 0, false, "not open to you yet")]
    [InlineData(2, 1, true, null)]
    public void A_replay_of_a_level_or_bus_the_player_has_not_got_is_refused_and_the_progress_is_left_as_it_was(int runLevel, int bus, bool owned, string? reason)
    {
        using var folder = new TempFolder();
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("Bus_Coins", 250);
            if (owned)
            {
                store.SetInt("Vehicle1", 1);
                store.SetInt("UnlockLevel_All_Type1", 1);
            }
            store.Save();
        }
        var file = folder.File("run.busrun");
        File.WriteAllBytes(file, RecordingFile.Write(Copy(level.Run, runLevel, bus)));
        // Taken after the first store is closed and compared after the second is, so that anything
        // written on opening, checking or disposing would show.
        var progress = File.ReadAllBytes(Path.Combine(folder.Path, "progress.json"));
        using (var store = ProgressStore.Open(folder.Path))
        {
            var run = RunShelf.Open(file, store, out var error);
            if (reason is null) Assert.True(run is not null, error);
            else
            {
                Assert.Null(run);
                Assert.Contains(reason, error);
            }
        }
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(folder.Path, "progress.json")));
    }

    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void A_path_that_is_not_a_regular_file_of_sensible_size_is_refused(string what, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("odd.busrun");
        OddFile.Plant(what, path);
        Assert.Null(RunShelf.Open(path, ProgressStore.InMemory(), out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Rebuilds a run step by step under another level and bus. Inputs, events, trail, arrival and
    /// finish are carried over unchanged, so only the level and bus can decide whether it is
    /// refused.
    /// </summary>
    private static RunRecording Copy(RunRecording run, int level, int bus)
    {
        var copy = new RunRecording(level, bus, run.Paint, run.Driver, run.ExtraTraffic, run.Seed, run.Steps, run.EventCount);
        for (var i = 0; i < run.Steps; i++)
        {
            var (t, b, s, f) = run.Input(i);
            copy.AddInput(t, b, s, f);
        }
        foreach (var e in run.Events) copy.AddEvent(e);
        for (var i = 0; i < run.TrailCount; i++)
        {
            var (p, h) = run.TrailPoint(i);
            copy.AddTrail(p, h);
        }
        copy.Arrive(run.ArrivalStep, run.ArrivalPosition, run.ArrivalHeading);
        copy.Finish(run.FinishStep);
        return copy;
    }

    /// <summary>
    /// XOR with a value other than zero changes the byte whatever it held. The array is altered in
    /// place and returned only so that the call fits in the switch.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }
}
