using System.Numerics;

namespace Nonogrove.Engine.Hosting;

/// <summary>
/// Runs the loop without a window: every frame is exactly 1/60 s of game time and runs as fast as
/// the machine allows. Text is measured approximately, sound is silent, PNG pictures decode.
/// Tests feed input through <see cref="InputSource"/>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Average glyph advance as a share of the font size, for approximate text measuring.</summary>
    const float GlyphWidth = 0.55f;

    public HeadlessHost(int width = 1366, int height = 768)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        ScreenWidth = width; ScreenHeight = height;
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public bool IsFullScreen { get; private set; }
    public bool IsFocused { get; set; } = true;
    public bool CloseRequested { get; set; }
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    public bool SystemCursorVisible { get; private set; } = true;
    /// <summary>What the game last copied.</summary>
    public string ClipboardText { get; private set; }
    public void SetClipboardText(string text) => ClipboardText = text;

    /// <summary>Called each frame to fill input (tests); the state's edges are already cleared.</summary>
    public Action<InputState> InputSource;
    /// <summary>The commands of the last frame (the engine's list: valid until the next frame).</summary>
    public IReadOnlyList<DrawCommand> LastCommands { get; private set; } = Array.Empty<DrawCommand>();
    public int FramesDrawn { get; private set; }

    /// <summary>Game seconds of the next frame; tests may vary it (--headless keeps 1/60).</summary>
    public float FrameSeconds { get; set; } = FrameTime;

    public float BeginFrame() => FrameSeconds;
    public void PollInput(InputState state) => InputSource?.Invoke(state);

    public void Draw(IReadOnlyList<DrawCommand> commands, Color clear)
    {
        LastCommands = commands;
        FramesDrawn++;
    }

    public bool SaveScreenshot(string path) => false;

    public void SetFullScreen(bool on, int width, int height) => IsFullScreen = on;

    public void SetWindowSize(int width, int height)
    {
        if (width > 0 && height > 0) { ScreenWidth = width; ScreenHeight = height; }
    }

    public void SetSystemCursorVisible(bool visible) => SystemCursorVisible = visible;

    public Vector2 MeasureText(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        int lines = 1, longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            run++;
            longest = Math.Max(longest, run);
        }
        return new Vector2(longest * fontSize * GlyphWidth, lines * fontSize);
    }

    public Image DecodeImage(byte[] bytes, string extension) => PngCodec.IsPng(bytes) ? PngCodec.Decode(bytes) : null;

    public void Shutdown() { }
}
