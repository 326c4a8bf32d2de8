using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The lamps a driver switches on one bus: the headlights (dipped or full, lit on the bus, and throwing their
/// light on the road while it is dark) and the indicators, blinking with a tick of the relay at each change.
/// </summary>
public sealed class BusLamps : Component
{
    /// <summary>Seconds an indicator stays lit, and then dark, in each blink.</summary>
    public const float BlinkSeconds = 0.4f;

    public SceneObject? Headlights;
    public SceneObject? DippedBeam;
    public SceneObject? FullBeam;
    public List<SceneObject> LeftFlashers = new();
    public List<SceneObject> RightFlashers = new();
    public AudioSource? Tick;

    private float _blink;
    private bool _lit;

    public HeadlightMode Headlight { get; set; }

    public bool LeftIndicator { get; set; }

    public bool RightIndicator { get; set; }

    /// <summary>Whether the town is dark enough for the beams to show on the road.</summary>
    public bool Dark { get; set; }

    /// <summary>Whether the indicators that are on are lit at this moment of their blink.</summary>
    public bool FlasherLit => _lit;

    public override void OnFrame()
    {
        Headlights?.SetShown(Headlight != HeadlightMode.Off);
        DippedBeam?.SetShown(Dark && Headlight == HeadlightMode.Dipped);
        FullBeam?.SetShown(Dark && Headlight == HeadlightMode.Full);

        if (LeftIndicator || RightIndicator)
        {
            _blink += Clock.DeltaTime;
            if (_blink >= BlinkSeconds)
            {
                _blink -= BlinkSeconds;
                _lit = !_lit;
                Tick?.Play();
            }
        }
        else
        {
            // The next indicator starts lit, at once, as a relay does.
            _blink = BlinkSeconds;
            _lit = false;
        }
        for (var i = 0; i < LeftFlashers.Count; i++) LeftFlashers[i].SetShown(LeftIndicator && _lit);
        for (var i = 0; i < RightFlashers.Count; i++) RightFlashers[i].SetShown(RightIndicator && _lit);
    }

    public enum HeadlightMode { Off, Dipped, Full }
}
