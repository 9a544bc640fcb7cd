/*
 * Checks that the static Settings store keeps values in a file under the persistent data path and
 * survives damage to it. The constructor points that path at a fresh folder, and Dispose undoes
 * this. Tests call Unload to play a restart: it drops the values in memory, so the next read goes
 * to the file.
 */
using Nonogrove.Engine;

namespace Nonogrove.Engine.Tests.Platform;

public class SettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-settings").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the path that
    /// Dispose has to restore.
    /// </summary>
    readonly string before = Application.persistentDataPath;

    public SettingsTests() { Application.persistentDataPath = folder; Settings.Unload(); }

    public void Dispose()
    {
        Settings.Unload();
        Application.persistentDataPath = before;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        Settings.SetInt("PrivacyPolicy", 1);
        Settings.SetFloat("volume", 0.25f);
        // The file is XML, so these characters come back intact only if they are escaped on
        // writing.
        Settings.SetString("name", "Ünïcødé <&> \"quoted\"");
        Settings.SetInt("gone", 3);
        Settings.DeleteKey("gone");
        Settings.Save();
        Settings.Unload();                               // a new run reads the file again

        Assert.Equal(1, Settings.GetInt("PrivacyPolicy"));
        Assert.Equal(0.25f, Settings.GetFloat("volume"));
        Assert.Equal("Ünïcødé <&> \"quoted\"", Settings.GetString("name"));
        Assert.False(Settings.HasKey("gone"));
        Assert.Equal(7, Settings.GetInt("missing", 7));
        Assert.Equal(5, Settings.GetInt("name", 5));      // a value of another type reads as missing
    }

    [Fact]
    public void Unsaved_changes_are_saved_by_the_quit_path()
    {
        var loop = new EngineLoop(new Nonogrove.Engine.Hosting.HeadlessHost());
        Settings.SetString("k", "v");
        Application.Quit();
        // Save is never called here: the step that handles Quit stops the loop and has to write
        // the value.
        loop.Step();
        Assert.False(loop.Running);
        Settings.Unload();
        Assert.Equal("v", Settings.GetString("k"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Path.Combine(folder, Settings.FileName), "<prefs><pref key=");
        // This first read loads the file; broken XML must give an empty store, not an exception.
        Assert.False(Settings.HasKey("anything"));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.xml.damaged-*"));
        Assert.Equal("<prefs><pref key=", File.ReadAllText(aside));
        // A second damaged copy gets its own name instead of replacing the first.
        Settings.Unload();
        File.WriteAllText(Path.Combine(folder, Settings.FileName), "<prefs><pref");
        Assert.False(Settings.HasKey("anything"));
        Assert.Equal(2, Directory.GetFiles(folder, "prefs.xml.damaged-*").Length);
        // After the damage the store must still take, save and reload values.
        Settings.SetInt("fresh", 1);
        Settings.Save();
        Settings.Unload();
        Assert.Equal(1, Settings.GetInt("fresh"));
    }
}
