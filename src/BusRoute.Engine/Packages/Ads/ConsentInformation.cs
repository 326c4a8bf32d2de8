using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// The player's consent to personalised adverts, kept by the SDK in its own file beside the progress file
/// (in memory when the progress is). <see cref="Gather"/> refreshes what the network requires and, when consent
/// is required and the player has not answered yet, shows the consent form; so a fresh install asks once and
/// later launches start with the stored answer. Agreeing or declining both end as <see cref="ConsentStatus.Obtained"/>:
/// a decline still allows adverts, only not personalised ones (<see cref="AllowsPersonalizedAds"/>).
/// </summary>
public sealed class ConsentInformation
{
    public const string OfflineMessage = "The consent information could not be updated: the device is offline.";
    public const string BusyMessage = "Consent is already being gathered.";
    public const string KeptForThisLaunchMessage =
        "The ad consent answer is kept for this launch only: progress cannot be saved in this data folder, so the player will be asked again at the next launch.";

    private readonly MobileAds _ads;
    private readonly ConsentFile _file;
    private readonly ConsentForm _form;
    private Action<string?>? _gathering;

    internal ConsentInformation(MobileAds ads, SceneObject layer)
    {
        _ads = ads;
        var store = ads.Runtime.Store;
        // Beside the progress file, and only where the progress itself is saved.
        var folder = store.IsPersistent && store.FilePath is { } progress ? Path.GetDirectoryName(progress) : null;
        _file = new ConsentFile(folder is null ? null : Path.Combine(folder, ConsentFile.FileName), ads.Runtime.Log);
        (Status, Choice) = _file.Read();
        _form = new ConsentForm(layer, Answer);
    }

    public ConsentStatus Status { get; private set; }

    public ConsentChoice Choice { get; private set; }

    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public bool AllowsPersonalizedAds =>
        Status == ConsentStatus.NotRequired || (Status == ConsentStatus.Obtained && Choice == ConsentChoice.Agreed);

    public bool IsFormShown => _form.IsShown;

    /// <summary>Where the answer is kept; null when it is kept in memory only.</summary>
    public string? FilePath => _file.Path;

    /// <summary>
    /// Updates the consent information and, when needed, asks the player. <paramref name="onComplete"/> gets null
    /// on success or the error text, in a later frame; the status tells what was decided.
    /// </summary>
    public void Gather(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_gathering is not null)
        {
            _ads.Post(() => onComplete(BusyMessage));
            return;
        }
        _gathering = onComplete;
        _ads.Network.Answer(() =>
        {
            if (!_ads.Network.IsOnline) Finish(OfflineMessage);
            else if (!_ads.Network.ConsentRequired) Finish(ConsentStatus.NotRequired, Choice);
            else if (Choice != ConsentChoice.None) Finish(ConsentStatus.Obtained, Choice);
            else
            {
                Keep(ConsentStatus.Required, Choice);
                _form.Open();
            }
        });
    }

    internal void Layout() => _form.Layout();

    private void Answer(ConsentChoice choice)
    {
        _form.Close();
        Finish(ConsentStatus.Obtained, choice);
    }

    private void Finish(ConsentStatus status, ConsentChoice choice)
    {
        Keep(status, choice);
        Finish(null);
    }

    private void Finish(string? error)
    {
        var onComplete = _gathering;
        _gathering = null;
        _ads.Post(() => onComplete?.Invoke(error));
    }

    private void Keep(ConsentStatus status, ConsentChoice choice)
    {
        if (status == Status && choice == Choice) return;
        Status = status;
        Choice = choice;
        if (_file.Path is not null) _file.Write(status, choice);
        else if (status == ConsentStatus.Obtained) _ads.Runtime.Log.Warning(KeptForThisLaunchMessage);
    }
}
