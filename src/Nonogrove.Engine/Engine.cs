using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>Runs the game on a host until it quits, then writes the screenshot and state dump asked for.</summary>
public static class Engine
{
    /// <summary>Returns the process exit code: 0, or 1 when an asked-for output could not be written.</summary>
    public static int Run(IHost host, EngineOptions options)
    {
        int code = 0;
        try
        {
            var loop = new EngineLoop(host, options);
            loop.Run();
            if (options.ScreenshotPath != null && !host.SaveScreenshot(options.ScreenshotPath))
            {
                Log.Error($"No screenshot written to {options.ScreenshotPath}");
                code = 1;
            }
            if (options.DumpStatePath != null)
            {
                try { StateDump.Write(options.DumpStatePath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Cannot write the state to {options.DumpStatePath}: {e.Message}");
                    code = 1;
                }
            }
        }
        finally
        {
            host.Shutdown();
        }
        return code;
    }
}
