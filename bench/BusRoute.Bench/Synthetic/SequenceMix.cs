namespace BusRoute.Bench.Synthetic;

/// <summary>What a <see cref="Sequencer"/>'s routine waits on.</summary>
public enum SequenceMix { Frames, ScaledWaits, RealWaits, NestedRestarts }
