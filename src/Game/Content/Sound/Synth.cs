/*
 * Selects the oscillator formula that SynthBuffer uses to compute a note's samples.
 */
namespace PocketMinis.Game;

internal enum Wave { Sine, Triangle, Square, Pulse, Saw, Noise }
