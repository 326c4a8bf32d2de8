namespace BusRoute.Engine.Packages.Ads;

/// <summary>A failed load or show: a code, a short message, and the full description meant for logs.</summary>
public sealed class AdError(AdErrorCode code, string message)
{
    public AdErrorCode Code { get; } = code;

    public string Message { get; } = message ?? throw new ArgumentNullException(nameof(message));

    /// <summary>The message with its code, e.g. "No fill. (NoFill, code 3)".</summary>
    public string FullDescription => $"{Message} ({Code}, code {(int)Code})";

    public override string ToString() => FullDescription;
}
