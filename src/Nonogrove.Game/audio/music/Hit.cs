namespace Nonogrove.Game.Audio.Music;

/// <summary>One step of an accompaniment pattern within a bar: when, how long, which tone, how strong.</summary>
public readonly record struct Hit(double Beat, double Length, int Tone, float Accent = 1);
