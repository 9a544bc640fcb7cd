/*
 * Checks when an engine loop paints its plain opening frame. A recording host logs each draw, and
 * the scene builder notes how many draws came before it, so the order of painting and building can
 * be read back after one step. The same option given with a headless host must add no frame. Scene
 * builders are registered by name before the loop that opens them is made.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Scenes;

/// <summary>A window shows the game's colour before its first scene is built.</summary>
public class FirstFrameTests
{
    /// <summary>Stands for a window (it is no headless host) and records what it is asked to paint.</summary>
    sealed class RecordingWindow : IHost
    {
        readonly HeadlessHost inner = new();
        /// <summary>
        /// Only the number of commands is stored, so an entry stays right even if the list passed
        /// in is refilled later.
        /// </summary>
        public readonly List<(int Commands, Color Clear)> draws = new();
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public bool IsFullScreen => false;
        public bool IsFocused => true;
        public bool CloseRequested => false;
        public float BeginFrame() => inner.BeginFrame();
        public void PollInput(InputState state) => inner.PollInput(state);
        public void Draw(IReadOnlyList<DrawCommand> commands, Color clear) => draws.Add((commands.Count, clear));
        public bool SaveScreenshot(string path) => false;
        public void SetFullScreen(bool on, int width, int height) { }
        public void SetWindowSize(int width, int height) { }
        public void SetSystemCursorVisible(bool visible) { }
        public void SetClipboardText(string text) { }
        public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);
        public Image DecodeImage(byte[] bytes, string extension) => null;
        public IAudioDevice Audio => inner.Audio;
        public void Shutdown() { }
    }

    static readonly Color Paper = new(0.95f, 0.92f, 0.88f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plain_frame_in_the_given_colour_comes_before_the_first_scene_is_built(bool colourGiven)
    {
        var window = new RecordingWindow();
        // Starts at -1 so that a builder that never ran cannot pass for the case that expects 0
        // draws.
        int drawsWhenBuilt = -1;
        SceneLoader.Register("FirstFrameScene", () =>
        {
            drawsWhenBuilt = window.draws.Count;
            new GameObject("picture").AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Image(4, 4));
        });
        var loop = new EngineLoop(window, new EngineOptions { FirstScene = "FirstFrameScene", FirstFrameColor = colourGiven ? Paper : null });
        loop.Step();

        Assert.Equal(colourGiven ? 1 : 0, drawsWhenBuilt);
        // Zero commands means the opening frame holds the clear colour and nothing else.
        if (colourGiven) Assert.Equal((0, Paper), window.draws[0]);
        Assert.True(window.draws[^1].Commands > 0, "the scene's own frame follows");
    }

    [Fact]
    public void A_headless_run_has_no_extra_frame()
    {
        var host = new HeadlessHost();
        SceneLoader.Register("FirstFrameHeadless", () => { });
        new EngineLoop(host, new EngineOptions { FirstScene = "FirstFrameHeadless", FirstFrameColor = Paper }).Step();
        // The one frame is the step's own, although a colour was given.
        Assert.Equal(1, host.FramesDrawn);
    }
}
