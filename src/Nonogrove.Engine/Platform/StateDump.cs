using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nonogrove.Engine;

/// <summary>
/// The state written by --dump-state at quit: the active scene, game time, active object names,
/// shown texts, and the sections the game registers (serialized with public fields included;
/// colours as [r, g, b, a], vectors as arrays, time spans as seconds, grids as nested arrays).
/// </summary>
public static class StateDump
{
    static readonly List<(string name, Func<object> provider)> sections = new();

    public static readonly JsonSerializerOptions JsonOptions = JsonConverters.Options();

    /// <summary>Adds or replaces a section; the provider is called at dump time.</summary>
    public static void Register(string section, Func<object> provider)
    {
        sections.RemoveAll(s => s.name == section);
        sections.Add((section, provider));
    }

    public static JsonObject Build()
    {
        var active = new JsonArray();
        var texts = new JsonArray();
        World.Walk(go =>
        {
            if (go.destroyed) return;
            active.Add(go.name);
            foreach (var c in go.components)
                if (c is Text t && t.enabled && !c.destroyed) texts.Add(new JsonArray(go.name, t.text ?? ""));
        }, includeInactive: false);
        var root = new JsonObject
        {
            ["scene"] = SceneLoader.ActiveScene,
            ["time"] = Math.Round(Time.time, 4),
            ["active"] = active,
            ["texts"] = texts,
        };
        foreach (var (name, provider) in sections)
        {
            try { root[name] = JsonSerializer.SerializeToNode(provider(), JsonOptions); }
            catch (Exception e)
            {
                Log.Error($"State section '{name}' failed: {e.Message}");
                root[name] = new JsonObject { ["error"] = e.Message };
            }
        }
        return root;
    }

    public static void Write(string path)
    {
        var json = Build().ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Files.ReplaceAtomically(path, json);
    }
}
