namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// One request the network received: the format, the unit, the request's extras, the request configuration in
/// force, whether personalised adverts were allowed by the consent, and when it came (runtime real time, frame).
/// </summary>
public sealed record AdRequestRecord(
    AdKind Kind,
    string UnitId,
    IReadOnlyDictionary<string, string> Extras,
    RequestConfiguration Configuration,
    bool Personalized,
    double RealTime,
    long Frame);
