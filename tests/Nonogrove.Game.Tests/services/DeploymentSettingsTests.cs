/*
 * Tests how deployment settings are created, read, kept and recovered in the settings file under
 * the persistent data path. The constructor points that process-wide path at a fresh folder and
 * Dispose puts it back. Settings stay in memory once read, so a test that writes the file itself
 * or wants proof of what was stored calls Reload first. Several tests ask for the same key again
 * with a different default, which shows whether the first answer came from the file.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Services;

[Collection("Global state")]
public sealed class DeploymentSettingsTests : IDisposable
{
    private readonly string savedPersistent = Application.persistentDataPath;
    private readonly string folder = Directory.CreateTempSubdirectory("nonogrove-settings-").FullName;
    private readonly string other = Directory.CreateTempSubdirectory("nonogrove-settings-other-").FullName;

    public DeploymentSettingsTests() => Application.persistentDataPath = folder;

    public void Dispose()
    {
        Application.persistentDataPath = savedPersistent;
        Directory.Delete(folder, true);
        Directory.Delete(other, true);
    }

    private string SettingsFile => Path.Combine(folder, DeploymentSettings.FileName);

    /// <summary>Points the game elsewhere and back, so the file is read afresh.</summary>
    private void Reload()
    {
        Application.persistentDataPath = other;
        // The read is needed while the path points at the second folder: it makes the settings
        // class notice the change and drop what it holds. The value itself is not used.
        DeploymentSettings.fGet("probe", () => "x");
        Application.persistentDataPath = folder;
    }

    [Fact]
    public void PasswordIsMadeOnceAndKept()
    {
        // The folder has no settings file yet, so this first read is what creates the password.
        string password = Const.defaultPassword;
        Assert.Matches("^[A-Za-z0-9]{16}$", password);
        Reload();
        Assert.Equal(password, Const.defaultPassword);
        Assert.Contains(password, File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void ValueSetUpInTheFileIsUsed()
    {
        File.WriteAllText(SettingsFile, "<settings><setting key=\"defaultPassword\">Abc123Abc123Abc1</setting></settings>");
        Reload();
        Assert.Equal("Abc123Abc123Abc1", Const.defaultPassword);
        Assert.Equal("kept", DeploymentSettings.fGet("endpoint", () => "kept"));
        Reload();
        Assert.Equal("Abc123Abc123Abc1", Const.defaultPassword);
        // The default is now "other", so getting "kept" proves that the earlier default was
        // written to the file and read back.
        Assert.Equal("kept", DeploymentSettings.fGet("endpoint", () => "other"));
    }

    [Fact]
    public void DamagedFileIsKeptAsideAndDefaultsUsed()
    {
        // The XML breaks off in the middle of an attribute, so it cannot be parsed.
        File.WriteAllText(SettingsFile, "<settings><setting key=");
        var log = new List<string>();
        void Record(string line, LogLevel level) => log.Add(line);
        // Log.Written belongs to the whole process, so the handler is removed in a finally block;
        // otherwise it would go on collecting lines from later tests.
        Log.Written += Record;
        try
        {
            Reload();
            Assert.Equal("fallback", DeploymentSettings.fGet("endpoint", () => "fallback"));
        }
        finally { Log.Written -= Record; }

        // There must be exactly one copy set aside, with its content unchanged, so that a user can
        // still rescue values from it.
        Assert.Equal("<settings><setting key=", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsFile), "settings.xml.damaged-*"))));
        Assert.Single(log, line => line.Contains("settings.xml"));
        Reload();
        // After the damage a new file was written with the fallback in it, so the later default
        // "other" is not used.
        Assert.Equal("fallback", DeploymentSettings.fGet("endpoint", () => "other"));
    }

    [Fact]
    public void FirstStartWritesEveryEntryWithItsDefaultAndLogsNoSecret()
    {
        var log = new List<string>();
        void Record(string line, LogLevel level) => log.Add(line);
        Log.Written += Record;
        try
        {
            Reload();
            DeploymentDefaults.fWriteAll();
        }
        finally { Log.Written -= Record; }

        string text = File.ReadAllText(SettingsFile);
        // Only the presence of each key is checked, not its value. Most names come from the
        // classes that use them, so renaming a constant's value does not break the test.
        foreach (string key in new[] { "defaultPassword", InternetController.ProbeAddressSetting, LocalAdNetwork.AvailableSetting,
                     IronSourceController.AppKeySetting, PrivacyPolicyController.addressSetting })
            Assert.Contains("key=\"" + key + "\"", text);
        Assert.DoesNotContain(log, line => line.Contains(Const.defaultPassword));
    }
}
