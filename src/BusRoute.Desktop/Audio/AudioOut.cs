using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using Raylib_cs;

namespace BusRoute.Desktop.Audio;

/// <summary>
/// Owns the sound device and one stereo float stream, refilled from the game's mixer on the main thread
/// whenever the device has played a buffer.
/// </summary>
internal sealed unsafe class AudioOut : IDisposable
{
    public const int SampleRate = 44_100;

    /// <summary>Frames per buffer; Raylib keeps two, so about 90 ms in all: room for a slow frame without a gap.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;

    private AudioOut() { }

    /// <summary>The opened output, or null (said once in the log) when there is nowhere to play sound.</summary>
    public static AudioOut? Open(Log log)
    {
        if (!SoundDevices.Exist())
        {
            log.Info("No audio device found; running without sound.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("The audio device could not be opened; running without sound.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var output = new AudioOut { _stream = Raylib.LoadAudioStream(SampleRate, 32, 2) };
        Raylib.PlayAudioStream(output._stream);
        return output;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Feed(AudioSystem audio)
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Array.Clear(_buffer);
            audio.Mix(_buffer, SampleRate);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
