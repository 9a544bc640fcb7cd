/*
 * Holds typed values as invariant-culture strings in a static dictionary that mirrors one XML
 * file. Access goes through EnsureLoaded, which reads the file on first use and again once the
 * persistent folder's path differs. Setters and deletions change only memory and raise dirty; Save
 * then writes the whole dictionary and reports the outcome to SaveHealth.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Nonogrove.Engine;

/// <summary>
/// A key-value store kept in "prefs.xml" in the persistent folder. Changes are written by
/// <see cref="Save"/> and at quit. A damaged file is set aside as "prefs.xml.damaged-TIME" and the store starts empty.
/// </summary>
public static class Settings
{
    public const string FileName = "prefs.xml";

    static readonly Dictionary<string, (string type, string value)> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Path the values belong to; null forces a load on the next access.
    /// </summary>
    static string loadedFrom;
    static bool dirty;

    const string Store = "the settings";

    static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>
    /// The stored type must match: after SetFloat("a", 2), GetInt("a", 7) finds no "int" entry and
    /// gives 7.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        Get(key, "int") is { } v && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    public static float GetFloat(string key, float fallback = 0) =>
        Get(key, "float") is { } v && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;
    public static string GetString(string key, string fallback = "") => Get(key, "string") ?? fallback;

    public static void SetInt(string key, int value) => Set(key, "int", value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// "R" writes enough digits for the same float to be parsed back.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, "float", value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetString(string key, string value) => Set(key, "string", value ?? "");

    public static bool HasKey(string key) { EnsureLoaded(); return values.ContainsKey(key); }
    /// <summary>
    /// The |= keeps an earlier unsaved change pending when this key turns out to be absent.
    /// </summary>
    public static void DeleteKey(string key) { EnsureLoaded(); dirty |= values.Remove(key); }
    public static void DeleteAll() { EnsureLoaded(); dirty |= values.Count > 0; values.Clear(); }

    public static void Save()
    {
        EnsureLoaded();
        if (!dirty) return;
        // Sorting by key gives equal contents the same text, whatever order they were set in.
        var doc = new XElement("prefs", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p =>
            new XElement("pref", new XAttribute("key", p.Key), new XAttribute("type", p.Value.type), p.Value.value)));
        try
        {
            Files.ReplaceAtomically(FilePath, doc.ToString());
            // Reached only after the replacement succeeded; on failure dirty stays true, so the
            // Save passed as retry still has something to write.
            dirty = false;
            SaveHealth.Succeeded(Store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveHealth.Failed(Store, e, $"Cannot save the settings: {e.Message}", Save);
        }
    }

    /// <summary>Forgets the loaded values (unsaved changes are lost); the next access reads the file again.</summary>
    internal static void Unload() { values.Clear(); loadedFrom = null; dirty = false; }

    static string Get(string key, string type)
    {
        EnsureLoaded();
        return key != null && values.TryGetValue(key, out var e) && e.type == type ? e.value : null;
    }

    static void Set(string key, string type, string value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("settings key", nameof(key));
        EnsureLoaded();
        // Replaces the type along with the value, so a key has one type at a time.
        values[key] = (type, value);
        dirty = true;
    }

    static void EnsureLoaded()
    {
        var path = FilePath;
        if (loadedFrom == path) return;
        // The path is recorded before reading, so a missing or damaged file is not tried again on
        // each access.
        values.Clear(); dirty = false; loadedFrom = path;
        if (!File.Exists(path)) return;
        try
        {
            foreach (var e in SafeXml.LoadXDocumentFile(path, SafeXml.Limits.Settings).Root.Elements("pref"))
            {
                var key = (string)e.Attribute("key");
                var type = (string)e.Attribute("type");
                // Skipped entries are not kept in memory, so the next written save leaves them
                // out.
                if (string.IsNullOrEmpty(key) || type is not ("int" or "float" or "string")) continue;
                values[key] = (type, e.Value);
            }
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or UnauthorizedAccessException)
        {
            // Drops entries read before the failure, so no half-loaded set remains.
            values.Clear();
            string aside = null;
            try { aside = Files.KeepAside(path, "damaged"); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { }
            Log.Warning($"The settings file is damaged ({e.Message}); {(aside == null ? "left in place" : "kept as " + Path.GetFileName(aside))}, starting empty");
        }
    }
}
