/*
 * Checks how consent is gathered, answered, applied to advert requests and kept between launches.
 * Launch opens a progress store on a temporary folder and builds a rig on it; Relaunch closes that
 * store and launches again, so what the second rig knows comes from disk. Gather only starts the
 * process: the test then runs frames, answers the form by clicking, and reads the returned list.
 * In that list null means success, and a text is the reason for failure.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Store;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Packages.Ads;

public sealed class ConsentTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<ProgressStore> _stores = new();

    /// <summary>
    /// The folder goes last, after the stores opened on it are closed. A store that Relaunch has
    /// closed is still in the list and is disposed a second time here, so ProgressStore.Dispose
    /// must allow that.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in _stores) store.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("Consent_Agree", ConsentChoice.Agreed, true)]
    [InlineData("Consent_Decline", ConsentChoice.Declined, false)]
    public void A_fresh_install_asks_once_and_later_launches_keep_the_answer(string button, ConsentChoice choice, bool personalized)
    {
        var rig = Launch();
        Assert.Equal(ConsentStatus.Unknown, rig.Ads.Consent.Status);
        var results = Gather(rig);

        rig.Until(() => rig.IsShown("Consent_Form"));
        Assert.Equal(ConsentStatus.Required, rig.Ads.Consent.Status);
        Assert.False(rig.Ads.Consent.CanRequestAds);
        // The callback waits for the player's answer; seeing the form does not complete the
        // gathering.
        Assert.Empty(results);
        rig.Click(button);
        rig.Frames(1);

        // Exactly one entry, so the callback ran once, and without an error.
        Assert.Equal([null], results);
        Assert.False(rig.IsShown("Consent_Form"));
        Assert.Equal((ConsentStatus.Obtained, choice), (rig.Ads.Consent.Status, rig.Ads.Consent.Choice));
        Assert.True(rig.Ads.Consent.CanRequestAds);
        Assert.Equal(personalized, rig.Ads.Consent.AllowsPersonalizedAds);
        Assert.Equal(_folder.File("ads-consent.json"), rig.Ads.Consent.FilePath);
        Assert.Contains("ads-consent.json", _folder.Names());

        var again = Relaunch();
        // Read before Gather is called on the new rig, so the answer must have been restored from
        // the file.
        Assert.Equal((ConsentStatus.Obtained, choice), (again.Ads.Consent.Status, again.Ads.Consent.Choice));
        var laterResults = Gather(again);
        var formSeen = false;
        // Looks after each single frame, so that a form shown only briefly is caught too.
        for (var i = 0; i < 90; i++)
        {
            again.Frames(1);
            formSeen |= again.IsShown("Consent_Form");
        }
        Assert.False(formSeen);
        Assert.Equal([null], laterResults);
        Assert.Equal((ConsentStatus.Obtained, choice), (again.Ads.Consent.Status, again.Ads.Consent.Choice));
    }

    [Fact]
    public void Requests_after_a_decline_still_fill_but_are_not_personalised()
    {
        var rig = Launch();
        Gather(rig);
        rig.Until(() => rig.IsShown("Consent_Decline"));
        rig.Click("Consent_Decline");

        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);

        Assert.NotNull(ad);
        // Single also shows that gathering consent adds no entry to the advert request log.
        Assert.False(rig.Network.Requests.Single().Personalized);
    }

    [Fact]
    public void Where_consent_is_not_required_no_form_is_shown()
    {
        var rig = Launch();
        // Has to come before Gather, which asks the network whether a form is needed.
        rig.Network.ConsentRequired = false;
        var results = Gather(rig);

        rig.Seconds(1);

        Assert.Equal([null], results);
        Assert.False(rig.IsShown("Consent_Form"));
        Assert.Equal(ConsentStatus.NotRequired, rig.Ads.Consent.Status);
        Assert.True(rig.Ads.Consent.AllowsPersonalizedAds);
        // The new rig has not gathered anything, so this status too has been saved and read back.
        Assert.Equal(ConsentStatus.NotRequired, Relaunch().Ads.Consent.Status);
    }

    [Fact]
    public void Offline_the_information_cannot_be_updated_and_the_player_is_asked_when_back_online()
    {
        var rig = Launch();
        rig.Reachability = NetworkReachability.NotReachable;
        var results = Gather(rig);

        rig.Seconds(1);
        Assert.Equal([ConsentInformation.OfflineMessage], results);
        Assert.Equal(ConsentStatus.Unknown, rig.Ads.Consent.Status);
        Assert.False(rig.IsShown("Consent_Form"));

        rig.Reachability = NetworkReachability.LocalArea;
        // A failed gathering must not leave the consent busy: a second call on the same rig has to
        // get as far as the form.
        Gather(rig);
        rig.Until(() => rig.IsShown("Consent_Form"));
    }

    [Fact]
    public void A_second_gather_while_one_is_running_is_told_so()
    {
        var rig = Launch();
        var first = Gather(rig);
        // No frame runs between the two calls. The second is refused with a message in its own
        // list, and the first carries on to its answer.
        var second = Gather(rig);

        rig.Until(() => rig.IsShown("Consent_Form"));
        rig.Click("Consent_Agree");
        rig.Frames(1);

        Assert.Equal([ConsentInformation.BusyMessage], second);
        Assert.Equal([null], first);
    }

    [Fact]
    public void The_form_is_drawn_over_a_full_screen_advert()
    {
        var rig = Launch();
        // Loaded while the consent status is still Unknown; the simulated network fills without
        // waiting for an answer.
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        ad.Show();
        Gather(rig);
        rig.Until(() => rig.IsShown("Consent_Form"));

        rig.Click("Consent_Agree");

        Assert.Equal(ConsentStatus.Obtained, rig.Ads.Consent.Status);
        // Agreeing closes only the form, and the advert under it stays up.
        Assert.True(rig.IsShown("Ad_Screen"));
    }

    [Fact]
    public void Progress_kept_in_memory_keeps_the_consent_in_memory_too()
    {
        // A rig without a store has nowhere to save, so the file path is null and another rig
        // starts at Unknown again.
        var rig = new AdsRig();
        Gather(rig);
        rig.Until(() => rig.IsShown("Consent_Form"));
        rig.Click("Consent_Agree");

        Assert.Null(rig.Ads.Consent.FilePath);
        Assert.Equal(ConsentStatus.Obtained, rig.Ads.Consent.Status);
        Assert.Equal(ConsentStatus.Unknown, new AdsRig().Ads.Consent.Status);
    }

    /// <summary>
    /// Four kinds of damage: text that is not JSON, a status that is not a known name, an obtained
    /// consent without its choice, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"status\":\"Maybe\",\"choice\":\"Agreed\"}")]
    [InlineData("{\"status\":\"Obtained\"}")]
    [InlineData("[1, 2]")]
    public void A_damaged_consent_file_asks_again_and_says_why(string contents)
    {
        // Written before Launch so that the runtime finds the damaged file when it starts.
        File.WriteAllText(_folder.File("ads-consent.json"), contents);

        var rig = Launch();
        Gather(rig);

        Assert.Equal(ConsentStatus.Unknown, rig.Ads.Consent.Status);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ads-consent.json"));
        rig.Until(() => rig.IsShown("Consent_Form"));
        rig.Click("Consent_Agree");
        // The new answer replaces the damaged file, or the relaunch would read the same damage and
        // start at Unknown.
        Assert.Equal(ConsentStatus.Obtained, Relaunch().Ads.Consent.Status);
    }

    [Fact]
    public void The_gathering_component_works_through_its_runtime()
    {
        var rig = Launch();
        var gatherer = rig.Runtime.Scenes.ActiveScene.Create("Consent").Add<ConsentGatherer>();
        // Success is reported as null, so the variable starts with a text; otherwise a callback
        // that never ran would pass.
        string? error = "not yet";

        gatherer.Gather(e => error = e);
        rig.Until(() => rig.IsShown("Consent_Form"));
        rig.Click("Consent_Agree");
        rig.Frames(1);

        Assert.Null(error);
        Assert.True(gatherer.CanRequestAds);
    }

    private AdsRig Launch()
    {
        var store = ProgressStore.Open(_folder.Path);
        _stores.Add(store);
        return new AdsRig(store);
    }

    /// <summary>Quits the last launch in order and starts another on the same folder.</summary>
    private AdsRig Relaunch()
    {
        _stores[^1].Dispose();
        return Launch();
    }

    /// <summary>
    /// Returns before the gathering has finished. The callback goes on adding to the same list
    /// while the test runs frames, so it can be checked at several moments.
    /// </summary>
    private static List<string?> Gather(AdsRig rig)
    {
        var results = new List<string?>();
        rig.Ads.Consent.Gather(results.Add);
        return results;
    }
}
