namespace BusRoute.Engine.Audio;

/// <summary>The oscillator shapes of the synthesiser. Noise is white: it has no pitch, so shape it with filters.</summary>
public enum Waveform { Sine, Square, Saw, Triangle, Noise }
