using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Tests.Packages.Ads;

/// <summary>Writes down every event of a full-screen advert, and the rewards its show paid, with the frame each came in.</summary>
internal sealed class AdJournal
{
    private readonly AdsRig _rig;

    public AdJournal(AdsRig rig, FullScreenAd ad)
    {
        _rig = rig;
        ad.Opened += () => Add("opened");
        ad.Impression += () => Add("impression");
        ad.Paid += value => Add(value is null ? "paid nothing" : $"paid {value.ValueMicros} {value.CurrencyCode}");
        ad.Clicked += () => Add("clicked");
        ad.Closed += () => Add("closed");
        ad.FailedToOpen += error => Add("failed to open: " + error.Code);
    }

    public List<string> Entries { get; } = new();

    public List<long> Frames { get; } = new();

    public void Reward(Reward reward) => Add($"reward {reward.Amount} {reward.Type}");

    public int Count(string entry) => Entries.Count(e => e == entry);

    private void Add(string entry)
    {
        Entries.Add(entry);
        Frames.Add(_rig.Frame);
    }
}
