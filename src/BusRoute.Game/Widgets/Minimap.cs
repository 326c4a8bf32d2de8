using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The small map of the town in a corner of the driving screen, north up: the route of the leg being driven
/// drawn over it, a pin at the stop it leads to, and the bus as a marker pointing the way it faces.
/// </summary>
public sealed class Minimap : Component
{
    public RouteGuide? Guide { get; set; }

    public TownLayout? Layout { get; set; }

    /// <summary>What shows while the bus is on the road.</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>Each leg with the picture of its route over the map.</summary>
    public List<(RouteLeg Leg, SceneObject Overlay)> Routes { get; } = new();

    public RectTransform? Pin { get; set; }

    public RectTransform? Marker { get; set; }

    public Image? MarkerImage { get; set; }

    public IReadOnlyList<Sprite> Markers { get; set; } = [];

    public override void OnFrame()
    {
        var bus = Guide?.Bus;
        Panel?.SetShown(bus is not null);
        if (bus is null || Layout is null || Panel is null) return;
        var leg = Guide!.Leg;
        for (var i = 0; i < Routes.Count; i++) Routes[i].Overlay.SetShown(Routes[i].Leg == leg);
        var size = RectTransform.Of(Panel).SizeDelta;
        if (Pin is not null)
        {
            Pin.Object.SetShown(leg is not null);
            if (leg is not null) Pin.AnchoredPosition = Layout.ToMap(leg.StopPosition) * size;
        }
        if (Marker is null) return;
        Marker.AnchoredPosition = Layout.ToMap(bus.Object.Position) * size;
        var forward = bus.Object.Forward;
        // Up the map is north (+Z); clockwise on the map is towards the east (+X).
        if (MarkerImage is not null && Markers.Count > 0) MarkerImage.Sprite = Markers[HudArt.DirectionIndex(MathF.Atan2(forward.X, forward.Z))];
    }
}
