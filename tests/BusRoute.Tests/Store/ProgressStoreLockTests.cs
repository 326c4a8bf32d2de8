/*
 * Checks that a data folder admits one open store at a time, however its path is spelled, and that
 * disposal ends the claim. Each test opens a first store and then tries a second one on the same
 * folder, either while the first is open or after it was disposed.
 */
using BusRoute.Tests.Support;
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class ProgressStoreLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_with_a_clear_message()
    {
        using var first = ProgressStore.Open(_folder.Path);
        first.SetInt("coins", 9);

        var refused = Assert.Throws<StoreLockedException>(() => ProgressStore.Open(_folder.Path));

        Assert.Equal(
            $"Another copy of Bus Route is already using the data folder '{_folder.Path}'. Close it and try again.",
            refused.Message);
        Assert.Equal(_folder.Path, refused.Folder);
        Assert.True(first.IsPersistent);
        // The refusal must not harm the holder: it can still save, and the names below show that
        // the refused attempt left nothing behind.
        first.Save();
        Assert.Equal(["progress.json", "progress.lock"], _folder.Names());
    }

    [Fact]
    public void The_same_folder_named_another_way_is_still_refused()
    {
        using var first = ProgressStore.Open(_folder.Path);

        // For a folder /tmp/x this gives /tmp/x/../x/, which differs as text but leads to the same
        // place.
        Assert.Throws<StoreLockedException>(() => ProgressStore.Open(Path.Combine(_folder.Path, "..", Path.GetFileName(_folder.Path)) + "/"));
    }

    [Fact]
    public void After_dispose_the_folder_can_be_opened_again()
    {
        var first = ProgressStore.Open(_folder.Path);
        first.SetInt("coins", 9);
        first.Dispose();
        // Disposing twice has to be harmless.
        first.Dispose();

        using var second = ProgressStore.Open(_folder.Path);

        Assert.True(second.IsPersistent);
        Assert.Equal(9, second.GetInt("coins"));
    }

    [Fact]
    public void A_store_that_was_disposed_no_longer_writes()
    {
        var first = ProgressStore.Open(_folder.Path);
        first.SetInt("coins", 1);
        first.Dispose();

        // The value is still accepted in memory, but the lock is gone, so neither Save nor another
        // Dispose may write it.
        first.SetInt("coins", 2);
        first.Save();
        first.Dispose();

        using var second = ProgressStore.Open(_folder.Path);
        Assert.Equal(1, second.GetInt("coins"));
    }
}
