using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>Shows another label's text between a prefix and a suffix, made again only when that text changes.</summary>
public sealed class CopyText : Component
{
    private string? _copied;
    private Text? _own;

    public Text? From { get; set; }

    public string Prefix { get; set; } = "";

    public string Suffix { get; set; } = "";

    public override void OnFrame()
    {
        if (From is null || ReferenceEquals(From.Value, _copied)) return;
        _copied = From.Value;
        _own ??= Object.Get<Text>();
        if (_own is not null) _own.Value = Prefix + _copied + Suffix;
    }
}
