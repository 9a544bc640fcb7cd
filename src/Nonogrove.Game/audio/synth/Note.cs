namespace Nonogrove.Game.Audio.Synth;

/// <summary>A note of a part: start and length in beats, pitch as a MIDI number, velocity 0..1.</summary>
public readonly record struct Note(double Beat, double Length, double Pitch, float Velocity);
