using System.Numerics;

namespace Nonogrove.Engine.Hosting;

/// <summary>
/// What a host (a window on Raylib, or the headless host) offers the engine loop.
/// The engine never calls a graphics or audio library itself.
/// </summary>
public interface IHost
{
    /// <summary>Current drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool IsFullScreen { get; }
    bool IsFocused { get; }
    /// <summary>True once the user asked to close the window (close button); the engine then runs its quit path.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds of game time since the previous frame (headless: exactly 1/60).</summary>
    float BeginFrame();
    /// <summary>Input as it stands this frame. Scripted input may be overlaid by the engine afterwards.</summary>
    void PollInput(InputState state);
    /// <summary>Paints the frame's commands and presents it.</summary>
    void Draw(IReadOnlyList<DrawCommand> commands, Color clear);
    /// <summary>Writes the last drawn frame as a PNG. False where the host cannot (headless).</summary>
    bool SaveScreenshot(string path);

    void SetFullScreen(bool on, int width, int height);
    void SetWindowSize(int width, int height);
    /// <summary>Hides the system cursor while the game draws its own.</summary>
    void SetSystemCursorVisible(bool visible);
    /// <summary>Puts the text on the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Text measuring for layout: width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Decodes a PNG or JPG file's bytes into an RGBA image; null when it cannot.</summary>
    Image DecodeImage(byte[] bytes, string extension);

    /// <summary>The audio device; a silent one when there is none.</summary>
    IAudioDevice Audio { get; }

    void Shutdown();
}

/// <summary>Plays clips. Every handle stands for one playing voice.</summary>
public interface IAudioDevice
{
    bool Available { get; }
    /// <summary>Starts the clip; returns a voice handle (0 when silent).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void Pause(int voice, bool paused);
    bool IsPlaying(int voice);
    /// <summary>Decodes an .ogg or .wav file into a clip; null when it cannot.</summary>
    AudioClip Decode(byte[] bytes, string extension, string name);
    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}
