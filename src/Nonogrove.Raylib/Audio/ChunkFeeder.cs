using Nonogrove.Engine;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>
/// Cuts a sound into equal chunks for a device stream: a loop wraps to its start inside a chunk,
/// and after the end come silent chunks until the last samples have surely played.
/// </summary>
internal sealed class ChunkFeeder(PcmReader reader, bool loop)
{
    int silentChunksQueued = -1;  // counts chunks given after the sound's end; -1 while samples remain

    // The last samples have played once two silent chunks followed them.
    public bool Finished => silentChunksQueued >= 2;

    public void Fill(Span<short> chunk)
    {
        int filled = 0;
        bool ended = false, rewound = false;
        while (filled < chunk.Length)
        {
            int got = reader.Read(chunk[filled..]);
            filled += got;
            if (filled == chunk.Length) break;
            // The sound ran out; a loop starts again, unless even its start gives nothing.
            if (!loop || got == 0 && rewound) { ended = true; break; }
            reader.Rewind();
            rewound = true;
        }
        chunk[filled..].Clear();
        if (filled == 0) silentChunksQueued++;
        else if (ended) silentChunksQueued = 0;
    }
}
