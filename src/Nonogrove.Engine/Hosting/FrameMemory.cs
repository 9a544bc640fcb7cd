namespace Nonogrove.Engine.Hosting;

/// <summary>
/// The last frame a host painted, kept to tell whether a new frame would paint the same picture:
/// the same commands in the same order, the same clear colour and screen size, and every texture
/// still at the version it had then.
/// </summary>
public sealed class FrameMemory
{
    DrawCommand[] commands = Array.Empty<DrawCommand>();
    int[] versions = Array.Empty<int>();
    int count, width, height;
    Color clear;
    bool kept;

    public int Count => kept ? count : 0;

    public bool SameAs(IReadOnlyList<DrawCommand> frame, Color clearColor, int screenWidth, int screenHeight) =>
        kept && frame.Count == count && CommonPrefix(frame, clearColor, screenWidth, screenHeight) == count;

    /// <summary>How many leading commands of <paramref name="frame"/> paint what the kept frame's did (0 when the clear colour or screen differ).</summary>
    public int CommonPrefix(IReadOnlyList<DrawCommand> frame, Color clearColor, int screenWidth, int screenHeight)
    {
        if (!kept || clearColor != clear || screenWidth != width || screenHeight != height) return 0;
        int n = Math.Min(count, frame.Count);
        for (int i = 0; i < n; i++)
        {
            var c = frame[i];
            ref readonly var k = ref commands[i];
            if (c.Kind != k.Kind || !ReferenceEquals(c.Texture, k.Texture) || !ReferenceEquals(c.Text, k.Text) && c.Text != k.Text
                || !Same(c.Dest, k.Dest) || !Same(c.Source, k.Source) || c.Color != k.Color || c.Rotation != k.Rotation
                || c.Radius != k.Radius || c.Thickness != k.Thickness || c.FontSize != k.FontSize
                || c.Texture != null && c.Texture.Version != versions[i])
                return i;
        }
        return n;
    }

    public void Keep(IReadOnlyList<DrawCommand> frame, Color clearColor, int screenWidth, int screenHeight) =>
        Keep(frame, frame.Count, clearColor, screenWidth, screenHeight);

    /// <summary>Keeps the first <paramref name="length"/> commands only.</summary>
    public void Keep(IReadOnlyList<DrawCommand> frame, int length, Color clearColor, int screenWidth, int screenHeight)
    {
        count = length;
        if (commands.Length < count)
        {
            commands = new DrawCommand[Math.Max(count, commands.Length * 2)];
            versions = new int[commands.Length];
        }
        for (int i = 0; i < count; i++)
        {
            commands[i] = frame[i];
            versions[i] = frame[i].Texture?.Version ?? 0;
        }
        // Nothing of a longer earlier frame is held on to.
        Array.Clear(commands, count, commands.Length - count);
        clear = clearColor; width = screenWidth; height = screenHeight;
        kept = true;
    }

    /// <summary>Forgets the kept frame, so the next one is painted whatever it holds.</summary>
    public void Forget()
    {
        kept = false;
        Array.Clear(commands);
    }

    static bool Same(RectF a, RectF b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
