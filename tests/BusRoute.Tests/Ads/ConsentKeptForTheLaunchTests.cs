/*
 * Checks that consent given while nothing can be saved holds for the running launch only. Saving
 * is blocked before the game starts, the player agrees, and a relaunch must show the form again.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class ConsentKeptForTheLaunchTests
{
    [Fact]
    public void Where_nothing_can_be_saved_the_answer_lasts_the_launch_and_the_player_is_told_it_will_be_asked_again()
    {
        // A folder in place of the lock file: the store, and so the consent beside it, saves nothing, even for root.
        using var game = GameHost.ForAds(consentRequired: true, seed: store =>
        {
            var lockFile = Path.Combine(Path.GetDirectoryName(store.FilePath)!, "progress.lock");
            // The file has to go first, as creating a directory fails where a file of that name
            // exists.
            File.Delete(lockFile);
            Directory.CreateDirectory(lockFile);
        });
        Assert.False(game.Store.IsPersistent);
        game.RunSeconds(1);

        game.Click("Consent_Agree");
        game.RunSeconds(1);

        Assert.Equal(ConsentStatus.Obtained, game.Sdk.Consent.Status);
        Assert.True(game.Sdk.IsInitialized);
        Assert.Equal(1, game.Count(ConsentInformation.KeptForThisLaunchMessage));
        // With no consent file written, the relaunch has nothing to read the answer from.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, ConsentFile.FileName)));

        game.Relaunch();
        game.RunSeconds(1);
        Assert.True(game.Sdk.Consent.IsFormShown);
    }
}
