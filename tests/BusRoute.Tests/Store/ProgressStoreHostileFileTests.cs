/*
 * Puts obstacles at the paths the store uses, such as unreadable files, symbolic links, special
 * files and flipped bits, and checks that progress survives or that the store explains why it
 * saves nothing. Most tests build a normal state with SaveCoins, plant one obstacle, open the
 * store again and look at its values, its problems and the bytes on disk. The consent file gets
 * the same treatment through a runtime's log. The bit flip test works on a fresh folder for each
 * flip and compares snapshots of the values.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using BusRoute.Engine.Store;
using BusRoute.Tests.Support;
using Xunit.Abstractions;

namespace BusRoute.Tests.Store;

/// <summary>What sits at the store's paths when a careless user or someone else on the machine put it there.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ProgressStoreHostileFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public ProgressStoreHostileFileTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    private string Main => _folder.File("progress.json");

    /// <summary>
    /// One call is one session with one write on disposal. A second call with another number moves
    /// the earlier progress file to the backup, so calling with 5 and then 6 leaves 6 in the
    /// progress file and 5 in the backup.
    /// </summary>
    private void SaveCoins(int coins)
    {
        using var store = ProgressStore.Open(_folder.Path);
        store.SetInt("coins", coins);
    }

    // Root reads whatever the mode says, so there the refusal is put in through the store's reader.
    private static byte[]? DeniedReader(string file, out string? error, out bool denied)
    {
        denied = true;
        error = $"Access to the path '{file}' is denied.";
        return null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_progress_file_that_cannot_be_read_for_permissions_is_left_alone_and_nothing_is_saved(bool backupExists)
    {
        SaveCoins(10);
        if (backupExists) SaveCoins(20); // the backup then holds 10, the progress file 20
        var before = File.ReadAllBytes(Main);
        var namesBefore = _folder.Names();
        // Only the progress file is refused; the backup still goes through the real reader. That
        // is why the store can show 10 while the progress file holds 20.
        FileReader reader = (string file, out string? error, out bool denied) =>
            file == Main ? DeniedReader(file, out error, out denied) : DataFolder.ReadRegular(file, out error, out denied);

        using (var store = ProgressStore.Open(_folder.Path, reader))
        {
            Assert.False(store.IsPersistent);
            Assert.StartsWith($"The progress file '{Main}' cannot be read: Access to the path", store.Problems[0]);
            Assert.Contains("It was left as it is, and this launch plays with nothing saved", store.Problems[0]);
            Assert.Equal(backupExists ? 10 : 0, store.GetInt("coins"));
            // A change and an explicit save, followed by disposal, give the store each chance to
            // write. The bytes and names compared below prove that it used none.
            store.SetInt("coins", 99);
            store.Save();
        }

        Assert.Equal(before, File.ReadAllBytes(Main));
        Assert.Equal(namesBefore, _folder.Names());
        // With the normal reader the untouched progress file counts again, so the value is 20 and
        // not the 10 that the refused launch fell back to.
        using var later = ProgressStore.Open(_folder.Path);
        Assert.Equal(backupExists ? 20 : 10, later.GetInt("coins"));
    }

    [ReadOnlyFolderTheory]
    [InlineData("progress.json")]
    public void A_progress_file_whose_mode_forbids_reading_is_left_alone(string name)
    {
        SaveCoins(10);
        File.SetUnixFileMode(_folder.File(name), UnixFileMode.None);

        using (var store = ProgressStore.Open(_folder.Path))
        {
            Assert.False(store.IsPersistent);
            Assert.Contains("this launch plays with nothing saved", Assert.Single(store.Problems));
        }

        // The mode has to be restored first, or the next open would be refused the same way.
        File.SetUnixFileMode(_folder.File(name), RegularFile.OwnerReadWrite);
        using var later = ProgressStore.Open(_folder.Path);
        Assert.Equal(10, later.GetInt("coins"));
    }

    [Fact]
    public void A_read_only_progress_file_in_a_writable_folder_still_saves_and_its_copies_are_the_owners_to_write()
    {
        SaveCoins(1);
        File.SetUnixFileMode(Main, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Several saves are needed: the first makes a backup from the read-only file, and the
        // later ones have to replace that backup as well.
        for (var coins = 2; coins <= 4; coins++) SaveCoins(coins);

        using var store = ProgressStore.Open(_folder.Path);
        Assert.Empty(store.Problems);
        Assert.Equal(4, store.GetInt("coins"));
        Assert.Equal(RegularFile.OwnerReadWrite, File.GetUnixFileMode(Main));
        Assert.Equal(RegularFile.OwnerReadWrite, File.GetUnixFileMode(_folder.File("progress.json.bak")));
    }

    [Theory]
    [InlineData("progress.json.tmp")]
    [InlineData("progress.json.bak.tmp")]
    [InlineData("progress.json.bak")]
    [InlineData("ads-consent.json.tmp")]
    public void A_symlink_planted_at_a_path_the_store_writes_is_never_followed(string name)
    {
        SaveCoins(1);
        var target = _folder.File("precious.txt");
        File.WriteAllText(target, "keep me");
        // The link stands where the store is about to write. Opening it for writing would
        // overwrite precious.txt, so the store has to replace or remove the link itself.
        File.CreateSymbolicLink(_folder.File(name), target);

        // Two saves, so that the backup path is written again after the link there has been dealt
        // with. WriteConsent then covers the consent file's temporary path, which these saves do
        // not touch.
        SaveCoins(2);
        SaveCoins(3);
        WriteConsent();

        Assert.Equal("keep me", File.ReadAllText(target));
        using var store = ProgressStore.Open(_folder.Path);
        Assert.Equal(3, store.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void A_special_file_as_the_consent_file_is_refused_at_once_in_one_line(string what, string reason)
    {
        // The runtime is only needed for its log, so its store stays in memory and leaves the
        // folder alone.
        var runtime = new BusRoute.Engine.Core.Runtime(ProgressStore.InMemory());
        var path = _folder.File("ads-consent.json");
        OddFile.Plant(what, path);
        var file = new BusRoute.Engine.Packages.Ads.ConsentFile(path, runtime.Log);

        // One of the kinds has no end, so a reader that tried to reach it would not return. The
        // limit is wide enough for a slow machine.
        var clock = Stopwatch.StartNew();
        var answer = file.Read();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{what}: reading took {clock.Elapsed}");
        // Unknown with no choice is the answer that makes the game ask the player again, so a bad
        // file never counts as consent.
        Assert.Equal((BusRoute.Engine.Packages.Ads.ConsentStatus.Unknown, BusRoute.Engine.Packages.Ads.ConsentChoice.None), answer);
        var warning = Assert.Single(runtime.Log.Entries).Message;
        Assert.Contains(reason, warning);
        Assert.EndsWith("the player will be asked again.", warning);
    }

    /// <summary>
    /// Writes an answer and reads it back, so a planted link may neither be followed nor stop the
    /// save. The store has to be disposed at the end, because the caller opens the same folder
    /// next.
    /// </summary>
    private void WriteConsent()
    {
        var runtime = new BusRoute.Engine.Core.Runtime(ProgressStore.Open(_folder.Path));
        var file = new BusRoute.Engine.Packages.Ads.ConsentFile(_folder.File("ads-consent.json"), runtime.Log);
        file.Write(BusRoute.Engine.Packages.Ads.ConsentStatus.Obtained, BusRoute.Engine.Packages.Ads.ConsentChoice.Agreed);
        Assert.Equal((BusRoute.Engine.Packages.Ads.ConsentStatus.Obtained, BusRoute.Engine.Packages.Ads.ConsentChoice.Agreed), file.Read());
        runtime.Store.Dispose();
    }

    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void A_special_file_as_the_progress_file_is_refused_at_once_and_the_backup_used(string what, string reason)
    {
        // The two sessions leave 5 in the backup and 6 in the progress file, so reading 5 below
        // proves that the backup was used.
        SaveCoins(5);
        SaveCoins(6);
        File.Delete(Main);
        OddFile.Plant(what, Main);

        var clock = Stopwatch.StartNew();
        using var store = ProgressStore.Open(_folder.Path);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{what}: opening took {clock.Elapsed}");
        Assert.Equal(5, store.GetInt("coins"));
        var problem = Assert.Single(store.Problems);
        // The endless kind is stopped by the size limit, so its message differs from the reason
        // the consent test expects.
        Assert.Contains(what == OddFile.Endless ? "larger than the 32 MB" : reason, problem);
        Assert.EndsWith($"Progress was restored from the backup '{_folder.File("progress.json.bak")}'.", problem);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_says_why_nothing_is_saved()
    {
        SaveCoins(7);
        // A folder in its place stops even root from opening it as a file.
        File.Delete(_folder.File("progress.lock"));
        Directory.CreateDirectory(_folder.File("progress.lock"));

        using var store = ProgressStore.Open(_folder.Path);

        Assert.False(store.IsPersistent);
        // The lock only guards writing; saved progress must still be readable without it.
        Assert.Equal(7, store.GetInt("coins"));
        var problem = Assert.Single(store.Problems);
        Assert.StartsWith($"The lock file '{_folder.File("progress.lock")}' cannot be opened: ", problem);
        Assert.EndsWith("Without it a second copy of the game could write the same progress. Progress is kept in memory only and will not be saved.", problem);
    }

    [Fact]
    public void A_single_bit_flip_at_every_byte_of_the_file_is_detected_or_changes_nothing()
    {
        using (var store = ProgressStore.Open(_folder.Path))
        {
            store.SetInt("Bus_Coins", 12_345);
            store.SetInt("Character0", 1);
            store.SetInt("Character3", 1);
            store.SetInt("Vehicle2", 1);
            store.SetInt("Gender", 1);
            store.SetFloat("Music", 0.75f);
            store.SetFloat("Sound", 1f);
            store.SetString("Name", "Zoë");
            store.SetString("LastRewardClaimDate", "2026-12-30");
        }
        var original = File.ReadAllBytes(Main);
        var expected = Snapshot(ProgressStore.Open(_folder.Path));
        // Opening and closing an unchanged store writes nothing, so these are the original bytes
        // again. As the backup equals the intact file, a detected flip has to lead back to exactly
        // the expected snapshot.
        var backup = File.ReadAllBytes(Main);
        var accepted = 0;
        for (var position = 0; position < original.Length; position++)
        {
            // One bit a byte, a different one from byte to byte, so every bit of a character is tried somewhere.
            var bit = position % 8;
            {
                var flipped = (byte[])original.Clone();
                // At position 10 the bit is 10 % 8 = 2, so the byte is XORed with 4.
                flipped[position] ^= (byte)(1 << bit);
                // A new folder for each flip keeps files set aside in one round out of the next.
                using var folder = new TempFolder();
                File.WriteAllBytes(folder.File("progress.json"), flipped);
                File.WriteAllBytes(folder.File("progress.json.bak"), backup);

                using var store = ProgressStore.Open(folder.Path);
                var where = $"byte {position} ('{(char)original[position]}') bit {bit}";
                if (store.Problems.Count == 0)
                {
                    // Accepted without a word: only if every value reads as it was saved.
                    Assert.True(expected == Snapshot(store), $"{where}: a changed file was accepted silently as {Snapshot(store)}");
                    accepted++;
                }
                else
                {
                    Assert.True(expected == Snapshot(store), $"{where}: detected, but the backup was not used: {Snapshot(store)}");
                }
            }
        }
        _output.WriteLine($"{original.Length} flips: {original.Length - accepted} detected, {accepted} changed no value");
        // The division is on integers: for 505 bytes the limit is 50. Without a limit, a store
        // that reported hardly anything could still pass.
        Assert.True(accepted < original.Length / 10, $"{accepted} of {original.Length} flips changed nothing");
    }

    /// <summary>
    /// Takes over the store and disposes it, so the caller must read Problems first. The last entry
    /// asks for a key that a flip can create: 'e' is 0x65, and without bit 6 it is 0x25, which is
    /// '%'. A renamed key accepted silently would therefore show up.
    /// </summary>
    private static string Snapshot(ProgressStore store)
    {
        using (store)
            return string.Join("|",
                store.GetInt("Bus_Coins"), store.GetInt("Character0"), store.GetInt("Character3"), store.GetInt("Vehicle2"),
                store.GetInt("Gender"), store.GetFloat("Music"), store.GetFloat("Sound"), store.GetString("Name"),
                store.GetString("LastRewardClaimDate"), store.HasKey("Charact%r3"));
    }
}
