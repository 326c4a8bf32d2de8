using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The run's clock: counts scaled time while the completion panel is down and stands still while it is up. Its
/// label sits on that panel, so it is written as the panel comes up, with the time the clock stopped at.
/// </summary>
public sealed class Bus_Time_Ui : Component
{
    public const string Prefix = "Total Time Played: ";

    public Text? Display_Time;
    public SceneObject? Complete_Panel;
    public float Play_Time;

    private bool _written;

    public override void OnFrame()
    {
        if (Complete_Panel is { IsShown: true })
        {
            if (_written) return;
            _written = true;
            if (Display_Time is not null) Display_Time.Value = Prefix + FormatTime(Play_Time);
            return;
        }
        _written = false;
        Play_Time += Clock.DeltaTime;
    }

    public static string FormatTime(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2} mint {1:D2} sec", minutes, rest);
    }
}
