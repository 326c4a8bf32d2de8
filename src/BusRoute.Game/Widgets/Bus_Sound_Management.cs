using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The in-run music player: a playlist, the current track's name, and Play, Stop, Next and Previous buttons.
/// The engine start calls <see cref="Ignite"/>; the track last started is remembered under "SelectedMusic".
/// <see cref="A"/> and <see cref="C"/> show while playing, <see cref="B"/> and <see cref="D"/> while stopped;
/// only <see cref="StopMusic"/> and <see cref="PlayCurrentTrack"/> switch them.
/// </summary>
public sealed class Bus_Sound_Management : Component
{
    public const string StoppedText = "Stopped";

    /// <summary>Where the track last started is kept.</summary>
    public const string SelectedMusicKey = "SelectedMusic";

    public AudioSource? Gameplay_Music_Player;
    public Text? songNameText;
    public SceneObject? A;
    public SceneObject? B;
    public SceneObject? C;
    public SceneObject? D;
    public Button? Next;
    public Button? Previous;
    public Button? Stop;
    public Button? Play;
    public AudioClip[] musicClips = [];
    public int currentTrackIndex;

    /// <summary>Wires the buttons (again on every call) and starts the stored track.</summary>
    public void Ignite()
    {
        Next!.OnClick.Add(NextTrack);
        Previous!.OnClick.Add(PreviousTrack);
        Stop!.OnClick.Add(StopMusic);
        Play!.OnClick.Add(PlayCurrentTrack);
        currentTrackIndex = Store.GetInt(SelectedMusicKey, 0);
        PlayMusic(currentTrackIndex);
    }

    /// <summary>
    /// Makes the samples of the track <see cref="Ignite"/> will start, while the loading screen is up, so the
    /// engine start does not stall a frame synthesising music.
    /// </summary>
    public void PrepareStoredTrack()
    {
        var index = Store.GetInt(SelectedMusicKey, 0);
        if (index >= 0 && index < musicClips.Length) _ = musicClips[index].Samples;
    }

    public void Music_Selected() => PlayMusic(currentTrackIndex);

    public void PlayMusic(int index)
    {
        if (index < 0 || index >= musicClips.Length) return;
        currentTrackIndex = index;
        var player = Gameplay_Music_Player!;
        player.Clip = musicClips[index];
        player.Play();
        UpdateSongName(index);
        Store.SetInt(SelectedMusicKey, index);
    }

    public void UpdateSongName(int index)
    {
        if (index < 0 || index >= musicClips.Length) return;
        songNameText!.Value = musicClips[index].Name;
    }

    // Worked out in long: a stored index at the ends of int must still wrap, not overflow past the playlist.
    public void NextTrack() => PlayMusic(currentTrackIndex + 1L >= musicClips.Length ? 0 : currentTrackIndex + 1);

    public void PreviousTrack() => PlayMusic(currentTrackIndex - 1L < 0 ? musicClips.Length - 1 : currentTrackIndex - 1);

    public void StopMusic()
    {
        Gameplay_Music_Player!.Stop();
        B!.Show();
        A!.Hide();
        D!.Show();
        C!.Hide();
        songNameText!.Value = StoppedText;
    }

    public void PlayCurrentTrack()
    {
        B!.Hide();
        A!.Show();
        D!.Hide();
        C!.Show();
        var player = Gameplay_Music_Player!;
        if (player.Clip is not null)
        {
            player.Play();
            UpdateSongName(currentTrackIndex);
        }
        else if (musicClips.Length > 0)
        {
            PlayMusic(currentTrackIndex);
        }
    }
}
