using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Makes the bus do what the dashboard shows: the gear buttons put the car in drive or reverse, and the gear
/// indicators follow the gear the car is in, however it got there (the brake held at a standstill reverses
/// too); the headlight and indicator looks switch the bus's lamps. The keys and pad buttons bound to the lights and
/// the indicators (L, Q and E, and X, LB and RB at first) press the headlight and the left and right indicator buttons. It sits on the dashboard, so it works while the controls are up.
/// </summary>
public sealed class DashboardLink : Component
{
    public Button_Change? Dashboard;
    public Bus_Gameplay? Run;

    private bool _showsReverse;

    public override void OnFirstFrame() => _showsReverse = false;

    public override void OnFrame()
    {
        var dashboard = Dashboard!;
        if (Input.GetActionDown(DriveAction.Lights)) dashboard.On_Lght_Button_Click();
        if (Input.GetActionDown(DriveAction.IndicatorLeft)) dashboard.Left_Indicator_Click();
        if (Input.GetActionDown(DriveAction.IndicatorRight)) dashboard.Rigtht_Indicator_Click();

        var bus = Run!.ChosenBus;
        if (bus.Get<CarController>() is { } car && car.IsReversing != _showsReverse)
        {
            _showsReverse = car.IsReversing;
            if (_showsReverse) dashboard.Reverse();
            else dashboard.Drive();
        }
        if (bus.Get<BusLamps>() is not { } lamps) return;
        lamps.Headlight = Button_Change.Shown(dashboard.Light_Button, dashboard.Light_Button_Sprites) switch
        {
            1 => BusLamps.HeadlightMode.Dipped,
            2 => BusLamps.HeadlightMode.Full,
            _ => BusLamps.HeadlightMode.Off,
        };
        lamps.LeftIndicator = Button_Change.Shown(dashboard.Left_I, dashboard.Indicator_Left) == 1;
        lamps.RightIndicator = Button_Change.Shown(dashboard.Right_I, dashboard.Indicator_Right) == 1;
        lamps.Dark = ReferenceEquals(Render.Sky, Run.World_Material_Night);
    }

    /// <summary>The drive button: into drive when the bus stands; the indicators follow next frame.</summary>
    public void Drive_Gear() => Run!.ChosenBus.Get<CarController>()?.SelectGear(reverse: false);

    /// <summary>The reverse button: into reverse when the bus stands; the indicators and the warning follow next frame.</summary>
    public void Reverse_Gear() => Run!.ChosenBus.Get<CarController>()?.SelectGear(reverse: true);
}
