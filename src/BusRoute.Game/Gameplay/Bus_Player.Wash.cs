using System.Collections;
using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

// The wash stop: arriving pays the stop and brings up the wash button; the button takes the bus into the wash
// set, where it is sprayed clean; the wash's end, or its finish button, brings it back to the final stop with
// the end door up.
public sealed partial class Bus_Player
{
    private void ArriveAtWash(SceneObject zone)
    {
        var run = FHNS!;
        Arrived?.Invoke(run.ChosenBus);
        run.Pause_Button!.Hide();
        run.Traffic!.Hide();
        M!.StopMusic();
        AddCoins(StopCoins);
        // Held by the drag rather than frozen: the wash button freezes it.
        run.BusBody.Drag = Bus_Gameplay.HeldDrag;
        ParkAtFinalStop();
        Car_Wash_Button!.Show();
        UpdateButtonSprite();
        zone.Destroy();
    }

    public void Switch_To_Wash()
    {
        var run = FHNS!;
        run.BusBody.IsKinematic = true;
        var car = run.ChosenBus.Get<CarController>()!;
        car.Enabled = false;
        // The driving controls never come back this run, but the gate would switch the car on if they did.
        run.RC_Control!.Get<DrivingGate>()?.Cars.Remove(car);
        StartSequence(nameof(CWPO), CWPO());
    }

    public IEnumerator CWPO()
    {
        var run = FHNS!;
        run.Black_Screen!.Show();
        yield return BlackScreenTime;
        if (Runtime.Vehicles.SceneManager is not null)
        {
            Object.Get<Rigidbody>()!.Interpolation = RigidbodyInterpolation.None;
            Log.Info("Vehicle scene manager found: the bus's interpolation is set to none.");
        }
        var bus = run.ChosenBus;
        var from = bus.Position;
        var parking = run.Temporary_Position!;
        bus.Position = parking.Position;
        bus.Rotation = parking.Rotation;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Moving from {0} to {1}", VectorText(from), VectorText(parking.Position)));
        Car_Wash!.Show();
        Wash_Ui!.Show();
        run.RC_Camera!.Get<Camera>()!.Enabled = false;
        RC_C!.Hide();
        Car_Wash_Button!.Hide();
        run.Dummy_Buses_Cover!.Show();
        run.Black_Screen.Hide();
    }

    public void Switch_To_Checking() => StartSequence(nameof(CWPC), CWPC());

    public IEnumerator CWPC()
    {
        var run = FHNS!;
        Log.Info("70% threshold reached! Switching to cleaning function...");
        Car_Wash!.Hide();
        Wash_Ui!.Hide();
        var mud = Store.GetInt("Mud_Texture_Index", 0);
        // A paint with no dirty model had none shown, so there is none to hide.
        if ((uint)mud < (uint)run.Dummy_Buses.Count) run.Dummy_Buses[mud].Hide();
        End_Door!.Show();
        Player_Camera!.Show();
        run.Black_Screen!.Show();
        MoveBusTo(run.Third_Position[L]);
        yield return BlackScreenTime;
        RC_C!.Show();
        run.Black_Screen.Hide();
    }

    /// <summary>A position as the log writes it: "(x.xx, y.yy, z.zz)".</summary>
    public static string VectorText(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
