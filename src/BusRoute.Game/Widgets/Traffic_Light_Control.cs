using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>
/// One traffic signal with two heads, cycling for ever from its first frame: red 1.5 s, yellow 1.5 s, green
/// 10 s, in scaled time, head 1 switched before head 2. It only shows and hides its lamps; what reads the
/// lamps (the town's cars stopping at the line) reads them from outside.
/// </summary>
public sealed class Traffic_Light_Control : Component
{
    public const double RedSeconds = 1.5;
    public const double YellowSeconds = 1.5;
    public const double GreenSeconds = 10;

    private static readonly Wait RedTime = Wait.Seconds(RedSeconds);
    private static readonly Wait YellowTime = Wait.Seconds(YellowSeconds);
    private static readonly Wait GreenTime = Wait.Seconds(GreenSeconds);

    public SceneObject? Green_1;
    public SceneObject? Green_2;
    public SceneObject? Red_1;
    public SceneObject? Red_2;
    public SceneObject? Yellow_1;
    public SceneObject? Yellow_2;

    /// <summary>True while head 1 shows red or yellow: traffic facing it waits at the line.</summary>
    public bool IsStopping => Red_1 is { IsShown: true } || Yellow_1 is { IsShown: true };

    public override void OnFirstFrame() => StartSequence(Traffic_Light());

    public IEnumerator Traffic_Light()
    {
        while (true)
        {
            Red_1?.Show();
            Red_2?.Show();
            yield return RedTime;
            Red_1?.Hide();
            Red_2?.Hide();
            Yellow_1?.Show();
            Yellow_2?.Show();
            yield return YellowTime;
            Yellow_1?.Hide();
            Yellow_2?.Hide();
            Green_1?.Show();
            Green_2?.Show();
            yield return GreenTime;
            Green_1?.Hide();
            Green_2?.Hide();
        }
    }
}
