using System.Globalization;

namespace BusRoute.Game.Menu;

/// <summary>"hh:mm:ss" of a time left, made anew only when the whole second changes, so a ticking label costs nothing per frame.</summary>
internal sealed class CountdownText
{
    private long _second = long.MinValue;
    private string _text = "";

    /// <summary>The hours below a whole day, the minutes and the seconds, two digits each.</summary>
    public string Of(TimeSpan left)
    {
        var second = left.Ticks / TimeSpan.TicksPerSecond;
        if (second == _second) return _text;
        _second = second;
        _text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
        return _text;
    }
}
