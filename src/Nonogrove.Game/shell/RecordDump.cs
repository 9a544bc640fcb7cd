using System.Reflection;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The shared records in the --dump-state file, field by field under their own names in declaration
/// order. Scene objects they point at appear by name, since the dump is about state, not the scene graph.
/// </summary>
public static class RecordDump
{
    public static void Register()
    {
        StateDump.Register("Status", () => Fields(typeof(Status), null, BindingFlags.Public | BindingFlags.Static));
        StateDump.Register("LVL", () => Fields(typeof(LVL), LVL.gate, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        StateDump.Register("Tessel", () => Fields(typeof(Tessel), Tessel.gate, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        StateDump.Register("Booster", () => Nonogrove.Game.Level.Booster.gate?.fDumpState());
        StateDump.Register("Date", Economy.Date.fPeek);
    }

    internal static Dictionary<string, object> Fields(Type type, object record, BindingFlags flags)
    {
        var fields = new Dictionary<string, object>();
        foreach (FieldInfo field in type.GetFields(flags | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
        {
            if (field.IsLiteral || field.IsInitOnly) continue; // cell codes and the gate itself
            fields[field.Name] = Shown(field.GetValue(record));
        }
        return fields;
    }

    private static object Shown(object value) => value switch
    {
        Component component => component.gameObject.name,
        Sprite sprite => sprite.name,
        Array { Rank: 2 } grid when typeof(Component).IsAssignableFrom(grid.GetType().GetElementType()) => Names(grid),
        _ => value,
    };

    private static string[,] Names(Array grid)
    {
        var names = new string[grid.GetLength(0), grid.GetLength(1)];
        for (int x = 0; x < names.GetLength(0); x++)
            for (int y = 0; y < names.GetLength(1); y++)
                names[x, y] = (grid.GetValue(x, y) as Component)?.gameObject.name;
        return names;
    }
}
