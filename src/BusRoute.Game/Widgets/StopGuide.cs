using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The strip at the top of the driving screen, read like a satnav: the next turn on the way the route guide
/// sends the bus ("Turn left in 80 m", its arrow), the stop the leg ends at, and how far it is along that way.
/// Shown while a leg is being driven.
/// </summary>
public sealed class StopGuide : Component
{
    private const int DistanceStep = 10;
    private const int MaxShownDistance = 3000;

    /// <summary>Metres within which a coming turn is shown; farther off, the way is straight on.</summary>
    public const float TurnWarning = 200f;

    private static readonly string[] Distances = Steps(m => m + " m", "0 m");
    private static readonly string[] LeftTurns = Steps(m => "Turn left in " + m + " m", "Turn left now");
    private static readonly string[] RightTurns = Steps(m => "Turn right in " + m + " m", "Turn right now");
    private static readonly string[] StraightOn = Steps(m => "Straight on for " + m + " m", "Straight on");
    private static readonly string[] StopAhead = Steps(m => "Stop in " + m + " m", "Stop here");

    private RouteLeg? _shownLeg;
    private int _shownDistance = -1;
    private string[]? _shownTurns;
    private int _shownTurn = -1;

    public RouteGuide? Guide { get; set; }

    /// <summary>What is shown and hidden with the leg: the strip itself.</summary>
    public SceneObject? Panel { get; set; }

    public Image? Arrow { get; set; }

    public IReadOnlyList<Sprite> Arrows { get; set; } = [];

    public Text? Turn { get; set; }

    public Text? StopName { get; set; }

    public Text? Distance { get; set; }

    public override void OnFrame()
    {
        var leg = Guide?.Leg;
        var showing = leg is not null && Guide!.Bus is not null && Guide.Plan is not null;
        Panel?.SetShown(showing);
        if (!showing) return;
        if (leg != _shownLeg)
        {
            _shownLeg = leg;
            if (StopName is not null) StopName.Value = leg!.StopName;
        }
        var guide = Guide!;
        var (kind, metres) = guide.NextTurn;
        var remaining = guide.Remaining;
        var lastStretch = kind == TurnKind.Straight;
        if (!lastStretch && metres > TurnWarning)
        {
            kind = TurnKind.Straight;
            metres = MathF.Min(metres, remaining);
        }
        // A quarter turn of the arrow's sheet each way from straight up.
        var quarter = HudArt.Directions / 4;
        if (Arrow is not null && Arrows.Count > 0)
            Arrow.Sprite = Arrows[kind switch { TurnKind.Left => 3 * quarter, TurnKind.Right => quarter, _ => 0 }];
        var texts = kind switch
        {
            TurnKind.Left => LeftTurns,
            TurnKind.Right => RightTurns,
            _ => lastStretch ? StopAhead : StraightOn,
        };
        var turnStep = StepOf(metres);
        if (Turn is not null && (texts != _shownTurns || turnStep != _shownTurn))
        {
            _shownTurns = texts;
            _shownTurn = turnStep;
            Turn.Value = texts[turnStep];
        }
        var step = StepOf(remaining);
        if (step == _shownDistance || Distance is null) return;
        _shownDistance = step;
        Distance.Value = Distances[step];
    }

    private static int StepOf(float metres) => Math.Clamp((int)MathF.Round(metres / DistanceStep), 0, MaxShownDistance / DistanceStep);

    /// <summary>The text for every step of distance, <paramref name="there"/> for the last few metres.</summary>
    private static string[] Steps(Func<string, string> text, string there) => Enumerable.Range(0, MaxShownDistance / DistanceStep + 1)
        .Select(i => i == 0 ? there : text((i * DistanceStep).ToString(CultureInfo.InvariantCulture))).ToArray();
}
