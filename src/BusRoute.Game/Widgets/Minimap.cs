using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The small map of the town in a corner of the driving screen, north up: the way the route guide sends the bus
/// drawn over it (painted again when the way changes), a pin at the stop it leads to, kept inside the map, and
/// the bus as a marker pointing the way it faces.
/// </summary>
public sealed class Minimap : Component
{
    private int _paintedVersion = -1;

    public RouteGuide? Guide { get; set; }

    public TownLayout? Layout { get; set; }

    /// <summary>What shows while the bus is on the road.</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>The picture over the map the way is painted on.</summary>
    public Image? Route { get; set; }

    public RectTransform? Pin { get; set; }

    public RectTransform? Marker { get; set; }

    public Image? MarkerImage { get; set; }

    public IReadOnlyList<Sprite> Markers { get; set; } = [];

    /// <summary>The compass heading the marker shows, in radians clockwise from north.</summary>
    public float ShownHeading { get; private set; }

    public override void OnFrame()
    {
        var bus = Guide?.Bus;
        Panel?.SetShown(bus is not null);
        if (bus is null || Layout is null || Panel is null) return;
        var guide = Guide!;
        var plan = guide.Plan;
        if (Route is not null)
        {
            Route.Object.SetShown(plan is not null);
            if (plan is not null && guide.PlanVersion != _paintedVersion && Route.Sprite is { } picture)
            {
                _paintedVersion = guide.PlanVersion;
                MapArt.PaintRoute(picture, Layout, plan.Path);
            }
        }
        var size = RectTransform.Of(Panel).SizeDelta;
        if (Pin is not null)
        {
            Pin.Object.SetShown(plan is not null);
            // The pin stands on its point: kept far enough in that all of it is on the map.
            if (plan is not null) Pin.AnchoredPosition = Inside(Layout.ToMap(plan.To.BusPosition) * size, size, Pin);
        }
        if (Marker is null) return;
        Marker.AnchoredPosition = Inside(Layout.ToMap(bus.Object.Position) * size, size, Marker);
        var forward = bus.Object.Forward;
        // Up the map is north (+Z); clockwise on the map is towards the east (+X).
        ShownHeading = MathF.Atan2(forward.X, forward.Z);
        if (MarkerImage is not null && Markers.Count > 0) MarkerImage.Sprite = Markers[HudArt.DirectionIndex(ShownHeading)];
    }

    /// <summary>Where on a map of <paramref name="size"/> a picture can stand at <paramref name="at"/> with none of it outside.</summary>
    private static Vector2 Inside(Vector2 at, Vector2 size, RectTransform picture)
    {
        var extent = picture.SizeDelta;
        var pivot = picture.Pivot;
        // Positions run right and down from the map's top-left; the picture reaches pivot × its size above and left of its point.
        var min = extent * pivot;
        var max = size - extent * (Vector2.One - pivot);
        return Vector2.Clamp(at, min, Vector2.Max(min, max));
    }
}
