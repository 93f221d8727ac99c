/*
 * Names the wave shapes SoundSynth computes from a note's phase.
 */
namespace Castaway.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }
