namespace Nonogrove.Game.Audio.Music;

/// <summary>A chord sounding from <see cref="Beat"/> (relative to its section) for <see cref="Length"/> beats.</summary>
public readonly record struct ChordAt(Chord Chord, double Beat, double Length);
