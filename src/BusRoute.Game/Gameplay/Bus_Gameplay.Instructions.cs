/*
 * Runs the opening of a level, from its introduction to a bus ready to drive. Master_First shows
 * the level, waits 2 s, gives the instructions 20 s, then hands over to the chase camera, first
 * checkpoint and traffic; Master_Skip reaches that state early. Both leave Engine_Startup showing,
 * and Engine_Powerup then starts the sequence that brings up the driving controls and calls Ignite
 * a second later.
 */
using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

// The level's introduction and spoken instructions, the rewarded skip, and the engine start.
public sealed partial class Bus_Gameplay
{
    /// <summary>Devices with at least this much memory get the extra traffic.</summary>
    public const int ExtraTrafficMemoryMb = 4096;

    public const float ChaseDistance = 27f;
    public const float ChaseHeight = 6f;
    public const float RunningEngineSoundVolume = 0.85f;

    private static readonly Wait IntroductionTime = Wait.Seconds(2);
    private static readonly Wait InstructionTime = Wait.Seconds(20);
    private static readonly Wait EngineStartTime = Wait.Seconds(1);
    private static readonly Wait QuietStartTime = Wait.Seconds(1.01);

    public IEnumerator Master_First()
    {
        // Decided once, as the level opens: a device with 4096 MB shows the cover, one with 4095
        // MB hides it.
        Traffic_Cover!.SetShown(Device.MemoryMb >= ExtraTrafficMemoryMb);
        Level_People[L].Show();
        Bus_All_Level!.Show();
        Levels[L].Show();
        First_Scene[L].Show();
        yield return IntroductionTime;
        Instruction_Panel!.Show();
        Telling_Instruction[L].Show();
        Skip!.Show();
        yield return InstructionTime;
        Instruction_Panel.Hide();
        Telling_Instruction[L].Hide();
        Camera_Reset();
        Paragraph_Sound!.Stop();
        First_Scene[L].Hide();
        Skip.Hide();
        First_Checkpoint[L].Show();
        Traffic!.Show();
    }

    public void Skip_M() => RewardedAdvert(Master_Skip);

    public void Master_Skip()
    {
        Recorder?.Note(Replays.RunAction.SkipInstructions);
        Camera_Reset();
        Paragraph_Sound!.Stop();
        // Ends Master_First in its 20 s wait; otherwise its closing steps would still run later,
        // and their Camera_Reset would bring Engine_Startup back after the engine had been
        // started.
        StopAllSequences();
        Skip!.Hide();
        Instruction_Panel!.Hide();
        Telling_Instruction[L].Hide();
        First_Scene[L].Hide();
        First_Checkpoint[L].Show();
        Traffic!.Show();
    }

    public void Camera_Reset()
    {
        Engine_Startup!.Show();
        RC_Camera!.Get<Camera>()!.Enabled = true;
        var chase = RC_Camera_Cover!.Get<ChaseCamera>()!;
        chase.Distance = ChaseDistance;
        chase.Height = ChaseHeight;
    }

    public void Engine_Powerup()
    {
        Recorder?.Note(Replays.RunAction.EngineStart);
        Engine!.Play();
        StartSequence(nameof(Engine_Power), Engine_Power());
    }

    public IEnumerator Engine_Power()
    {
        yield return EngineStartTime;
        Pause_Button!.Show();
        Seatbelt_Warring!.Play();
        Camera_Reset();
        // Has to come after Camera_Reset, which shows Engine_Startup on every call.
        Engine_Startup!.Hide();
        RC_Control!.Show();
        ChosenBus.Get<CarController>()!.MaxEngineSoundVolume = RunningEngineSoundVolume;
        Track_Play!.Ignite();
    }

    public void S() => StartSequence(nameof(Spi), Spi());

    /// <summary>
    /// Brings up the controls after 1.01 s without the belt warning, camera change or Ignite that
    /// Engine_Power adds.
    /// </summary>
    public IEnumerator Spi()
    {
        yield return QuietStartTime;
        Engine_Startup!.Hide();
        RC_Control!.Show();
    }

    public void Seatbelt_Off()
    {
        Seatbelt_OFF!.Hide();
        Seatbelt_ON!.Show();
        Seatbelt_Warring!.Stop();
        Seatbelt_Wear!.Play();
    }
}
