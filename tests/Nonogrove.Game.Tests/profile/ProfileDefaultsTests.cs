/*
 * Pins down what a brand-new profile holds, both as XML on disk and in the live records. Each test
 * builds a ProfileWorld, which supplies a temporary folder, a fixed clock and reset globals,
 * creates the profile "Ann" in it and compares the outcome. The first test reads the files
 * straight after creation, while the others also load the profile so that LVL.gate and Options can
 * be checked. Many assertions compare whole attribute lists in document order, so adding, renaming
 * or reordering a saved field fails here even when its value is right.
 */
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Profile;

/// <summary>
/// The records are static, and xUnit runs the classes of one collection one after another, so they
/// cannot disturb each other's values.
/// </summary>
[Collection("Global state")]
public class ProfileDefaultsTests
{
    /// <summary>
    /// For attributes stored scrambled. Those saved in the clear, such as the ones of p346, are
    /// compared directly, so the reader used has to match how the field is written.
    /// </summary>
    private static string Plain(XmlElement e, string attribute) => Decrypter.fDecrypt(e.GetAttribute(attribute));

    [Fact]
    public void FirstProfileWritesTheIndexAndEveryStartingValue()
    {
        using var world = new ProfileWorld();
        Assert.True(ProfilerCreator.fCreateProfile("Ann"));

        // Creation writes the profile and the index by itself, with no save call. Files() sorts
        // the names, hence this order.
        Assert.Equal(new[] { "Ann.save", "Save.save" }, world.Files());
        XmlElement index = world.ReadIndexFile();
        Assert.Equal(("p456", "Ann"), (index.Name, index.GetAttribute("p426345")));
        XmlElement entry = Assert.Single(index.ChildNodes.OfType<XmlElement>());
        // The trailing 0 is the number of profiles that existed at creation; a second profile
        // would get p42634521.
        Assert.Equal(("p42634520", "Ann"), (entry.Name, entry.InnerText));

        XmlElement player = world.ReadProfileFile("Ann");
        Assert.Equal(("p45455", "Ann"), (player.Name, player.GetAttribute("p002")));
        Assert.Equal(new[] { "p777", "p346", "p573454", "p88543", "p777h", "p161" },
            player.ChildNodes.OfType<XmlElement>().Select(e => e.Name));

        XmlElement shop = player["p777"];
        Assert.Equal("0", Plain(shop, "p4562"));
        Assert.Equal("5", Plain(shop, "p113"));
        Assert.Equal("3", Plain(shop, "p4657"));
        Assert.Equal("2026-03-14T15:09:26", Plain(shop, "p7788"));
        Assert.Equal("FALSE", Plain(shop, "p008"));
        Assert.Equal("2026-03-14T15:09:26", Plain(shop, "p1712"));
        Assert.Equal(new[] { "0", "0", "0" }, new[] { "p11120", "p11121", "p11122" }.Select(k => Plain(shop, k)));
        // GetAttribute gives an empty string for a missing attribute, so HasAttribute is needed to
        // show that the numbering stops at three.
        Assert.False(shop.HasAttribute("p11123"));

        XmlElement settings = player["p346"];
        Assert.Equal(
            new[] { ("p1234", "0.5"), ("p36546", "0.5"), ("p1242354", "FALSE"), ("p54788", "TRUE"), ("p77788", "FALSE"), ("ovte22", "FALSE"), ("neret37", "TRUE") },
            settings.Attributes.Cast<XmlAttribute>().Select(a => (a.Name, a.Value)));

        Assert.Equal(Enumerable.Range(0, 8).Select(i => ("p789" + i, "FALSE")),
            player["p573454"].Attributes.Cast<XmlAttribute>().Select(a => (a.Name, Decrypter.fDecrypt(a.Value))));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => ("p6456" + i, "FALSE")),
            player["p88543"].Attributes.Cast<XmlAttribute>().Select(a => (a.Name, a.Value)));

        XmlElement trophies = player["p777h"];
        Assert.Equal(Enumerable.Range(0, 20).Select(i => ("p12" + i, "0")),
            trophies["p123"].Attributes.Cast<XmlAttribute>().Select(a => (a.Name, Decrypter.fDecrypt(a.Value))));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => ("p12" + i, "FALSE")),
            trophies["p67"].Attributes.Cast<XmlAttribute>().Select(a => (a.Name, Decrypter.fDecrypt(a.Value))));
        // Pack by pack, level by level within each: (0, 0) to (0, 4), then (1, 0), up to (39, 4),
        // 200 pairs in all.
        var levelOrder = Enumerable.Range(0, 40).SelectMany(p => Enumerable.Range(0, 5).Select(l => (p, l))).ToArray();
        Assert.Equal(levelOrder.Select(x => ($"p{x.p}_l{x.l}", "0")),
            trophies["p34r"].Attributes.Cast<XmlAttribute>().Select(a => (a.Name, a.Value)));

        XmlElement levels = player["p161"];
        Assert.Equal(
            new[] { ("p7u", "0"), ("p1s", "0"), ("p1x", "0"), ("p7", "0"), ("p4", "0"), ("p11", "0"), ("p7a", "0001-01-01T00:00:00"), ("p97", "1") },
            levels.Attributes.Cast<XmlAttribute>().Select(a => (a.Name, a.Value)));
        XmlElement[] levelElements = levels.ChildNodes.OfType<XmlElement>().ToArray();
        Assert.Equal(levelOrder.Select(x => $"pQ{x.p}_pQ{x.l}"), levelElements.Select(e => e.Name));
        Assert.All(levelElements, e =>
        {
            Assert.Equal(e.Name == "pQ0_pQ0" ? "TRUE" : "FALSE", Plain(e, "x"));
            Assert.Equal("0", Plain(e, "p5"));
            Assert.Equal("9999", Plain(e, "p1"));
        });
        // No profile has been loaded yet, so the live record holds the clock's time before any
        // load.
        Assert.Equal(ProfileWorld.now, LVL.gate.NewLife);
    }

    [Theory]
    [InlineData(false, "FALSE", "TRUE")]
    [InlineData(true, "TRUE", "FALSE")]
    public void DesktopsStartWindowedWithTheGameCursorAndPhonesFullScreen(bool mobile, string fullScreen, string gameCursor)
    {
        using var world = new ProfileWorld();
        // Has to follow the ProfileWorld constructor, which resets the flag to false, and precede
        // creation, which picks the starting settings by it.
        Status.isMobile = mobile;
        world.CreateAndLoad();
        XmlElement settings = world.ReadProfileFile("Ann")["p346"];
        Assert.Equal((fullScreen, gameCursor), (settings.GetAttribute("p1242354"), settings.GetAttribute("p54788")));
        Assert.Equal((mobile, !mobile), (Options.FullScreen, Options.GameCursor));
    }

    [Fact]
    public void NewProfileLoadsWithTheBoosterFullAndOnlyTheFirstLevelOpen()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad();
        LVL lvl = LVL.gate;
        Assert.Equal(Const.boosterMaxAmount, lvl.BoosterAmount);
        Assert.Equal(DateTime.MinValue, lvl.LastBoosterTime);
        Assert.Equal(1, lvl.LevelOpen.Cast<bool>().Count(open => open));
        Assert.True(lvl.LevelOpen[0, 0]);
        // The last of the 40 x 5 levels, which shows that loading reached the end of the grid.
        Assert.Equal(9999, lvl.LevelBestTime[39, 4]);
        Assert.True(lvl.enter);
        Assert.False(lvl.voted);
        Assert.Equal(1, ProfilerLoader.fLoadMaxLevel(ProfilerData.playerDoc.DocumentElement));
    }
}
