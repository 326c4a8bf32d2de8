using System.Collections;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// Types its label's text out one character at a time, <see cref="letterPause"/> scaled seconds apart, each
/// time the label is shown, with the typing sound if both sound fields are set. Hidden before the end, the
/// label gets its whole text back, so the next showing types all of it again.
/// </summary>
public sealed class Bus_Textwriter : Component
{
    public AudioSource? Wriiten_Para;
    public float letterPause = 0.02f;
    public string word = "";
    public AudioClip? Para_Write;

    private Text? _label;
    private Wait? _pause;
    private float _pauseSeconds = float.NaN;
    private bool _typing;

    public override void OnEnable()
    {
        _label = Object.Get<Text>();
        if (_label is null) return;
        word = _label.Value;
        _label.Value = "";
        if (Wriiten_Para is not null && Para_Write is not null)
        {
            Wriiten_Para.Clip = Para_Write;
            Wriiten_Para.Play();
        }
        StartSequence(TypeText());
    }

    public override void OnDisable()
    {
        // A run cut short would otherwise leave only what had appeared, and that is all the next showing would type.
        if (_typing && _label is not null) _label.Value = word;
        _typing = false;
    }

    public IEnumerator TypeText()
    {
        _typing = true;
        if (_pause is null || _pauseSeconds != letterPause)
        {
            _pause = Wait.Seconds(letterPause);
            _pauseSeconds = letterPause;
        }
        for (var i = 0; i < word.Length; i++)
        {
            _label!.Value = word[..(i + 1)];
            yield return _pause;
        }
        _typing = false;
    }
}
