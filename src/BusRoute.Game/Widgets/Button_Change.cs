using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The looks of the dashboard's controls: the drive and reverse indicators with the reverse warning, and the
/// headlight and indicator buttons stepping through their pictures. Each press moves a button's counter on
/// twice, once before and once after picking the picture, so which pictures show depends on how many there
/// are: with three, the headlight shows 1, 0, 2 and round again, an indicator 1, 0, 1, 0. It only changes what
/// the controls show; what the bus does follows from outside.
/// </summary>
public sealed class Button_Change : Component
{
    public const int HeadlightLimit = 4;
    public const int IndicatorLimit = 2;

    public SceneObject? D_G;
    public SceneObject? D_W;
    public SceneObject? R_R;
    public SceneObject? R_W;
    public AudioSource? Reverse_S;
    public Button? Light_Button;
    public List<Sprite> Light_Button_Sprites = new();
    public Button? Left_I;
    public List<Sprite> Indicator_Left = new();
    public Button? Right_I;
    public List<Sprite> Indicator_Right = new();
    public int Headlight_clickCount;
    public int Left_Indicator_clickCount;
    public int Right_Indicator_clickCount;

    public override void OnFirstFrame()
    {
        Drive();
        ShowFirst(Light_Button, Light_Button_Sprites);
        ShowFirst(Left_I, Indicator_Left);
        ShowFirst(Right_I, Indicator_Right);
    }

    public void Drive()
    {
        Reverse_S?.Stop();
        D_G?.Show();
        D_W?.Hide();
        R_R?.Hide();
        R_W?.Show();
    }

    public void Reverse()
    {
        Reverse_S?.Play();
        D_G?.Hide();
        D_W?.Show();
        R_R?.Show();
        R_W?.Hide();
    }

    public void On_Lght_Button_Click() => Step(ref Headlight_clickCount, HeadlightLimit, Light_Button, Light_Button_Sprites);

    public void Left_Indicator_Click() => Step(ref Left_Indicator_clickCount, IndicatorLimit, Left_I, Indicator_Left);

    public void Rigtht_Indicator_Click() => Step(ref Right_Indicator_clickCount, IndicatorLimit, Right_I, Indicator_Right);

    public void I_off()
    {
        Left_Indicator_Click();
        Rigtht_Indicator_Click();
    }

    /// <summary>The picture a button shows now, as its place in the list; -1 when it shows none of them.</summary>
    public static int Shown(Button? button, List<Sprite> sprites)
    {
        if (button?.TargetGraphic is not Image image) return -1;
        for (var i = 0; i < sprites.Count; i++)
            if (ReferenceEquals(sprites[i], image.Sprite)) return i;
        return -1;
    }

    private static void ShowFirst(Button? button, List<Sprite> sprites)
    {
        if (sprites.Count > 0 && button?.TargetGraphic is Image image) image.Sprite = sprites[0];
    }

    private static void Step(ref int counter, int limit, Button? button, List<Sprite> sprites)
    {
        counter++;
        // A counter set from outside to a negative value would pick no picture: the image is left alone.
        var index = sprites.Count > 0 ? counter % sprites.Count : -1;
        if (button?.TargetGraphic is Image image && index >= 0) image.Sprite = sprites[index];
        if (counter < limit) counter++;
        else counter = 0;
    }
}
