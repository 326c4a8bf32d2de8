using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>
/// One traffic signal with two heads, cycling for ever from its first frame's fixed steps: red 1.5 s, yellow
/// 1.5 s, green 10 s, in scaled time, head 1 switched before head 2. The cycle counts fixed steps, not frames, so the traffic
/// that heeds it meets the same lamps on every run of the same route whatever the frame rate. It only shows and
/// hides its lamps; what reads the lamps (the town's cars stopping at the line) reads them from outside.
/// </summary>
public sealed class Traffic_Light_Control : Component
{
    public const double RedSeconds = 1.5;
    public const double YellowSeconds = 1.5;
    public const double GreenSeconds = 10;

    private const double CycleSeconds = RedSeconds + YellowSeconds + GreenSeconds;

    private enum Phase { None, Red, Yellow, Green }

    public SceneObject? Green_1;
    public SceneObject? Green_2;
    public SceneObject? Red_1;
    public SceneObject? Red_2;
    public SceneObject? Yellow_1;
    public SceneObject? Yellow_2;

    private long _firstStep;
    private Phase _phase;

    /// <summary>True while head 1 shows red or yellow: traffic facing it waits at the line.</summary>
    public bool IsStopping => Red_1 is { IsShown: true } || Yellow_1 is { IsShown: true };

    public override void OnFirstFrame()
    {
        _firstStep = Clock.FixedSteps;
        Switch(Phase.Red);
    }

    public override void OnFixedStep()
    {
        // Whole steps, so the phases keep their lengths exactly however long the signal runs.
        var into = (Clock.FixedSteps - _firstStep + 1) % Steps(CycleSeconds);
        Switch(into < Steps(RedSeconds) ? Phase.Red : into < Steps(RedSeconds + YellowSeconds) ? Phase.Yellow : Phase.Green);
    }

    private static long Steps(double seconds) => (long)Math.Round(seconds / Clock.FixedDeltaTime);

    private void Switch(Phase phase)
    {
        if (phase == _phase) return;
        Light(_phase, false);
        _phase = phase;
        Light(phase, true);
    }

    private void Light(Phase phase, bool on)
    {
        var (head1, head2) = phase switch
        {
            Phase.Red => (Red_1, Red_2),
            Phase.Yellow => (Yellow_1, Yellow_2),
            Phase.Green => (Green_1, Green_2),
            _ => (null, null),
        };
        head1?.SetShown(on);
        head2?.SetShown(on);
    }
}
