using Raylib_cs;

namespace Nonogrove.BareWindow;

/// <summary>Opens a 1366 × 768 window, draws one frame with a line of text, and exits.</summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1366, 768, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawText("first frame", 20, 20, 20, Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine("first frame drawn");
        Raylib.CloseWindow();
        return 0;
    }
}
