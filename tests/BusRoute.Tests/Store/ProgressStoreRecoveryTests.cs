/*
 * Checks what the store recovers when its files are damaged, missing, partly unusable or
 * impossible to write. A test writes the files by hand, opens the store, and compares the values,
 * the exact problem messages and what is left in the folder. A file damaged as a whole sends the
 * store to the backup, while a single unusable value is only left out; in both cases the file as
 * found is kept under a new name. Many tests then save and open again, to show that the recovered
 * progress is clean on disk.
 */
using BusRoute.Tests.Support;
using System.Runtime.Versioning;
using System.Text;
using BusRoute.Engine.Core;
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class ProgressStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// A valid format 1 file, which carries no checksum and can therefore be written by hand. It
    /// serves as the backup in many tests, so level 4 and "Ana" are the signs that the backup was
    /// read.
    /// </summary>
    private const string Good = "{ \"format\": 1, \"int\": { \"level\": 4 }, \"string\": { \"name\": \"Ana\" } }";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row must be rejected as a whole, although some still contain a readable level 4. The
    /// truncated row keeps 40 characters and so ends just after the first letter of the name
    /// "string". Format 2 requires a checksum, so a missing one counts as damage just like a wrong
    /// one.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not UTF-8", [(byte)'{', 0xFF, 0xFE, (byte)'}'] },
        { "empty", Utf8("") },
        { "truncated", Utf8(Good[..40]) },
        { "not json", Utf8("level=4") },
        { "binary", Utf8("\0\0\u0001\u00ff") },
        { "a list", Utf8("[1, 2]") },
        { "no format", Utf8("{ \"int\": { \"level\": 4 } }") },
        { "unknown format", Utf8("{ \"format\": 9 }") },
        { "format twice", Utf8("{ \"format\": 1, \"format\": 1 }") },
        { "trailing garbage", Utf8(Good + " }") },
        { "checked format without its checksum", Utf8("{ \"format\": 2, \"int\": { \"level\": 4 } }") },
        { "checked format with a wrong checksum", Utf8($"{{ \"format\": 2, \"checksum\": \"{new string('0', 64)}\", \"int\": {{ \"level\": 4 }} }}") },
    };

    // Each is a format 1 file holding level 4 and name "Ana" beside one value the store cannot hold, named by `bad`.
    public static TheoryData<string, string, string> PartlyUsableFiles => new()
    {
        { "a section the store does not have", "\"bool\": { \"sound\": true }", "'bool' is not a section" },
        { "a section that is not an object", "\"float\": [4]", "section 'float' is a list" },
        { "an int holding a fraction", "\"int\": { \"lap\": 4.5 }", "'lap' in section 'int'" },
        { "an int out of range", "\"int\": { \"coins\": 99999999999 }", "'coins' in section 'int'" },
        { "a float holding text", "\"float\": { \"volume\": \"loud\" }", "'volume' in section 'float'" },
        { "a float too large for a float", "\"float\": { \"volume\": 1e39 }", "'volume' in section 'float'" },
        { "a string holding a number", "\"string\": { \"title\": 5 }", "'title' in section 'string'" },
        { "a null", "\"float\": { \"volume\": null }", "'volume' in section 'float'" },
        { "a key in two sections", "\"float\": { \"level\": 1.5 }", "key 'level' appears twice" },
        { "an escaped half surrogate", "\"string\": { \"nick\": \"\\ud800\" }", "'nick' in section 'string'" },
    };

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_the_backup_is_used_and_the_problem_reported(string what, byte[] contents)
    {
        File.WriteAllBytes(_folder.File("progress.json"), contents);
        File.WriteAllText(_folder.File("progress.json.bak"), Good);

        var store = ProgressStore.Open(_folder.Path);

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("Ana", store.GetString("name"));
        var keptAside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.json.corrupt-*"));
        // The end anchor matters: with nothing to collide with, the name stops after the eight and
        // six digits.
        Assert.Matches(@"progress\.json\.corrupt-\d{8}-\d{6}$", keptAside);
        Assert.Equal(contents, File.ReadAllBytes(keptAside));
        var problem = Assert.Single(store.Problems);
        Assert.StartsWith($"The progress file '{_folder.File("progress.json")}' could not be read: ", problem);
        Assert.EndsWith(
            $"It was kept as '{Path.GetFileName(keptAside)}'. Progress was restored from the backup '{_folder.File("progress.json.bak")}'.",
            problem);
        // The row's name is passed as the message, so a failure tells which kind of damage it was.
        Assert.True(store.IsPersistent, what);

        // The recovered progress is written back as the progress file at the next save.
        store.Save();
        store.Dispose();
        using var reopened = ProgressStore.Open(_folder.Path);
        Assert.Empty(reopened.Problems);
        Assert.Equal(4, reopened.GetInt("level"));
        // The save that repairs the progress file must not put the damaged contents into the
        // backup, so the good copy is still there.
        Assert.Equal(Good, File.ReadAllText(_folder.File("progress.json.bak")));
    }

    [Theory]
    [MemberData(nameof(PartlyUsableFiles))]
    public void A_file_with_one_unusable_value_keeps_every_other_value_names_the_one_left_out_and_is_kept_aside(
        string what, string extra, string named)
    {
        // Doubled braces stand for single ones in an interpolated string. The extra text comes
        // last, after the two sections that must survive.
        var text = $"{{ \"format\": 1, \"int\": {{ \"level\": 4 }}, \"string\": {{ \"name\": \"Ana\" }}, {extra} }}";
        File.WriteAllText(_folder.File("progress.json"), text);
        // The backup holds level 1, so reading level 4 proves that the store stayed with the
        // progress file instead of falling back.
        File.WriteAllText(_folder.File("progress.json.bak"), "{ \"format\": 1, \"int\": { \"level\": 1 } }");

        var store = ProgressStore.Open(_folder.Path);

        Assert.True((4, "Ana") == (store.GetInt("level"), store.GetString("name")), what);
        var problem = Assert.Single(store.Problems);
        Assert.StartsWith($"The progress file '{_folder.File("progress.json")}' holds a value that cannot be used: ", problem);
        Assert.Contains(named, problem);
        var keptAside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.json.corrupt-*"));
        Assert.EndsWith($"It was left out and every other value kept. The file as it was is kept as '{Path.GetFileName(keptAside)}'.", problem);
        Assert.Equal(text, File.ReadAllText(keptAside));

        // The next save writes what was kept, in the current format, and it reads back whole.
        store.Save();
        store.Dispose();
        using var reopened = ProgressStore.Open(_folder.Path);
        Assert.Empty(reopened.Problems);
        Assert.Equal((4, "Ana"), (reopened.GetInt("level"), reopened.GetString("name")));
    }

    [Fact]
    public void Text_that_is_not_UTF_8_is_one_unusable_value()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but the closing quote follows it. The bad byte
        // lies inside a string and the JSON around it is intact, so only this value is lost. Stray
        // bytes outside a string, as in the damaged files above, cost the whole file.
        byte[] text = [.. "{\"format\":1,\"int\":{\"level\":4},\"string\":{\"n\":\""u8, 0xC3, .. "\"}}"u8];
        File.WriteAllBytes(_folder.File("progress.json"), text);

        using var store = ProgressStore.Open(_folder.Path);

        Assert.Equal(4, store.GetInt("level"));
        Assert.False(store.HasKey("n"));
        Assert.Contains("'n' in section 'string' is not a valid string value", Assert.Single(store.Problems));
    }

    [Fact]
    public void A_format_1_file_is_read_and_written_again_with_a_checksum_at_the_next_save()
    {
        File.WriteAllText(_folder.File("progress.json"), Good);

        using (var store = ProgressStore.Open(_folder.Path))
        {
            Assert.Empty(store.Problems);
            Assert.Equal((4, "Ana"), (store.GetInt("level"), store.GetString("name")));
            // Nothing was set, yet this must write: reading the older format is reason enough to
            // save, so that the progress gains a checksum.
            store.Save();
        }

        var saved = File.ReadAllText(_folder.File("progress.json"));
        Assert.Contains("\"format\": 2", saved);
        Assert.Matches("\"checksum\": \"[0-9a-f]{64}\"", saved);
        // The old file becomes the backup byte for byte and is not converted.
        Assert.Equal(Good, File.ReadAllText(_folder.File("progress.json.bak")));
        using var reopened = ProgressStore.Open(_folder.Path);
        Assert.Empty(reopened.Problems);
        Assert.Equal(4, reopened.GetInt("level"));
    }

    [Fact]
    public void When_neither_file_is_whole_the_values_of_the_damaged_progress_file_that_still_read_are_used()
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetInt("level", 4);
        store.SetString("name", "Ana");
        // This is the only write, so no backup exists to fall back on.
        store.Dispose();
        var path = _folder.File("progress.json");
        // Changing one letter leaves valid JSON with values that all read, so only the checksum
        // can reveal the edit.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Ana\"", "\"Anb\""));

        using var reopened = ProgressStore.Open(_folder.Path);

        // The edited "Anb" is accepted because a doubtful value is better than none when there is
        // no backup; the problem still tells the player.
        Assert.Equal((4, "Anb"), (reopened.GetInt("level"), reopened.GetString("name")));
        var problem = Assert.Single(reopened.Problems);
        Assert.Contains("its checksum does not match what it holds", problem);
        Assert.EndsWith("There is no backup, so the 2 values of the damaged progress file that still read are used.", problem);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_by_an_editor_is_read()
    {
        // The mark is the three bytes EF BB BF, which are not part of JSON and have to be skipped
        // before parsing.
        File.WriteAllBytes(_folder.File("progress.json"), [.. "\uFEFF"u8, .. Utf8(Good)]);

        using var store = ProgressStore.Open(_folder.Path);

        Assert.Empty(store.Problems);
        Assert.Equal(4, store.GetInt("level"));
    }

    [Fact]
    public void A_missing_progress_file_is_restored_from_the_backup()
    {
        File.WriteAllText(_folder.File("progress.json.bak"), Good);

        using var store = ProgressStore.Open(_folder.Path);

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(
            [$"The progress file '{_folder.File("progress.json")}' is missing. Progress was restored from the backup '{_folder.File("progress.json.bak")}'."],
            store.Problems);
        // The restored values exist only in the backup so far. Being dirty makes the next save or
        // disposal write the progress file again.
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void When_both_files_are_damaged_both_are_kept_aside_and_progress_starts_empty()
    {
        File.WriteAllText(_folder.File("progress.json"), "{\"format\":1,");
        File.WriteAllText(_folder.File("progress.json.bak"), "garbage");

        using var store = ProgressStore.Open(_folder.Path);

        Assert.False(store.HasKey("level"));
        // One problem for each file, the progress file first. The outcome is told only at the end
        // of the last one, when it is known that the backup failed too.
        Assert.Equal(2, store.Problems.Count);
        Assert.Contains($"'{_folder.File("progress.json")}' could not be read", store.Problems[0]);
        Assert.Contains($"'{_folder.File("progress.json.bak")}' could not be read", store.Problems[1]);
        Assert.EndsWith("Progress starts empty.", store.Problems[1]);
        // The two patterns do not overlap, because a copy of the backup has ".bak" before
        // ".corrupt-". Each file must therefore have its own copy.
        Assert.Single(Directory.GetFiles(_folder.Path, "progress.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(_folder.Path, "progress.json.bak.corrupt-*"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_is_kept_aside_and_reported()
    {
        File.WriteAllText(_folder.File("progress.json"), "{");

        using var store = ProgressStore.Open(_folder.Path);

        var problem = Assert.Single(store.Problems);
        Assert.EndsWith("There is no backup, so progress starts empty.", problem);
        Assert.Single(Directory.GetFiles(_folder.Path, "progress.json.corrupt-*"));
    }

    [Fact]
    public void Files_kept_aside_never_overwrite_each_other()
    {
        // The rounds usually fall within one second, and the names carry the time only to the
        // second, so the store has to find a free name by itself.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(_folder.File("progress.json"), $"damaged {i}");
            ProgressStore.Open(_folder.Path).Dispose();
        }

        // The order in which a folder lists its files is not fixed, so the contents are sorted
        // before comparing.
        var kept = Directory.GetFiles(_folder.Path, "progress.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_reported_and_the_store_runs_in_memory()
    {
        // Nobody, root included, can make a folder inside a regular file.
        File.WriteAllText(_folder.File("a-file"), "");
        var path = Path.Combine(_folder.File("a-file"), "bus-route");

        using var store = ProgressStore.Open(path);
        store.SetInt("coins", 3);
        store.Save();

        Assert.False(store.IsPersistent);
        // A store that only lives in memory has nothing waiting to be written, so it is not dirty
        // even after a change.
        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("coins"));
        var problem = Assert.Single(store.Problems);
        Assert.StartsWith($"The data folder '{path}' cannot be created: ", problem);
        Assert.EndsWith("Progress is kept in memory only and will not be saved.", problem);
        Assert.Equal(["a-file"], _folder.Names());
    }

    // With the lock file left by an earlier session the lock is taken, and writing fails only at the probe.
    [ReadOnlyFolderTheory]
    [InlineData(false)]
    [InlineData(true)]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_is_reported_and_its_progress_still_read(bool lockFileExists)
    {
        File.WriteAllText(_folder.File("progress.json"), Good);
        // An empty lock file is enough, since what counts is that it can be opened and not what it
        // holds.
        if (lockFileExists) File.WriteAllText(_folder.File("progress.lock"), "");
        // Read and execute let the folder be listed and its files opened, but nothing can be
        // created, renamed or deleted in it.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var store = ProgressStore.Open(_folder.Path);
        // Changes must still work in memory for this launch, while the file keeps level 4, as the
        // comparison with Good below shows.
        store.SetInt("level", 5);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal("Ana", store.GetString("name"));
        var problem = Assert.Single(store.Problems);
        Assert.StartsWith($"The data folder '{_folder.Path}' cannot be written: ", problem);
        Assert.EndsWith("Progress is kept in memory only and will not be saved.", problem);
        Assert.Equal(Good, File.ReadAllText(_folder.File("progress.json")));
        Assert.Equal(lockFileExists ? ["progress.json", "progress.lock"] : ["progress.json"], _folder.Names());
    }

    [ReadOnlyFolderTheory]
    [InlineData(false)]
    [InlineData(true)]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_with_a_damaged_file_falls_back_to_the_backup_and_leaves_both_alone(bool lockFileExists)
    {
        File.WriteAllText(_folder.File("progress.json"), "{");
        File.WriteAllText(_folder.File("progress.json.bak"), Good);
        if (lockFileExists) File.WriteAllText(_folder.File("progress.lock"), "");
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var store = ProgressStore.Open(_folder.Path);

        Assert.Equal(4, store.GetInt("level"));
        // The folder's problem comes first because it is found before the progress file is read.
        Assert.Equal(2, store.Problems.Count);
        Assert.StartsWith($"The data folder '{_folder.Path}' cannot be written: ", store.Problems[0]);
        Assert.StartsWith($"The progress file '{_folder.File("progress.json")}' could not be read: ", store.Problems[1]);
        Assert.EndsWith($"Progress was restored from the backup '{_folder.File("progress.json.bak")}'.", store.Problems[1]);
        // Setting the damaged file aside would mean renaming it, which this folder forbids, so it
        // has to stay under its own name.
        Assert.Equal("{", File.ReadAllText(_folder.File("progress.json")));
        Assert.Equal(Good, File.ReadAllText(_folder.File("progress.json.bak")));
    }

    [Fact]
    public void The_runtime_logs_the_problems_found_while_opening_and_later_save_failures()
    {
        File.WriteAllText(_folder.File("progress.json"), "{");
        var store = ProgressStore.Open(_folder.Path);
        var problem = Assert.Single(store.Problems);

        // The store was opened before any log existed, so the runtime has to copy the problems
        // found so far and also receive the errors that come later.
        var runtime = new Runtime(store);
        Directory.CreateDirectory(_folder.File("progress.json.tmp"));
        store.SetInt("coins", 1);
        store.Save();

        // Only errors are counted, so other entries in the log cannot upset the result. Their
        // order shows that the opening problem was logged before the failed save.
        var errors = runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal(problem, errors[0]);
        Assert.StartsWith("Progress could not be saved to ", errors[1]);
        // Disposal tries the failed save once more, so the obstacle is removed first.
        Directory.Delete(_folder.File("progress.json.tmp"));
        store.Dispose();
    }
}
