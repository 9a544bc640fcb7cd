/*
 * Drives profile selection, profile creation and the trophy room through whole headless runs, then
 * checks both the state dump and the save files on disk. PrepareAnnAndBen has the game's own
 * saving code write two profiles and copies the files into the run's data folder, so it must come
 * before Run. Click builds the input lines, Run plays them and returns the parsed dump, and File_
 * and Money read the save files afterwards. Dispose puts back the data path and launch options,
 * which are shared by the whole process.
 */
using System.Text.Json.Nodes;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Program;

/// <summary>The profiles and the trophy room driven through the command line, over prepared profile files.</summary>
[Collection("Global state")]
public class ProfileRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-profiles").FullName;
    /// <summary>
    /// Field initializers run before any test code, so this holds the path from before the test
    /// changed it.
    /// </summary>
    readonly string dataBefore = Application.persistentDataPath;

    string Data => Path.Combine(folder, "data");

    public void Dispose()
    {
        Application.persistentDataPath = dataBefore;
        LaunchOptions.Current = new LaunchOptions();
        Directory.Delete(folder, true);
    }

    /// <summary>Ann (100 coins, selected) and Ben (700 coins), written by the store as the game would.</summary>
    void PrepareAnnAndBen()
    {
        using (var store = new ProfileWorld())
        {
            foreach (var (name, money) in new[] { ("Ann", 100), ("Ben", 700) })
            {
                store.CreateAndLoad(name);
                // LVL.gate is static and shared by both rounds, so each amount has to be saved
                // before the loop moves on to the next profile.
                LVL.gate.Money = money;
                ProfilerSaver.fSaveAll();
            }
            // Ben was created last, so Ann is selected explicitly. This comes before the copying
            // so that the copied files carry the choice.
            ProfilerSystems.fSetSelectProfile("Ann");
            Directory.CreateDirectory(Data);
            // The copy is made inside the using block, before the store and its folder are given
            // up.
            foreach (var file in Directory.GetFiles(store.folder)) File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
        }
    }

    JsonNode Run(string input, double quitAfter, params string[] more)
    {
        var script = Path.Combine(folder, "input.jsonl");
        File.WriteAllText(script, input);
        var dump = Path.Combine(folder, "dump.json");
        var args = new[] { "--headless", "--data-dir", Data, "--input", script, "--quit-after", quitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump-state", dump };
        Assert.Equal(0, Nonogrove.Program.Main(args.Concat(more).ToArray()));
        return JsonNode.Parse(File.ReadAllText(dump));
    }

    /// <summary>
    /// Gives two lines, a press at t and a release 0.1 seconds later: Click(2.5, "x") presses at
    /// 2.5 and releases at 2.6. Each line ends in a newline, so several clicks can simply be
    /// joined.
    /// </summary>
    static string Click(double t, string target) =>
        $"{{\"t\":{t.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"pointer\":\"down\",\"button\":0,\"target\":\"{target}\"}}\n"
        + $"{{\"t\":{(t + 0.1).ToString(System.Globalization.CultureInfo.InvariantCulture)},\"pointer\":\"up\",\"button\":0}}\n";

    XmlElement File_(string name)
    {
        var document = new XmlDocument();
        document.Load(Path.Combine(Data, name + ".save"));
        return document.DocumentElement;
    }

    /// <summary>
    /// The coins are stored encrypted in an attribute of the profile's file, so they are decrypted
    /// before being parsed as a number.
    /// </summary>
    int Money(string name) => int.Parse(Decrypter.fDecrypt(File_(name)["p777"].GetAttribute("p4562")));

    [Fact]
    public void Choosing_Ben_on_the_title_screen_plays_with_his_coins_and_keeps_both_files_apart()
    {
        PrepareAnnAndBen();

        // The three clicks open the profile list, pick entry 1 and close the list. Entries count
        // from zero in the order of creation, so Ann is 0 and Ben is 1.
        var state = Run(Click(2, "fEditProfile true") + Click(2.5, "fSelectProfile 1") + Click(3, "fEditProfile false"), 3.5, "--scene", "MainMenu");

        Assert.Equal(700, (int)state["LVL"]["Money"]);
        // Ann's file must still say 100: saving Ben's 700 under the wrong name during the switch
        // would show here.
        Assert.Equal((100, 700), (Money("Ann"), Money("Ben")));
        Assert.Equal("Ben", File_("Save").GetAttribute("p426345"));
        var texts = state["texts"].AsArray().Select(t => (string)t[1]).ToArray();
        Assert.Contains("Hello, Ben!", texts);
    }

    [Fact]
    public void A_typed_name_makes_a_new_profile()
    {
        PrepareAnnAndBen();

        var input = Click(2, "fEditProfile true") + Click(2.5, "fCreateShow true")
            + "{\"t\":3,\"text\":\"Anna\"}\n{\"t\":3,\"key\":\"Enter\"}\n";
        var state = Run(input, 3.5, "--scene", "MainMenu");

        // The elements are read in file order, so the comparison also requires the new profile to
        // come last.
        var listed = File_("Save").ChildNodes.OfType<XmlElement>().Select(e => e.InnerText);
        Assert.Equal(new[] { "Ann", "Ben", "Anna" }, listed);
        Assert.Equal("Anna", File_("Save").GetAttribute("p426345"));
        // Ann was selected with 100 coins before, so zero shows that the new profile does not take
        // over her money.
        Assert.Equal(0, (int)state["LVL"]["Money"]);
        Assert.Equal(0, Money("Anna"));
    }

    [Fact]
    public void The_room_opened_from_the_command_line_lists_the_trophies_and_Escape_leads_to_the_title_screen()
    {
        var inRoom = Run("", 1.5, "--scene", "Trophies");
        Assert.Equal("Trophies", (string)inRoom["scene"]);
        var active = inRoom["active"].AsArray().Select(n => (string)n).ToArray();
        Assert.Equal(16, active.Count(n => n.StartsWith("Trophie ", StringComparison.Ordinal)));
        Assert.Contains("Garden Keeper", inRoom["texts"].AsArray().Select(t => (string)t[1]));

        // Each Run is a whole new run of the program, so the room is opened again before Escape is
        // sent at 1.5 seconds.
        var back = Run("{\"t\":1.5,\"key\":\"Escape\"}\n", 2.5, "--scene", "Trophies");
        Assert.Equal("MainMenu", (string)back["scene"]);
    }
}
