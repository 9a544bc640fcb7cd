/*
 * Checks how Status settles the edition, its rule flags, the language and the window mode at
 * start. The sources are the built-in edition, an edition file in the install folder, the launch
 * options and the LANGUAGE variable, and the tests show which one wins. All of these are shared by
 * the whole process, so the field initializers save them before the constructor changes anything,
 * and Dispose puts them back. Most tests prepare one source, call fSetPlatform and read the
 * fields.
 */
using System.Reflection;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public sealed class StatusTests : IDisposable
{
    /// <summary>
    /// Found by reflection, so a public static field added to Status is saved and restored too.
    /// </summary>
    private static readonly FieldInfo[] StatusFields = typeof(Status).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// Kept in the order of StatusFields, as Dispose matches the two by index.
    /// </summary>
    private readonly object[] savedStatus = StatusFields.Select(f => f.GetValue(null)).ToArray();
    private readonly LaunchOptions savedLaunch = LaunchOptions.Current;
    private readonly string savedDataPath = Application.dataPath;
    private readonly string savedLanguage = Environment.GetEnvironmentVariable("LANGUAGE");
    private readonly string install = Directory.CreateTempSubdirectory("nonogrove-status-").FullName;

    public StatusTests()
    {
        Resources.AddAssembly(typeof(Status).Assembly);
        // The edition file is looked for beside this folder, so its parent is a fresh temporary
        // one that holds no edition at first.
        Application.dataPath = Path.Combine(install, "Data");
        LaunchOptions.Current = new LaunchOptions();
        // Fixed so that the language of the machine running the tests has no influence.
        Environment.SetEnvironmentVariable("LANGUAGE", "en_US");
    }

    public void Dispose()
    {
        for (int i = 0; i < StatusFields.Length; i++) StatusFields[i].SetValue(null, savedStatus[i]);
        LaunchOptions.Current = savedLaunch;
        Application.dataPath = savedDataPath;
        // If the variable was not set before, the saved null removes it again.
        Environment.SetEnvironmentVariable("LANGUAGE", savedLanguage);
        Directory.Delete(install, true);
    }

    private void WriteDevelopmentEdition(string text)
    {
        Directory.CreateDirectory(Path.Combine(install, "Resources"));
        File.WriteAllText(Path.Combine(install, "Resources", "Game.xml"), text);
    }

    [Fact]
    public void BuiltInEditionIsTheShippedDesktopOne()
    {
        Status.fSetPlatform();
        Assert.Equal("linux_vantrel_premium", Status.platform);
        // No file and no option is given: of the five flags only the trophies are on.
        Assert.Equal((false, false, false, true, false), (Status.useLifes, Status.isFreemium, Status.isMobile, Status.useTrophies, Status.loadUrl));
    }

    [Fact]
    public void EditionFileBesideTheDataFolderWins()
    {
        WriteDevelopmentEdition("<Game platform=\"googleplay_freemium\" />");
        Status.fSetPlatform();
        Assert.Equal("googleplay_freemium", Status.platform);
        Assert.True(Status.useLifes && Status.isFreemium && Status.isMobile && Status.useTrophies);
    }

    [Fact]
    public void UnreadableEditionFileFallsBackToTheBuiltInOne()
    {
        // XML cut off in the middle of an attribute, so it cannot be parsed.
        WriteDevelopmentEdition("<Game platform=");
        Status.fSetPlatform();
        Assert.Equal("linux_vantrel_premium", Status.platform);
    }

    [Fact]
    public void CommandLineEditionReplacesTheFilesKey()
    {
        LaunchOptions.Current.Edition = "windows_taplo_premium";
        Status.fSetPlatform();
        Assert.Equal("windows_taplo_premium", Status.platform);
        Assert.True(Status.useTrophies && Status.loadUrl);
    }

    [Fact]
    public void UnknownEditionSwitchesEveryRuleOff()
    {
        LaunchOptions.Current.Edition = "nowhere_premium";
        Status.fSetPlatform();
        // Trophies are on in the built-in edition, so their being off shows that an unknown key
        // does not fall back to it.
        Assert.False(Status.useLifes || Status.isFreemium || Status.isMobile || Status.useTrophies || Status.loadUrl);
    }

    /// <summary>
    /// One test case for each key in the table, so a new edition is covered without a change here.
    /// </summary>
    public static IEnumerable<object[]> EditionKeys => EditionTable.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(EditionKeys))]
    public void EveryEditionChosenOnTheCommandLineReachesTheDump(string key)
    {
        LaunchOptions.Current.Edition = key;
        Status.fSetPlatform();
        var dumped = RecordDump.Fields(typeof(Status), null, BindingFlags.Public | BindingFlags.Static);
        // The expected flags come from the table itself, so this checks that they arrive in the
        // dump, not that they are right.
        var flags = EditionTable.Lookup(key);
        Assert.Equal(key, dumped["platform"]);
        Assert.Equal(new object[] { flags.useLifes, flags.isFreemium, flags.isMobile, flags.useTrophies, flags.loadUrl },
            new[] { dumped["useLifes"], dumped["isFreemium"], dumped["isMobile"], dumped["useTrophies"], dumped["loadUrl"] });
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, "de")]
    [InlineData("ru_RU.UTF-8", null, "ru")]
    [InlineData("fr", null, "fr")]
    [InlineData("es_ES", null, "en")]
    [InlineData("es_ES", "fr", "fr")]
    [InlineData("de_DE", "en", "en")]
    [InlineData("ru_RU", "xx", "ru")] // an unknown choice follows the system
    public void LanguageFollowsTheSystemUnlessChosen(string system, string chosen, string expected)
    {
        Environment.SetEnvironmentVariable("LANGUAGE", system);
        // A known choice wins, as fr does over es_ES. Otherwise the system's language counts, and
        // one the game lacks, such as es_ES, gives en.
        LaunchOptions.Current.Language = chosen;
        Status.fSetPlatform();
        Assert.Equal(expected, Status.language);
    }

    [Theory]
    [InlineData(false, false, "True", true)]   // first start: the file decides
    [InlineData(false, true, "False", false)]
    [InlineData(false, true, null, false)]
    [InlineData(true, false, "True", false)]   // later starts keep the window as it is
    [InlineData(true, true, "False", true)]
    public void FileWindowModeCountsOnTheFirstStartOnly(bool startedBefore, bool windowIsFull, string fileFullScreen, bool expected)
    {
        // Null leaves the attribute out altogether, which on a first start means a window even if
        // the screen is full now.
        var file = EditionFile.Parse(fileFullScreen == null ? "<Game platform=\"x\"/>" : $"<Game platform=\"x\" fullScreen=\"{fileFullScreen}\"/>");
        Assert.Equal(expected, Status.ChooseFullScreen(startedBefore, windowIsFull, file));
    }
}
