/*
 * Carries the read-only details of a filled load, which the advert receives before its completion
 * runs.
 */
namespace BusRoute.Engine.Packages.Ads;

/// <summary>Where a loaded advert came from.</summary>
public sealed class ResponseInfo(string responseId, string networkName, AdKind kind, string unitId)
{
    /// <summary>
    /// The network counts fills only, so the first is "sim-000001" and failed loads use no number.
    /// </summary>
    public string ResponseId { get; } = responseId;

    public string NetworkName { get; } = networkName;

    public AdKind Kind { get; } = kind;

    public string UnitId { get; } = unitId;

    public override string ToString() => $"response {ResponseId} from {NetworkName}: {Kind} for {UnitId}";
}
