/*
 * Registers named sections with StateDump, each as a delegate that reads its record when it is
 * called, not at registration. Most sections go through Fields, which reflects over a type's
 * fields and passes each value to Shown, where scene objects become names. Live wraps components
 * that may be absent, while Booster and Date supply their own data.
 */
using System.Reflection;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The shared records in the --dump-state file, field by field under their own names in declaration
/// order. Scene objects they point at appear by name, since the dump is about state, not the scene graph.
/// </summary>
public static class RecordDump
{
    public static void Register()
    {
        // Status is read through static fields alone, so no instance is needed and the record is
        // null.
        StateDump.Register("Status", () => Fields(typeof(Status), null, BindingFlags.Public | BindingFlags.Static));
        StateDump.Register("LVL", () => Fields(typeof(LVL), LVL.gate, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        StateDump.Register("Tessel", () => Fields(typeof(Tessel), Tessel.gate, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        StateDump.Register("Booster", () => Nonogrove.Game.Level.Booster.gate?.fDumpState());
        StateDump.Register("Date", Economy.Date.fPeek);
        // The board's pan and zoom, while a board scene is open.
        Live("Tessel_ScreenData", () => Tessel_Scaler.gate?.GSD);
        Live("Tessel_Mover", () => Tessel_Scaler.gate?.GM);
        Live("Tessel_Scaler", () => Tessel_Scaler.gate);
        Live("Tessel_ZoomerNumberDesk", () => Tessel_ZoomerNumberDesk.gate);
        Live("TesselKeyboard", () => TesselKeyboard.gate);
    }

    /// <summary>
    /// The getter runs anew at each call, so a section follows the component of the moment and is
    /// null when there is none.
    /// </summary>
    static void Live(string section, Func<Component> component) =>
        StateDump.Register(section, () => component() is { } c
            ? Fields(c.GetType(), c, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            : null);

    internal static Dictionary<string, object> Fields(Type type, object record, BindingFlags flags)
    {
        var fields = new Dictionary<string, object>();
        // Reflection promises no field order, so sorting by metadata token gives declaration
        // order; DeclaredOnly leaves out fields inherited from base classes.
        foreach (FieldInfo field in type.GetFields(flags | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
        {
            if (field.IsLiteral || field.IsInitOnly) continue; // cell codes and the gate itself
            fields[field.Name] = Shown(field.GetValue(record));
        }
        return fields;
    }

    /// <summary>
    /// Arrays are matched by rank and element type, so an int[] falls to the last arm and is
    /// returned as it is, as is null.
    /// </summary>
    private static object Shown(object value) => value switch
    {
        Component component => component.gameObject.name,
        Transform transform => transform.gameObject.name,
        Array { Rank: 1 } list when typeof(Component).IsAssignableFrom(list.GetType().GetElementType()) =>
            list.Cast<Component>().Select(c => c?.gameObject.name).ToArray(),
        Sprite sprite => sprite.name,
        Array { Rank: 2 } grid when typeof(Component).IsAssignableFrom(grid.GetType().GetElementType()) => Names(grid),
        _ => value,
    };

    /// <summary>
    /// Keeps the grid's shape and indices: a 10 by 15 grid gives 10 by 15 names, with null for an
    /// empty cell.
    /// </summary>
    private static string[,] Names(Array grid)
    {
        var names = new string[grid.GetLength(0), grid.GetLength(1)];
        for (int x = 0; x < names.GetLength(0); x++)
            for (int y = 0; y < names.GetLength(1); y++)
                names[x, y] = (grid.GetValue(x, y) as Component)?.gameObject.name;
        return names;
    }
}
