using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

// Pause and resume, the weather presets, the road surface, the wipers and the steering-mode switch.
public sealed partial class Bus_Gameplay
{
    public const string WiperParameter = "Wipper_On";

    public const float StartLight = 1.5f;
    public const float SunLight = 1.8f;
    public const float RainLight = 0.8f;
    public const float NightLight = 0.2f;

    public static readonly Color SunAmbient = new(0.8f, 0.8f, 0.8f, 1f);
    public static readonly Color RainAmbient = new(0.7f, 0.7f, 0.7f, 1f);
    public static readonly Color NightAmbient = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// What every preset sets the ambient intensity to. Our renderer multiplies the ambient colour by it, so the
    /// zero a flat ambient colour carries elsewhere would leave every face the sun does not reach black; this
    /// keeps the presets' ambient colours as the light in the shade.
    /// </summary>
    public const float AmbientIntensity = 0.55f;

    public void Pause()
    {
        Audio.GlobalVolume = 0f;
        Pause_Panel!.Show();
        BusBody.IsKinematic = true;
        RC_Control!.Hide();
        UI_Ads_Bottom();
    }

    public void Resume()
    {
        UI_Ads_Bottom_H();
        Audio.GlobalVolume = 1f;
        Pause_Panel!.Hide();
        RC_Control!.Show();
        BusBody.IsKinematic = false;
    }

    public void SOn1() => Sunny(StartLight);

    public void Sun() => RewardedAdvert(SOn);

    public void SOn()
    {
        Recorder?.Note(Replays.RunAction.Sun);
        Sunny(SunLight);
    }

    public void Rain() => RewardedAdvert(ROn);

    public void ROn()
    {
        Recorder?.Note(Replays.RunAction.Rain);
        Cable!.Hide();
        Render.Sky = World_Material_Rain;
        Render.AmbientColor = RainAmbient;
        Render.AmbientIntensity = AmbientIntensity;
        Env_Light!.Intensity = RainLight;
        Rain_Set!.Show();
        Rain_Road();
        // Rain on the windscreen: the wipers come on with it, as they would in any bus; the button still stops them.
        Wipper_On();
    }

    public void Night() => RewardedAdvert(NOn);

    public void NOn()
    {
        Recorder?.Note(Replays.RunAction.Night);
        Cable!.Show();
        Wipper_Off();
        Render.AmbientColor = NightAmbient;
        Render.AmbientIntensity = AmbientIntensity;
        Rain_Set!.Hide();
        Render.Sky = World_Material_Night;
        Env_Light!.Intensity = NightLight;
        Day_Road();
    }

    public void Rain_Road()
    {
        Day_Env_Road!.Hide();
        Rain_Env_Road!.Show();
    }

    public void Day_Road()
    {
        Day_Env_Road!.Show();
        Rain_Env_Road!.Hide();
    }

    public void Wipper_On()
    {
        Recorder?.Note(Replays.RunAction.WipersOn);
        Wipper_OFF!.Show();
        Wipper_ON!.Hide();
        Wipper[BusIndex].SetBool(WiperParameter, true);
    }

    public void Wipper_Off()
    {
        Recorder?.Note(Replays.RunAction.WipersOff);
        Wipper_ON!.Show();
        Wipper_OFF!.Hide();
        Wipper[BusIndex].SetBool(WiperParameter, false);
    }

    public void Control_Change()
    {
        // The switch's own cycle: each stored position names the mode that comes with the next one.
        (int Next, ControlMode Mode)? step = Store.GetInt("MyControl", 0) switch
        {
            0 => (1, ControlMode.TouchButtons),
            1 => (2, ControlMode.SteeringWheel),
            2 => (0, ControlMode.Tilt),
            _ => null,
        };
        if (step is not { } next) return;
        Store.SetInt("MyControl", next.Next);
        Runtime.Vehicles.Mode = next.Mode;
    }

    private void Sunny(float light)
    {
        Wipper_Off();
        Cable!.Hide();
        Render.AmbientColor = SunAmbient;
        Render.AmbientIntensity = AmbientIntensity;
        Render.Sky = World_Material_Sunny;
        Env_Light!.Intensity = light;
        Rain_Set!.Hide();
        Day_Road();
    }
}
