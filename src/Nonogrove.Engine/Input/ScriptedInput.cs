using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Input read from a file of JSON lines, one event per line at game time "t":
/// pointer down/up/move (at a "target" object's hit-area centre or at "x","y"), a "key" held for one
/// frame (or "hold" seconds), a "wheel" step, or a "text" typed into the focused text box one character a frame.
/// Events apply in file order, each in the first frame at or after its time,
/// never two in one frame. Once a pointer event has played, the script owns the pointer.
/// </summary>
public sealed class ScriptedInput
{
    public sealed record Event(int Line, double Time, string Pointer, int Button, string Target, Vector2? At, KeyCode? Key, float Wheel, double Hold = 0)
    {
        /// <summary>The characters a "text" line types, one a frame; null for other lines.</summary>
        public string Typed { get; init; }
    }

    static readonly string[] allowedFields = { "t", "pointer", "button", "target", "x", "y", "key", "hold", "wheel" };

    readonly List<Event> events;
    int next;
    bool ownsPointer;
    Vector2 pointer;
    readonly bool[] held = new bool[3];
    /// <summary>Scripted keys still down and the game time at which each is let go.</summary>
    readonly List<(KeyCode key, double until)> keysHeld = new();
    /// <summary>What is left to type of the current "text" line; later lines wait for it.</summary>
    readonly Queue<string> toType = new();

    public IReadOnlyList<Event> Events => events;
    public bool Finished => next >= events.Count && toType.Count == 0;

    ScriptedInput(List<Event> events) { this.events = events; }

    public static ScriptedInput Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read the input file {path}: {e.Message}");
        }
        return Parse(text);
    }

    /// <summary>Reads the whole script; a malformed line throws <see cref="FormatException"/> naming the line.</summary>
    public static ScriptedInput Parse(string text)
    {
        var list = new List<Event>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            try { list.Add(ParseLine(i + 1, line)); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw new FormatException($"input line {i + 1}: {e.Message}");
            }
        }
        return new ScriptedInput(list);
    }

    static Event ParseLine(int number, string line)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be one JSON object");
        if (o.TryGetProperty("text", out _)) return TypingLine(number, o);
        foreach (var p in o.EnumerateObject())
            if (Array.IndexOf(allowedFields, p.Name) < 0) throw new FormatException($"unknown field \"{p.Name}\"");
        if (!o.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || t.GetDouble() < 0 || !double.IsFinite(t.GetDouble()))
            throw new FormatException("\"t\" must be a number of seconds ≥ 0");
        int kinds = (o.TryGetProperty("pointer", out _) ? 1 : 0) + (o.TryGetProperty("key", out _) ? 1 : 0) + (o.TryGetProperty("wheel", out _) ? 1 : 0);
        if (kinds != 1) throw new FormatException("each line needs exactly one of \"pointer\", \"key\" or \"wheel\"");

        bool hasHold = o.TryGetProperty("hold", out var hold);
        if (hasHold && !o.TryGetProperty("key", out _)) throw new FormatException("\"hold\" goes with \"key\"");
        if (o.TryGetProperty("key", out var key))
        {
            var name = key.ValueKind == JsonValueKind.String ? key.GetString() : null;
            double seconds = 0;
            if (hasHold && (hold.ValueKind != JsonValueKind.Number || (seconds = hold.GetDouble()) < 0 || !double.IsFinite(seconds)))
                throw new FormatException("\"hold\" must be a number of seconds ≥ 0");
            return new Event(number, t.GetDouble(), null, 0, null, null, KeyName(name) ?? throw new FormatException($"unknown key name {key}"), 0, seconds);
        }
        if (o.TryGetProperty("wheel", out var wheel))
        {
            if (wheel.ValueKind != JsonValueKind.Number) throw new FormatException("\"wheel\" must be a number");
            return new Event(number, t.GetDouble(), null, 0, null, null, null, wheel.GetSingle());
        }

        var kind = o.GetProperty("pointer").ValueKind == JsonValueKind.String ? o.GetProperty("pointer").GetString() : null;
        if (kind is not ("down" or "up" or "move")) throw new FormatException("\"pointer\" must be \"down\", \"up\" or \"move\"");
        int button = 0;
        if (o.TryGetProperty("button", out var b))
        {
            if (b.ValueKind != JsonValueKind.Number || !b.TryGetInt32(out button) || button is < 0 or > 2)
                throw new FormatException("\"button\" must be 0, 1 or 2");
        }
        string target = null;
        if (o.TryGetProperty("target", out var tg))
        {
            if (tg.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(tg.GetString())) throw new FormatException("\"target\" must be an object name");
            target = tg.GetString();
        }
        bool hasX = o.TryGetProperty("x", out var x), hasY = o.TryGetProperty("y", out var y);
        if (hasX != hasY) throw new FormatException("\"x\" and \"y\" go together");
        Vector2? at = null;
        if (hasX)
        {
            if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) throw new FormatException("\"x\" and \"y\" must be numbers");
            at = new Vector2(x.GetSingle(), y.GetSingle());
        }
        if (target != null && at != null) throw new FormatException("give either \"target\" or \"x\",\"y\"");
        if (kind == "move" && target == null && at == null) throw new FormatException("a move needs \"target\" or \"x\",\"y\"");
        return new Event(number, t.GetDouble(), kind, button, target, at, null, 0);
    }

    /// <summary>{"t":5,"text":"Anna"}: nothing but the time and a non-empty text.</summary>
    static Event TypingLine(int number, JsonElement o)
    {
        foreach (var p in o.EnumerateObject())
            if (p.Name is not ("t" or "text")) throw new FormatException($"a \"text\" line takes only \"t\", not \"{p.Name}\"");
        if (!o.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || t.GetDouble() < 0 || !double.IsFinite(t.GetDouble()))
            throw new FormatException("\"t\" must be a number of seconds ≥ 0");
        var text = o.GetProperty("text");
        if (text.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(text.GetString())) throw new FormatException("\"text\" must be a non-empty string");
        return new Event(number, t.GetDouble(), null, 0, null, null, null, 0) { Typed = text.GetString() };
    }

    /// <summary>
    /// Escape, Space, Enter, Backspace, Tab, Left, Right, Up, Down, F11, A–Z, 0–9, Keypad0–Keypad9,
    /// Plus, Minus, Delete, Home, End, PageUp, PageDown, Shift, Ctrl.
    /// </summary>
    public static KeyCode? KeyName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Length == 1 && name[0] is >= 'A' and <= 'Z') return KeyCode.A + (name[0] - 'A');
        if (name.Length == 1 && name[0] is >= '0' and <= '9') return KeyCode.Alpha0 + (name[0] - '0');
        if (name.Length == 7 && name.StartsWith("Keypad", StringComparison.Ordinal) && name[6] is >= '0' and <= '9')
            return KeyCode.Keypad0 + (name[6] - '0');
        return name switch
        {
            "Escape" => KeyCode.Escape, "Space" => KeyCode.Space, "Enter" => KeyCode.Enter,
            "Backspace" => KeyCode.Backspace, "Tab" => KeyCode.Tab, "Left" => KeyCode.Left,
            "Right" => KeyCode.Right, "Up" => KeyCode.Up, "Down" => KeyCode.Down, "F11" => KeyCode.F11,
            "Plus" => KeyCode.Plus, "Minus" => KeyCode.Minus, "Delete" => KeyCode.Delete, "Home" => KeyCode.Home,
            "End" => KeyCode.End, "PageUp" => KeyCode.PageUp, "PageDown" => KeyCode.PageDown,
            "Shift" => KeyCode.Shift, "Ctrl" => KeyCode.Ctrl,
            _ => null,
        };
    }

    /// <summary>Overlays this frame's scripted input on what the host polled.</summary>
    internal void Apply(InputState s, double now)
    {
        fHeldKeys(s, now);
        if (ownsPointer) Overlay(s);
        if (toType.Count > 0) { s.Typed += toType.Dequeue(); return; }
        if (next >= events.Count || events[next].Time > now + 1e-6) return;
        var e = events[next++];
        if (e.Typed != null)
        {
            // A character is one text element, so a letter with its accent or an emoji types whole.
            var letters = StringInfo.GetTextElementEnumerator(e.Typed);
            while (letters.MoveNext()) toType.Enqueue(letters.GetTextElement());
            s.Typed += toType.Dequeue();
            return;
        }
        if (e.Key is { } key)
        {
            s.KeysDown.Add(key); s.KeysHeld.Add(key); s.AnyKeyDown = true;
            keysHeld.RemoveAll(k => k.key == key);
            keysHeld.Add((key, now + e.Hold));
            return;
        }
        if (e.Pointer == null) { s.Wheel += e.Wheel; return; }

        Vector2? at = e.At;
        if (e.Target != null)
        {
            at = TargetCentre(e.Target, out var why);
            if (at == null) { Log.Warning($"Scripted input line {e.Line}: {why}; event skipped"); return; }
        }
        ownsPointer = true;
        if (at is { } p) pointer = p;
        switch (e.Pointer)
        {
            case "down": held[e.Button] = true; s.ButtonDown[e.Button] = true; break;
            case "up": held[e.Button] = false; s.ButtonUp[e.Button] = true; break;
        }
        Overlay(s);
    }

    /// <summary>Keeps scripted keys down until their time is up; a key is let go a frame after its press at the earliest.</summary>
    void fHeldKeys(InputState s, double now)
    {
        for (int i = keysHeld.Count - 1; i >= 0; i--)
        {
            var (key, until) = keysHeld[i];
            if (now + 1e-6 >= until)
            {
                s.KeysHeld.Remove(key); s.KeysUp.Add(key);
                keysHeld.RemoveAt(i);
            }
            else s.KeysHeld.Add(key);
        }
    }

    void Overlay(InputState s)
    {
        s.PointerPosition = pointer;
        for (int b = 0; b < held.Length; b++) s.ButtonHeld[b] = held[b];
    }

    static Vector2? TargetCentre(string name, out string why)
    {
        var go = GameObject.Find(name);
        if (go == null) { why = $"target '{name}' is not active"; return null; }
        var area = go.GetComponent<HitArea>();
        if (area == null || !area.enabled) { why = $"target '{name}' has no hit area"; return null; }
        why = null;
        return area.screenCenter;
    }
}
