/*
 * Checks what the store writes to disk and what it reads back: exact values, the JSON layout, the
 * backup, when a save really writes, and what happens when it fails. Most round trips set values
 * on a store in a temporary folder, pass it through Reopen and compare what the new store returns.
 * Other tests read the folder directly, because a store that misreads its own output in the same
 * way it wrote it would look right from inside. A folder planted at the temporary file's path
 * serves as the failing disk.
 */
using BusRoute.Tests.Support;
using System.Text;
using System.Text.Json;
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class ProgressStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Disposing comes first because it saves pending changes and frees the folder's lock; callers
    /// therefore need no Save of their own. The old store is finished after this, so the caller has
    /// to carry on with the returned one and dispose it.
    /// </summary>
    private ProgressStore Reopen(ProgressStore store)
    {
        store.Dispose();
        var reopened = ProgressStore.Open(_folder.Path);
        Assert.Empty(reopened.Problems);
        return reopened;
    }

    /// <summary>
    /// The values travel as bit patterns because comparing floats would hide a difference: 0f and
    /// -0f are equal as floats, but their bits are 0 and int.MinValue. The list covers both zeros,
    /// both ends of the subnormal range, the extremes and the infinities. 16777217f is 2^24 + 1,
    /// which a float cannot hold, so it is already 16777216 here.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(16777217f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(-float.Epsilon),
        0x007FFFFF, // largest subnormal
        0x00800000, // smallest normal
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(MathF.PI),
        BitConverter.SingleToInt32Bits(1e-30f),
        BitConverter.SingleToInt32Bits(123456.789f),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_come_back_bit_for_bit(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = ProgressStore.Open(_folder.Path);
        store.SetFloat("f", value);

        store = Reopen(store);

        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("f")));
        store.Dispose();
    }

    [Fact]
    public void Thousands_of_random_floats_come_back_bit_for_bit()
    {
        // The fixed seed makes a failure repeat with the same values.
        var random = new Random(1234);
        var bits = new int[3000];
        var store = ProgressStore.Open(_folder.Path);
        for (var i = 0; i < bits.Length; i++)
        {
            // NaN is drawn again because it is saved by name, which cannot carry its many
            // different bit patterns. Infinities may stay.
            do bits[i] = random.Next(int.MinValue, int.MaxValue);
            while (float.IsNaN(BitConverter.Int32BitsToSingle(bits[i])));
            store.SetFloat($"f{i}", BitConverter.Int32BitsToSingle(bits[i]));
        }

        store = Reopen(store);

        for (var i = 0; i < bits.Length; i++)
            Assert.Equal(bits[i], BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}")));
        store.Dispose();
    }

    [Fact]
    public void NaN_comes_back_as_NaN_and_the_file_stays_valid_json()
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.Save();

        // JSON has no number for NaN or infinity, so both must appear as strings; a bare NaN would
        // already make Parse throw.
        using (var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath!)))
        {
            var floats = document.RootElement.GetProperty("float");
            Assert.Equal("NaN", floats.GetProperty("nan").GetString());
            Assert.Equal("Infinity", floats.GetProperty("inf").GetString());
        }
        store = Reopen(store);

        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("inf"));
        store.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quotes \" and 'single' and \\ backslash \\\" and /slash/")]
    [InlineData("line\nbreak\r\ntab\tnull\0bell\u0007escape\u001B del\u007F")]
    [InlineData("Ünïcödé, ελληνικά, 日本語, עברית, العربية")]
    [InlineData("emoji 😀🚌👩‍👩‍👧 flags 🇵🇹 skin 👍🏽")]
    [InlineData("line separators \u2028\u2029 bom \uFEFF nbsp \u00A0 zero width \u200B")]
    [InlineData("<script>alert('&amp;')</script>")]
    [InlineData("{\"format\":1,\"int\":{}}")]
    [InlineData("   leading and trailing   ")]
    public void Strings_come_back_exactly(string text)
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetString("s", text);
        // The same text also serves as a key, since property names have to be escaped just as
        // values do.
        store.SetString(text, "as a key");

        store = Reopen(store);

        Assert.Equal(text, store.GetString("s"));
        Assert.Equal("as a key", store.GetString(text));
        store.Dispose();
    }

    [Fact]
    public void A_string_of_megabytes_with_every_character_comes_back_exactly()
    {
        var builder = new StringBuilder();
        // The counter is an int because a char would wrap from 0xFFFF to 0 and the loop would
        // never end. Surrogates are left out, as one alone is not valid text; pairs are added
        // below.
        for (var c = 0; c <= 0xFFFF; c++)
            if (!char.IsSurrogate((char)c)) builder.Append((char)c);
        // The 63,488 characters from the loop and two surrogate pairs make 63,492. Doubling that
        // six times passes the limit and gives a text of 4,063,488 characters.
        builder.Append("😀").Append(char.ConvertFromUtf32(0x10FFFF));
        while (builder.Length < 3_000_000) builder.Append(builder.ToString());
        var text = builder.ToString();
        var store = ProgressStore.Open(_folder.Path);
        store.SetString("big", text);

        store = Reopen(store);

        Assert.Equal(text, store.GetString("big"));
        store.Dispose();
    }

    [Fact]
    public void Half_a_surrogate_pair_is_saved_as_the_replacement_character_and_the_save_succeeds()
    {
        var store = ProgressStore.Open(_folder.Path);
        // A lone high surrogate in a value and a lone low one in a key: neither has a UTF-8
        // encoding, so the writer must replace them rather than throw and lose the whole save.
        store.SetString("name", "cut emoji \uD83D");
        store.SetInt("bad key \uDE00", 1);

        store = Reopen(store);

        Assert.Equal("cut emoji \uFFFD", store.GetString("name"));
        Assert.Equal(1, store.GetInt("bad key \uFFFD"));
        store.Dispose();
    }

    [Fact]
    public void The_file_is_readable_json_with_one_section_per_type()
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetInt("Coins", 120);
        store.SetFloat("Volume", 0.75f);
        store.SetString("Name", "Zoë");
        store.Dispose();

        var text = File.ReadAllText(_folder.File("progress.json"));
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        Assert.Equal(2, root.GetProperty("format").GetInt32());
        Assert.Equal(64, root.GetProperty("checksum").GetString()!.Length);
        Assert.Equal(120, root.GetProperty("int").GetProperty("Coins").GetInt32());
        // 0.75 is exact in binary, so the float and the double agree without a tolerance.
        Assert.Equal(0.75, root.GetProperty("float").GetProperty("Volume").GetDouble());
        Assert.Equal("Zoë", root.GetProperty("string").GetProperty("Name").GetString());
        // GetString above would also decode an escaped letter, so only the raw text shows that the
        // name is stored readably.
        Assert.Contains("Zoë", text);
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        var path = Path.Combine(_folder.Path, "deeper", "bus-route");

        using (var store = ProgressStore.Open(path))
        {
            Assert.Empty(store.Problems);
            Assert.True(store.IsPersistent);
            Assert.Equal(Path.Combine(path, "progress.json"), store.FilePath);
            store.SetInt("a", 1);
        }

        Assert.True(File.Exists(Path.Combine(path, "progress.json")));
    }

    [Fact]
    public void Save_writes_only_when_something_changed_and_leaves_no_temporary_files()
    {
        var store = ProgressStore.Open(_folder.Path);
        var file = store.FilePath!;
        // Nothing has been set yet, so this save must not even create the file.
        store.Save();
        Assert.False(File.Exists(file));

        store.SetInt("coins", 5);
        store.Save();
        var written = File.ReadAllBytes(file);
        // A stamp far in the past reveals any rewrite, even one within the clock resolution of the
        // file system or with identical bytes.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, stamp);

        // Setting the value already held must not count as a change, so the hundred saves that
        // follow have nothing to write.
        store.SetInt("coins", 5);
        for (var i = 0; i < 100; i++) store.Save();

        Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
        Assert.Equal(written, File.ReadAllBytes(file));
        // There is no backup yet: the first write had no earlier file to keep. The second write,
        // below, creates it.
        Assert.Equal(["progress.json", "progress.lock"], _folder.Names());

        store.SetInt("coins", 6);
        store.Save();
        Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(file));
        Assert.Equal(["progress.json", "progress.json.bak", "progress.lock"], _folder.Names());
        store.Dispose();
    }

    [Fact]
    public void Setting_unchanged_values_and_saving_allocates_nothing()
    {
        using var store = ProgressStore.Open(_folder.Path);
        store.SetInt("coins", 5);
        store.SetFloat("odometer", 0f);
        store.SetString("name", "Ana");
        store.Save();
        // The text exists before measuring starts, so the loop itself creates no string.
        const string name = "Ana";

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            store.SetInt("coins", store.GetInt("coins"));
            store.SetFloat("odometer", 0f);
            store.SetString("name", name);
            store.Save();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void The_previous_file_is_kept_as_the_backup()
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        // These bytes hold level 2. The third save must move them into the backup unaltered,
        // replacing the level 1 that was there.
        var previous = File.ReadAllBytes(store.FilePath!);
        store.SetInt("level", 3);
        store.Save();

        Assert.Equal(previous, File.ReadAllBytes(store.FilePath + ".bak"));
        store = Reopen(store);
        Assert.Equal(3, store.GetInt("level"));
        store.Dispose();
    }

    [Fact]
    public void Dispose_saves_what_changed()
    {
        var store = ProgressStore.Open(_folder.Path);
        store.SetString("name", "Ana");
        store.Dispose();

        Assert.False(store.IsPersistent);
        store = ProgressStore.Open(_folder.Path);
        Assert.Equal("Ana", store.GetString("name"));
        store.Dispose();
    }

    [Fact]
    public void A_failed_save_keeps_the_values_reports_once_and_succeeds_once_the_disk_allows()
    {
        var store = ProgressStore.Open(_folder.Path);
        var reports = new List<string>();
        store.ReportError = reports.Add;
        store.SetInt("coins", 1);
        store.Save();
        // A folder where the save's temporary file has to go makes every save fail, even for root.
        Directory.CreateDirectory(_folder.File("progress.json.tmp"));

        // The first failure is reported. The second save has a new change to try and fails again
        // without a report, and the third has no new change.
        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("coins"));
        var report = Assert.Single(reports);
        Assert.StartsWith($"Progress could not be saved to '{store.FilePath}': ", report);
        Assert.EndsWith("Everything is still kept in memory, and saving is tried again after the next change and on quitting.", report);

        Directory.Delete(_folder.File("progress.json.tmp"));
        // The change is needed: once a save has failed, Save waits for a new one before it tries
        // again.
        store.SetInt("coins", 4);
        store.Save();

        Assert.False(store.IsDirty);
        store = Reopen(store);
        Assert.Equal(4, store.GetInt("coins"));
        store.Dispose();
    }

    [Fact]
    public void Quitting_tries_a_failed_save_again()
    {
        var store = ProgressStore.Open(_folder.Path);
        Directory.CreateDirectory(_folder.File("progress.json.tmp"));
        store.SetInt("coins", 8);
        store.Save();
        Directory.Delete(_folder.File("progress.json.tmp"));

        // The obstacle is gone, but nothing changed since the failure, so this call writes
        // nothing. Dispose does not wait for a change and writes the 8.
        store.Save();
        Assert.False(File.Exists(store.FilePath));
        store.Dispose();

        using var reopened = ProgressStore.Open(_folder.Path);
        Assert.Equal(8, reopened.GetInt("coins"));
    }

    [Fact]
    public void Leftovers_of_an_interrupted_save_are_cleared_on_open()
    {
        using (var store = ProgressStore.Open(_folder.Path)) store.SetInt("coins", 7);
        // Half a JSON document, as a kill in mid-write would leave it. Opening must delete it and
        // keep reading the finished progress file.
        File.WriteAllText(_folder.File("progress.json.tmp"), "{\"format\":1,\"int\":{\"co");
        File.WriteAllText(_folder.File("progress.json.bak.tmp"), "");

        using var reopened = ProgressStore.Open(_folder.Path);

        Assert.Empty(reopened.Problems);
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal(["progress.json", "progress.lock"], _folder.Names());
    }
}
