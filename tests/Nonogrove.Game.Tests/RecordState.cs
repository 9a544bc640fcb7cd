using System.Reflection;

namespace Nonogrove.Game.Tests;

/// <summary>Keeps every field of a process-wide record and puts them back, for tests that change it.</summary>
internal sealed class RecordState<T> : IDisposable
{
    private readonly T record;
    private readonly (FieldInfo field, object value)[] saved;

    public RecordState(T record)
    {
        this.record = record;
        saved = typeof(T).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Select(f => (f, CopyOf(f.GetValue(record))))
            .ToArray();
    }

    public void Dispose()
    {
        foreach (var (field, value) in saved) field.SetValue(record, value);
    }

    // Arrays are changed in place by the game; keep a copy of their contents.
    private static object CopyOf(object value) => value is Array array ? array.Clone() : value;
}
