using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The strip at the top of the driving screen: an arrow that points from the bus towards the stop the leg ends
/// at, the stop's name and how far it is as the crow flies. Shown while a leg is being driven.
/// </summary>
public sealed class StopGuide : Component
{
    private const int DistanceStep = 10;
    private const int MaxShownDistance = 3000;

    private static readonly string[] Distances = Enumerable.Range(0, MaxShownDistance / DistanceStep + 1)
        .Select(i => (i * DistanceStep).ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    private RouteLeg? _shownLeg;
    private int _shownDistance = -1;

    public RouteGuide? Guide { get; set; }

    /// <summary>What is shown and hidden with the leg: the strip itself.</summary>
    public SceneObject? Panel { get; set; }

    public Image? Arrow { get; set; }

    public IReadOnlyList<Sprite> Arrows { get; set; } = [];

    public Text? StopName { get; set; }

    public Text? Distance { get; set; }

    public override void OnFrame()
    {
        var leg = Guide?.Leg;
        var bus = Guide?.Bus;
        var showing = leg is not null && bus is not null;
        Panel?.SetShown(showing);
        if (!showing) return;
        if (leg != _shownLeg)
        {
            _shownLeg = leg;
            if (StopName is not null) StopName.Value = leg!.StopName;
        }
        var from = bus!.Object.Position;
        var to = leg!.StopPosition - from;
        var forward = bus.Object.Forward;
        var heading = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        if (Arrow is not null && Arrows.Count > 0) Arrow.Sprite = Arrows[HudArt.DirectionIndex(heading)];
        var metres = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        var step = Math.Clamp((int)MathF.Round(metres / DistanceStep), 0, Distances.Length - 1);
        if (step == _shownDistance || Distance is null) return;
        _shownDistance = step;
        Distance.Value = Distances[step];
    }
}
