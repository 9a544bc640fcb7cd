using System.Security.Cryptography;
using System.Xml;
using System.Xml.Linq;
using Nonogrove.Engine;

namespace Nonogrove.Game.Services;

/// <summary>
/// Secrets and addresses of a deployment (account password, endpoints, keys), kept in
/// "settings.xml" in the persistent data folder rather than in the code. A missing entry is
/// written with its default the first time it is asked for. Values are never logged.
/// </summary>
public static class DeploymentSettings
{
    public const string FileName = "settings.xml";

    private static Dictionary<string, string> values;
    private static string loadedFrom;

    private const string store = "the deployment settings";

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The entry's value; a missing one gets <paramref name="makeDefault"/> and is kept.</summary>
    public static string fGet(string key, Func<string> makeDefault)
    {
        Load();
        if (values.TryGetValue(key, out string value)) return value;
        value = makeDefault();
        values[key] = value;
        Save();
        return value;
    }

    /// <summary>Replaces an entry (a secret handed over when this install joins an account) and writes the file.</summary>
    public static void fSet(string key, string value)
    {
        Load();
        values[key] = value;
        Save();
    }

    /// <summary>A random text of ASCII letters and digits, for secrets that must differ per installation.</summary>
    public static string fNewSecret(int length) =>
        RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", length);

    private static void Load()
    {
        string path = FilePath;
        if (values != null && loadedFrom == path) return;
        loadedFrom = path;
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Files.Exists(path)) return;
        try
        {
            foreach (XElement entry in SafeXml.LoadXDocumentFile(path, SafeXml.Limits.Settings).Root.Elements("setting"))
            {
                string key = entry.Attribute("key")?.Value;
                if (key != null) values.TryAdd(key, entry.Value);
            }
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            // Keep the damaged file for whoever set it up, each damaged copy under its own time stamp; defaults go in its place.
            values.Clear();
            string aside = null;
            try { aside = Files.KeepAside(path, "damaged"); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { }
            Log.Warning("The deployment settings in " + path + " are not readable (" + e.GetType().Name + "); "
                        + (aside == null ? "left in place" : "kept as " + Path.GetFileName(aside)) + ", defaults used");
        }
    }

    private static void Save()
    {
        var root = new XElement("settings", values.Select(v => new XElement("setting", new XAttribute("key", v.Key), v.Value)));
        try
        {
            Files.ReplaceAtomically(FilePath, new XDocument(root).ToString());
            SaveHealth.Succeeded(store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveHealth.Failed(store, e, "Cannot write the deployment settings to " + FilePath + ": " + e.Message, Save);
        }
    }
}
