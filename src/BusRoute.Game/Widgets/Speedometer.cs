/*
 * Each frame it looks for a car whose object is shown and takes its speed and gear. The speed
 * picks the needle's sprite and, rounded, the figure; the gear picks the letter. The last figure
 * and gear written are remembered, so a text is set only when its value changes, and with no car
 * shown the dial keeps its last reading.
 */
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;

namespace BusRoute.Game.Widgets;

/// <summary>The dial on the driving screen: the needle and the figure follow the speed of the bus on the road, the letter its gear.</summary>
public sealed class Speedometer : Component
{
    private static readonly string[] Figures = Enumerable.Range(0, 200).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] ForwardGears = Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Below the clamped range, so the first speed is written even when it is 0.
    /// </summary>
    private int _shownSpeed = -1;
    private int _shownGear = int.MinValue;

    /// <summary>One per bus; the one shown is read.</summary>
    public List<CarController> Cars { get; } = new();

    public Image? Needle { get; set; }

    public IReadOnlyList<Sprite> NeedleSprites { get; set; } = [];

    public Text? Figure { get; set; }

    public Text? GearLetter { get; set; }

    public override void OnFrame()
    {
        CarController? car = null;
        // Stops at the first shown car, so the earlier in the list wins.
        for (var i = 0; i < Cars.Count && car is null; i++)
            if (Cars[i].Object.IsShownInHierarchy) car = Cars[i];
        if (car is null) return;
        var kmh = car.SpeedKmh;
        if (Needle is not null && NeedleSprites.Count > 0) Needle.Sprite = NeedleSprites[HudArt.NeedleIndex(kmh)];
        // The result indexes Figures, hence the clamp: 87.6 gives 88, -5 gives 0, 250 gives 199.
        var speed = Math.Clamp((int)MathF.Round(kmh), 0, Figures.Length - 1);
        if (speed != _shownSpeed && Figure is not null)
        {
            _shownSpeed = speed;
            Figure.Value = Figures[speed];
        }
        var gear = car.Gear;
        if (gear != _shownGear && GearLetter is not null)
        {
            _shownGear = gear;
            // Gear 0 reads "0", and gears above 9 stay at "9".
            GearLetter.Value = gear < 0 ? "R" : ForwardGears[Math.Clamp(gear, 0, ForwardGears.Length - 1)];
        }
    }
}
