using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// The frame loop over a host. One frame: input → scripted input → pointer events → Start of new
/// components → FixedUpdate ×N (0.04 s accumulator, at most 10) with trigger checks → Update →
/// delayed calls and routines → LateUpdate → animators → destruction → scene switch → draw → quit.
/// Creating a loop resets the engine's process-wide state; run one at a time.
/// </summary>
public sealed class EngineLoop
{
    const int MaxFixedStepsPerFrame = 10;

    readonly IHost host;
    readonly EngineOptions options;
    readonly InputState input = new();
    readonly FrameRenderer renderer = new();
    readonly HeapTrim heapTrim = new();
    double fixedAccumulator;
    int screenW, screenH;
    bool focused, quitAfterAsked;
    string shownScene;

    public bool Running { get; private set; } = true;
    public IHost Host => host;
    /// <summary>The draw commands of the last frame (reused: valid until the next frame).</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = Array.Empty<DrawCommand>();

    public EngineLoop(IHost host, EngineOptions options = null)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.options = options ?? new EngineOptions();
        World.Reset(host);
        Time.Reset();
        Input.Reset();
        PointerEvents.Reset();
        TriggerSystem.Reset();
        SceneLoader.ResetPending();
        Cursor.Reset();
        AudioListener.Reset();
        AudioSource.Reset();
        Application.ResetHandlers();
        Application.isHeadless = host is HeadlessHost;
        GameRandom.Reset(Application.isHeadless);
        ArtCache.keep = !Application.isHeadless;
        screenW = host.ScreenWidth; screenH = host.ScreenHeight; focused = host.IsFocused;
        Camera.CreateMain();
        if (this.options.FirstFrameColor is { } firstColour && !Application.isHeadless) host.Draw(Array.Empty<DrawCommand>(), firstColour);
        if (this.options.FirstScene != null)
        {
            if (!SceneLoader.Exists(this.options.FirstScene)) throw new ArgumentException($"unknown scene '{this.options.FirstScene}'");
            SceneLoader.Switch(this.options.FirstScene);
        }
    }

    /// <summary>Runs frames until quit or a close request.</summary>
    public void Run()
    {
        while (Running) Frame();
    }

    /// <summary>Runs <paramref name="frames"/> frames (fewer if the game quits).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && Running; i++) Frame();
    }

    /// <summary>Runs frames until the game time reaches <paramref name="seconds"/> more.</summary>
    public void StepSeconds(float seconds)
    {
        double end = Time.time + seconds - 1e-6;
        while (Running && Time.time < end) Frame();
    }

    void Frame()
    {
        Time.BeginFrame(host.BeginFrame());
        PaintedSprite.ApplyReady();
        if (options.QuitAfter is { } q && !quitAfterAsked && Time.time >= q - 1e-6) { quitAfterAsked = true; Application.Quit(); }
        if (host.CloseRequested) Application.Quit();

        input.ClearEdges();
        host.PollInput(input);
        options.Input?.Apply(input, Time.time);
        Input.Apply(input, host.ScreenWidth, host.ScreenHeight);
        NoticeWindowChanges();
        PointerEvents.Dispatch(input, host.ScreenWidth, host.ScreenHeight);

        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Call(World.Updaters, static c => c.DoUpdate());
        World.Scheduler.Run();
        Call(World.LateUpdaters, static c => c.DoLateUpdate());
        var animators = World.Animators;
        for (int i = 0, n = animators.Count; i < n && i < animators.Count; i++) animators[i].Tick();
        if (AudioSource.deviceInUse) host.Audio.Update();
        Lifecycle.RunDestruction();
        SceneLoader.EndOfFrame();

        LastFrame = renderer.Build(host);
        host.Draw(LastFrame, Camera.main?.backgroundColor ?? Color.black);
        if (World.ActiveScene.Name != shownScene)
        {
            shownScene = World.ActiveScene.Name;
            heapTrim.SceneShown();
            // For timing a window's start-up from outside; headless runs have their own clock.
            if (!Application.isHeadless && shownScene.Length > 0) Log.Info($"Scene {shownScene} shown");
        }
        // Headless runs are short and their timings are the tests': the collector is left alone there.
        if (!Application.isHeadless) heapTrim.Frame(input, Time.realtimeSinceStartup);
        if (Application.quitRequested) TryQuit();
    }

    void RunFixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        float frameDelta = Time.deltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Time.deltaTime = Time.FixedStep;
            Call(World.FixedUpdaters, static c => c.DoFixedUpdate());
            TriggerSystem.Step();
            Time.fixedStepCount++;
            fixedAccumulator -= Time.FixedStep;
            steps++;
        }
        // A long stall is not made up for: drop what ten steps could not cover.
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator >= Time.FixedStep) fixedAccumulator = 0;
        Time.deltaTime = frameDelta;
    }

    static void Call(List<Component> list, Action<Component> call)
    {
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.started || !c.isActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c}: {e}"); }
        }
    }

    void NoticeWindowChanges()
    {
        if (host.ScreenWidth != screenW || host.ScreenHeight != screenH)
        {
            screenW = host.ScreenWidth; screenH = host.ScreenHeight;
            World.LayoutVersion++;
            Broadcast(static c => c.OnScreenResized());
        }
        if (host.IsFocused != focused)
        {
            focused = host.IsFocused;
            if (focused) Broadcast(static c => c.OnApplicationFocus(true)); else Broadcast(static c => c.OnApplicationFocus(false));
        }
    }

    static void Broadcast(Action<Component> call)
    {
        foreach (var c in World.AllComponents.ToArray())
            if (c.awoken && !c.destroyed)
            {
                try { call(c); }
                catch (Exception e) { Log.Error($"{c}: {e}"); }
            }
    }

    /// <summary>The quit path: the wantsToQuit handlers may cancel; otherwise OnApplicationQuit to all, settings saved.</summary>
    void TryQuit()
    {
        Application.quitRequested = false;
        if (!Application.ConfirmQuit()) { Log.Info("Quit cancelled"); return; }
        Broadcast(static c => c.OnApplicationQuit());
        Settings.Save();
        Running = false;
    }
}
