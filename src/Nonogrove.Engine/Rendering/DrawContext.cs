using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>What renderers write into: the frame's command list (reused between frames) and the host.</summary>
internal sealed class DrawContext
{
    public readonly List<DrawCommand> Commands = new(4096);
    public IHost Host;
    public int ScreenWidth, ScreenHeight;

    public void Add(in DrawCommand command) => Commands.Add(command);
}
