using System.Reflection;
using System.Runtime.CompilerServices;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>
/// Compiles the board scene's code on the thread pool while the map is shown, so the frame that
/// builds the first board is not spent compiling it. Headless runs compile on first use as before.
/// </summary>
public static class BoardWarmUp
{
    static readonly string[] namespaces = { "Nonogrove.Game.Board", "Nonogrove.Game.Level", "Nonogrove.Game.Tutorial" };
    static readonly string[] builders = { "TesselScene", "TutorialOverlay" };
    static int started;

    /// <summary>Starts compiling, once a run.</summary>
    public static void fAhead()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        Background.Ahead(fPrepare);
    }

    static void fPrepare()
    {
        foreach (var type in typeof(BoardWarmUp).Assembly.GetTypes())
        {
            if (!fIsBoardCode(type) || type.ContainsGenericParameters) continue;
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or TypeLoadException) { }
            }
        }
    }

    static bool fIsBoardCode(Type type)
    {
        var outer = type;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        return namespaces.Contains(outer.Namespace) || builders.Contains(outer.Name);
    }
}
