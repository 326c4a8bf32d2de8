using System.Globalization;
using System.Numerics;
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

    /// <summary>Metres before a turn's start from which it is now: a 12 m bus's nose is at the junction.</summary>
    public const float TurnNow = 8f;

    /// <summary>Metres before the stop from which a bus out of line with its bay is told which side to pull in on.</summary>
    public const float PullInReach = 25f;

    /// <summary>Metres past the bay within which a bus that went by is told to reverse into it.</summary>
    public const float PassedReach = 15f;

    /// <summary>Metres to either side of the bay within which the bus is by it: across the street, pavements and all.</summary>
    public const float BayReach = 14f;

    // Where the arrow points, in quarter turns clockwise from straight up.
    private const int Ahead = 0;
    private const int Right = 1;
    private const int Behind = 2;
    private const int Left = 3;

    public const string StopHere = "Stop here";
    public const string PullInLeft = "Pull in on your left";
    public const string PullInRight = "Pull in on your right";
    public const string ReverseIn = "Reverse into the bay";

    private static readonly string[] Distances = Steps(m => m + " m", "0 m");
    private static readonly string[] LeftTurns = Steps(m => "Turn left in " + m + " m", "Turn left now");
    private static readonly string[] RightTurns = Steps(m => "Turn right in " + m + " m", "Turn right now");
    private static readonly string[] StraightOn = Steps(m => "Straight on for " + m + " m", "Straight on");
    private static readonly string[] StopAhead = Steps(m => "Stop in " + m + " m", StopHere);

    private RouteLeg? _shownLeg;
    private int _shownDistance = -1;
    private string? _shownTurn;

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
        var (atBay, side, toBay) = AtBay(leg!, guide.Bus!.Object);
        var (text, way) = atBay is not null ? (atBay, side)
            : kind == TurnKind.Straight ? (StopAhead[StepOf(remaining)], Ahead)
            : metres > TurnWarning ? (StraightOn[StepOf(MathF.Min(metres, remaining))], Ahead)
            : kind == TurnKind.Left ? (LeftTurns[TurnStep(metres)], Left)
            : (RightTurns[TurnStep(metres)], Right);
        if (Arrow is not null && Arrows.Count > 0) Arrow.Sprite = Arrows[way * (HudArt.Directions / 4)];
        if (Turn is not null && !ReferenceEquals(text, _shownTurn))
        {
            _shownTurn = text;
            Turn.Value = text;
        }
        // By the bay, how far it is from the bus rather than along a way that may go round the block.
        var step = StepOf(atBay is not null ? toBay : remaining);
        if (step == _shownDistance || Distance is null) return;
        _shownDistance = step;
        Distance.Value = Distances[step];
    }

    /// <summary>
    /// By the stop's bay, whatever way the bus was being sent: "here" only with the bus in the bay, which is what
    /// counts; out of line with it, which side to pull in on; just past it, to reverse. None lined up before it,
    /// where the distance is what to go by.
    /// </summary>
    private static (string? Text, int Way, float Metres) AtBay(RouteLeg leg, SceneObject bus)
    {
        if (leg.StopZone is not { } zone) return (null, Ahead, 0f);
        var bay = zone.Object;
        var offset = bus.Position - bay.Position;
        var along = Vector3.Dot(offset, bay.Forward);
        var across = Vector3.Dot(offset, bay.Right);
        var half = zone.Size * 0.5f;
        // Along the street, either way: not on a road across it or turning into it.
        var lengthwise = MathF.Abs(Vector3.Dot(bus.Forward, bay.Forward)) > 0.7f;
        if (!lengthwise || along < -PullInReach || along > half.Z + PassedReach || MathF.Abs(across) > BayReach) return (null, Ahead, 0f);
        var inLine = MathF.Abs(across) <= half.X;
        var metres = MathF.Max(0f, MathF.Abs(along) - half.Z);
        if (inLine && MathF.Abs(along) <= half.Z) return (StopHere, Ahead, 0f);
        if (along > half.Z) return (ReverseIn, Behind, metres);
        if (inLine) return (null, Ahead, 0f);
        var right = Vector3.Dot(bay.Position - bus.Position, bus.Right) > 0f;
        return right ? (PullInRight, Right, metres) : (PullInLeft, Left, metres);
    }

    private static int TurnStep(float metres) => metres <= TurnNow ? 0 : StepOf(metres);

    private static int StepOf(float metres) => Math.Clamp((int)MathF.Round(metres / DistanceStep), 0, MaxShownDistance / DistanceStep);

    /// <summary>The text for every step of distance, <paramref name="there"/> for the last few metres.</summary>
    private static string[] Steps(Func<string, string> text, string there) => Enumerable.Range(0, MaxShownDistance / DistanceStep + 1)
        .Select(i => i == 0 ? there : text((i * DistanceStep).ToString(CultureInfo.InvariantCulture))).ToArray();
}
