/*
 * Loads levels and pictures embedded in the game assembly through Resources, with a headless host.
 * The constructor registers that assembly first, and xUnit runs it before each test.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Tests.Program;

[Collection("Global state")]
public class BuiltInResourcesTests
{
    public BuiltInResourcesTests() => Resources.AddAssembly(typeof(GameScenes).Assembly);

    [Fact]
    public void Built_in_texts_and_pictures_load_by_path_without_extension_headless()
    {
        new EngineLoop(new HeadlessHost());
        // A byte order mark may precede the XML, so it is trimmed before looking for the first
        // tag.
        Assert.StartsWith("<", Resources.LoadText("Levels/Pack_0/Level_0").TrimStart('\uFEFF').TrimStart());
        var preview = Resources.LoadSprite("LevelsPreview/Pack_0/Level_0");
        Assert.NotNull(preview);
        Assert.True(preview.texture.Width > 0 && preview.texture.Height > 0);
        // The path with its extension must give the same instance, not a second copy.
        Assert.Same(preview, Resources.LoadSprite("LevelsPreview/Pack_0/Level_0.png"));
        Assert.True(Resources.Exists("Game"));
        Assert.Null(Resources.LoadText("Levels/Pack_0/NoSuchLevel"));
        Assert.Contains("Levels/Pack_0/Level_0.xml", Resources.List("Levels/Pack_0"));
    }
}
