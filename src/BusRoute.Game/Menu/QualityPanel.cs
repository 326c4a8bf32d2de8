using System.Globalization;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The settings' display page: a quality preset or each quality value on its own, the frame-rate cap, the
/// interface scale, the best run's ghost and skipping the camera glides. A change holds at once; leaving the page keeps it in the settings file.
/// </summary>
public sealed class QualityPanel : Component
{
    /// <summary>The caps a player steps through; the first is the lowest the settings allow.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 240];

    public SceneObject? Back_To;
    public AudioSource? Click_Sound;
    public Slider? Draw_Distance, Rain, Render_Scale;
    public Text? Draw_Distance_Value, Rain_Value, Render_Scale_Value, Preset_Value, Shadows_Value, Frame_Cap_Value, Interface_Value, Ghost_Value, Glides_Value;

    private DisplaySettings Display => Runtime.Settings.Display;

    public void Open()
    {
        Click_Sound?.Play();
        Back_To!.Hide();
        Object.Show();
        Refresh();
    }

    public void Close()
    {
        Click_Sound?.Play();
        Runtime.Settings.Save();
        Object.Hide();
        Back_To!.Show();
    }

    public void Smooth() => Choose(Display.WithQualityOf(DisplaySettings.Smooth));

    public void Detailed() => Choose(Display.WithQualityOf(DisplaySettings.Default));

    public void ToggleShadows() => Choose(Display with { Shadows = !Display.Shadows });

    public void ToggleGhost() => Choose(Display with { Ghost = !Display.Ghost });

    public void ToggleGlides() => Choose(Display with { SkipCameraGlides = !Display.SkipCameraGlides });

    public void NextFrameRateCap() => Choose(Display with { FrameRateCap = Next(FrameRateCaps, Display.FrameRateCap) });

    public void NextInterfaceScale() => Choose(Display with { InterfaceScale = Next(DisplaySettings.InterfaceScales, Display.InterfaceScale) });

    /// <summary>The sliders' values as the quality in force.</summary>
    public void SlidersChanged()
    {
        Runtime.Settings.Set(Display with { DrawDistance = Draw_Distance!.Value, RainDensity = Rain!.Value, RenderScale = (int)Render_Scale!.Value });
        Refresh();
    }

    private void Choose(DisplaySettings settings)
    {
        Click_Sound?.Play();
        Runtime.Settings.Set(settings);
        Refresh();
    }

    private void Refresh()
    {
        var d = Display;
        Draw_Distance!.SetValueWithoutNotify(d.DrawDistance);
        Rain!.SetValueWithoutNotify(d.RainDensity);
        Render_Scale!.SetValueWithoutNotify(d.RenderScale);
        Draw_Distance_Value!.Value = ((int)d.DrawDistance).ToString(CultureInfo.InvariantCulture) + " m";
        Rain_Value!.Value = ((int)MathF.Round(d.RainDensity * 100)).ToString(CultureInfo.InvariantCulture) + " %";
        Render_Scale_Value!.Value = d.RenderScale.ToString(CultureInfo.InvariantCulture) + " %";
        Shadows_Value!.Value = d.Shadows ? "ON" : "OFF";
        if (Ghost_Value is not null) Ghost_Value.Value = d.Ghost ? "ON" : "OFF";
        Frame_Cap_Value!.Value = d.FrameRateCap.ToString(CultureInfo.InvariantCulture) + " FPS";
        Interface_Value!.Value = d.InterfaceScale.ToString(CultureInfo.InvariantCulture) + " %";
        Glides_Value!.Value = d.SkipCameraGlides ? "ON" : "OFF";
        Preset_Value!.Value = d.HasQualityOf(DisplaySettings.Smooth) ? "SMOOTH" : d.HasQualityOf(DisplaySettings.Default) ? "DETAILED" : "CUSTOM";
    }

    // The next choice after the one in force, round to the first; one between choices goes to the next above it.
    private static int Next(int[] choices, int now)
    {
        foreach (var choice in choices)
            if (choice > now) return choice;
        return choices[0];
    }
}
