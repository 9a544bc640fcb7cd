/*
 * Options builds the serializer settings and registers a converter for each engine type that needs
 * its own JSON form. Colours and vectors share Floats and ReadFloats, so they have the same
 * rounding and array checks. Two-dimensional arrays go through a factory, which makes a
 * GridConverter for the element type; that converter hands the elements back to the serializer
 * with the same options, so a grid of colours uses the colour form.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nonogrove.Engine;

/// <summary>JSON forms for engine types: colours and vectors as arrays, time spans as seconds, T[,] as nested arrays.</summary>
internal static class JsonConverters
{
    public static JsonSerializerOptions Options()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReferenceHandler = ReferenceHandler.IgnoreCycles,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        o.Converters.Add(new ColorConverter());
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new TimeSpanConverter());
        o.Converters.Add(new GridConverterFactory());
        return o;
    }

    static void Floats(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        // Five decimals hide the noise of widening float to double: 0.1f is written as 0.1, not
        // 0.10000000149. Finer differences are lost on saving.
        foreach (var v in values) w.WriteNumberValue(Math.Round(v, 5));
        w.WriteEndArray();
    }

    /// <summary>
    /// The reader is a struct, so it is passed by ref to move the caller's position. It must start
    /// on the opening bracket and ends on the closing one, where the serializer expects a converter
    /// to stop.
    /// </summary>
    static float[] ReadFloats(ref Utf8JsonReader r)
    {
        var list = new List<float>();
        if (r.TokenType != JsonTokenType.StartArray) throw new JsonException("array expected");
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(r.GetSingle());
        return list.ToArray();
    }

    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var f = ReadFloats(ref r);
            // Alpha is optional: [1, 0, 0] reads as opaque red.
            return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
        }
        public override void Write(Utf8JsonWriter w, Color c, JsonSerializerOptions o) => Floats(w, c.r, c.g, c.b, c.a);
    }

    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) { var f = ReadFloats(ref r); return new(f[0], f[1]); }
        public override void Write(Utf8JsonWriter w, Vector2 v, JsonSerializerOptions o) => Floats(w, v.X, v.Y);
    }

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) { var f = ReadFloats(ref r); return new(f[0], f[1], f[2]); }
        public override void Write(Utf8JsonWriter w, Vector3 v, JsonSerializerOptions o) => Floats(w, v.X, v.Y, v.Z);
    }

    sealed class TimeSpanConverter : JsonConverter<TimeSpan>
    {
        public override TimeSpan Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => TimeSpan.FromSeconds(r.GetDouble());
        public override void Write(Utf8JsonWriter w, TimeSpan v, JsonSerializerOptions o) => w.WriteNumberValue(v.TotalSeconds);
    }

    sealed class GridConverterFactory : JsonConverterFactory
    {
        /// <summary>
        /// Jagged arrays have rank 1 and are left to the built-in converters, which
        /// GridConverter.Read relies on for T[][].
        /// </summary>
        public override bool CanConvert(Type t) => t.IsArray && t.GetArrayRank() == 2;
        public override JsonConverter CreateConverter(Type t, JsonSerializerOptions o) =>
            (JsonConverter)Activator.CreateInstance(typeof(GridConverter<>).MakeGenericType(t.GetElementType()!))!;
    }

    /// <summary>grid[x, y] as [[grid[0,0], grid[0,1], ...], [grid[1,0], ...]].</summary>
    sealed class GridConverter<T> : JsonConverter<T[,]>
    {
        public override T[,] Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var rows = JsonSerializer.Deserialize<T[][]>(ref r, o) ?? Array.Empty<T[]>();
            // Max throws on an empty sequence, so [] is handled apart and gives a 0 by 0 grid.
            int h = rows.Length == 0 ? 0 : rows.Max(x => x.Length);
            var grid = new T[rows.Length, h];
            // Short rows leave default values at their end: [[1,2],[3]] becomes a 2 by 2 grid with
            // grid[1,1] = 0.
            for (int i = 0; i < rows.Length; i++) for (int j = 0; j < rows[i].Length; j++) grid[i, j] = rows[i][j];
            return grid;
        }

        public override void Write(Utf8JsonWriter w, T[,] grid, JsonSerializerOptions o)
        {
            w.WriteStartArray();
            for (int i = 0; i < grid.GetLength(0); i++)
            {
                w.WriteStartArray();
                for (int j = 0; j < grid.GetLength(1); j++) JsonSerializer.Serialize(w, grid[i, j], o);
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
    }
}
