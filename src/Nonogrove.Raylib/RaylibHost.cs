using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.RaylibHost.Audio;
using Nonogrove.RaylibHost.Text;
using Raylib_cs;
using EngineColor = Nonogrove.Engine.Color;
using EngineImage = Nonogrove.Engine.Image;

namespace Nonogrove.RaylibHost;

/// <summary>The game's window: draws the engine's commands with Raylib, reads mouse and keyboard, plays sound.</summary>
public sealed class RaylibHost : IHost
{
    const int FrameRate = 60;
    const int MinWidth = 640, MinHeight = 360;
    /// <summary>An unchanged picture is still painted this often, so a window uncovered meanwhile shows it again.</summary>
    const double RepaintSeconds = 0.5;

    readonly TextureCache textures = new();
    readonly RoundedRects roundedRects = new();
    readonly FontBook fonts;
    readonly CommandPainter painter;
    readonly Task<bool> audioStart;
    readonly FrameMemory painted = new();
    readonly StaticLayer still = new();
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    double frameStart, lastPainted = double.NegativeInfinity;
    int frameRateCap = FrameRate;
    IAudioDevice audio;
    IReadOnlyList<DrawCommand> lastFrame;
    EngineColor lastClear;
    bool framesBegun, shutDown;

    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public RaylibHost(int width, int height, string title)
    {
        // Raylib's own lines are noise for players (tall accented capitals, no sound card); what matters is logged here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // fontconfig and the sound device start up while the window opens.
        var fontSearch = Task.Run(FontLocator.Find);
        audioStart = Task.Run(() =>
        {
            AlsaMessages.Route();
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Cannot open a window: no display (set DISPLAY, or run under xvfb-run, or use --headless)");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        // Frames are paced here, painted or not: Raylib's own pacing counts only painted frames,
        // so after a frame left on screen it would let the next one run early.
        Raylib.SetTargetFPS(0);
        fonts = new FontBook(fontSearch.Result);
        painter = new CommandPainter(textures, fonts, roundedRects);
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text ?? "");

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool IsFullScreen => Raylib.IsWindowFullscreen();
    public bool IsFocused => Raylib.IsWindowFocused();
    /// <summary>True from the frame in which the close button was pressed until the next frame begins.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The font file texts are drawn with, or "built-in".</summary>
    public string FontSource => fonts.Source;

    public IAudioDevice Audio => audio ??= OpenAudio();

    /// <summary>Frames a second the window waits for; 0 draws as fast as possible (benchmarks).</summary>
    public void SetFrameRateCap(int framesPerSecond)
    {
        frameRateCap = framesPerSecond;
    }

    /// <summary>Leading commands of the last painted frame drawn from the composed still layer (0: none).</summary>
    public int StillLayerCovers => still.Covers;

    /// <summary>Trailing commands of the last painted frame drawn from the still layer too.</summary>
    public int StillLayerCoversEnd => still.CoversEnd;

    /// <summary>Frames painted, and frames whose picture was unchanged and so left on screen as it was.</summary>
    public int FramesPainted { get; private set; }
    public int FramesKeptOnScreen { get; private set; }

    public float BeginFrame()
    {
        CloseRequested = Raylib.WindowShouldClose();
        double now = clock.Elapsed.TotalSeconds;
        var seconds = (float)(now - frameStart);
        frameStart = now;
        var first = !framesBegun;
        framesBegun = true;
        return first || seconds <= 0 ? 1f / FrameRate : seconds;
    }

    public void PollInput(InputState state) => InputReader.Read(state);

    public void Draw(IReadOnlyList<DrawCommand> commands, EngineColor clear)
    {
        // Software GL spends most of a frame painting: a picture that has not changed stays on
        // screen, while input is still read every frame, so an answer to it is painted at once.
        if (painted.SameAs(commands, clear, ScreenWidth, ScreenHeight) && clock.Elapsed.TotalSeconds - lastPainted < RepaintSeconds)
        {
            KeepOnScreen();
            return;
        }
        still.Prepare(commands, clear, ScreenWidth, ScreenHeight, painter);
        Raylib.BeginDrawing();
        still.Paint(commands, clear, painter);
        Raylib.EndDrawing();
        textures.EndFrame();
        if (lastFrame == null) Log.Info($"Window: {ScreenWidth}x{ScreenHeight}, font {fonts.Source}, first frame drawn");
        lastFrame = commands;
        lastClear = clear;
        painted.Keep(commands, clear, ScreenWidth, ScreenHeight);
        lastPainted = clock.Elapsed.TotalSeconds;
        FramesPainted++;
        WaitForFrameEnd();
    }

    /// <summary>An unpainted frame: input is read as presenting would, then the rest of the frame's time is slept.</summary>
    void KeepOnScreen()
    {
        Raylib.PollInputEvents();
        textures.EndFrame();
        FramesKeptOnScreen++;
        WaitForFrameEnd();
    }

    void WaitForFrameEnd()
    {
        if (frameRateCap <= 0) return;
        double left = frameStart + 1.0 / frameRateCap - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    public bool SaveScreenshot(string path)
    {
        if (lastFrame == null) return false;
        // After presenting, the back buffer's content is undefined on many drivers: paint the frame again, unpresented, as it was painted.
        still.Paint(lastFrame, lastClear, painter);
        Rlgl.DrawRenderBatchActive();
        var png = ImageCodec.ScreenAsPng();
        if (png == null) return false;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot: cannot write {path}: {e.Message}");
            return false;
        }
    }

    public void SetFullScreen(bool on, int width, int height)
    {
        if (on)
        {
            Raylib.SetWindowSize(width, height);
            if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            return;
        }
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        SetWindowSize(width, height);
    }

    public void SetWindowSize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        if (Raylib.IsWindowFullscreen()) return;
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }

    public void SetSystemCursorVisible(bool visible)
    {
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    /// <summary>Characters of <paramref name="text"/> that the font cannot draw.</summary>
    public IReadOnlyList<int> MissingGlyphs(string text) => fonts.MissingGlyphs(text);

    public EngineImage DecodeImage(byte[] bytes, string extension) => ImageCodec.Decode(bytes, extension);

    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        still.Dispose();
        textures.Dispose();
        roundedRects.Dispose();
        fonts.Dispose();
        (audio as IDisposable)?.Dispose();
        if (audioStart.Result) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }

    IAudioDevice OpenAudio()
    {
        if (audioStart.Result) return new RaylibAudioDevice();
        Log.Info("Audio: no audio device; running silent");
        return new SilentAudioDevice(AudioDecoder.Decode);
    }
}
