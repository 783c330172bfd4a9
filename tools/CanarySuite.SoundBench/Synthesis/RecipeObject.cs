/*
 * Reads one JSON object of a sound recipe strictly, so that a mistake surfaces as a
 * FormatException naming its place. The typed readers fetch their values through Take, which
 * records the key in taken; RejectUnknownKeys compares that record with the keys really present,
 * so it has to run after the last read. Nested objects and array items get a RecipeObject of their
 * own with a longer path, and OptionalObject and List check those themselves. The outermost object
 * is left to its creator, as in SoundRecipe.Parse.
 */
using System.Globalization;
using System.Text.Json;

namespace CanarySuite.SoundBench;

/// <summary>A JSON object being read, which remembers its path and the keys taken so unknown ones fail.</summary>
internal sealed class RecipeObject
{
    private readonly string recipe;
    private readonly JsonElement element;
    private readonly string path;
    private readonly HashSet<string> taken = new();

    public RecipeObject(string recipe, JsonElement element, string path)
    {
        this.recipe = recipe;
        this.element = element;
        this.path = path;
        if (element.ValueKind != JsonValueKind.Object) throw Error(null, "must be an object");
    }

    /// <summary>
    /// Returned, not thrown, so that callers can put it after ?? or in a switch arm. Key "freq"
    /// under path "voices[2]" is reported as "voices[2].freq"; a null key names the object itself.
    /// </summary>
    public FormatException Error(string? key, string problem)
    {
        var where = key == null ? path : path.Length == 0 ? key : $"{path}.{key}";
        return new FormatException($"sound recipe '{recipe}': {(where.Length == 0 ? "(top)" : where)}: {problem}");
    }

    public void RejectUnknownKeys()
    {
        // TryGetProperty yields the last of two equal keys, so without this set an earlier
        // duplicate would be dropped silently.
        var seen = new HashSet<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!taken.Contains(property.Name)) throw Error(property.Name, "unknown key");
            if (!seen.Add(property.Name)) throw Error(property.Name, "key given twice");
        }
    }

    /// <summary>
    /// The key is recorded even when absent. Null means absent only: a written JSON null comes back
    /// as an element of kind Null, which the readers reject as a wrong type.
    /// </summary>
    private JsonElement? Take(string key)
    {
        taken.Add(key);
        return element.TryGetProperty(key, out var value) ? value : null;
    }

    public float? OptionalNumber(string key, float min, float max)
    {
        if (Take(key) is not { } value) return null;
        if (value.ValueKind != JsonValueKind.Number) throw Error(key, "must be a number");
        var number = value.GetSingle();
        // Both bounds are inclusive, and a literal too large for a float arrives as infinity and
        // fails here.
        if (!(number >= min && number <= max)) throw Error(key, $"must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (got {number.ToString(CultureInfo.InvariantCulture)})");
        return number;
    }

    /// <summary>
    /// The fallback is not checked against the range.
    /// </summary>
    public float Number(string key, float fallback, float min, float max) => OptionalNumber(key, min, max) ?? fallback;

    public float RequiredNumber(string key, float min, float max) => OptionalNumber(key, min, max) ?? throw Error(key, "is required");

    public bool Bool(string key, bool fallback)
    {
        if (Take(key) is not { } value) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(key, "must be true or false"),
        };
    }

    public string? OptionalString(string key)
    {
        if (Take(key) is not { } value) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error(key, "must be a string");
    }

    /// <summary>A string, or an array of strings (handy for writing one bar per line).</summary>
    public List<string> StringOrStrings(string key, out List<string> paths)
    {
        paths = new List<string>();
        var strings = new List<string>();
        switch (Take(key))
        {
            case null: throw Error(key, "is required");
            case { ValueKind: JsonValueKind.String } single:
                strings.Add(single.GetString()!);
                paths.Add(key);
                break;
            case { ValueKind: JsonValueKind.Array } array:
                var i = 0;
                foreach (var item in array.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String) throw Error($"{key}[{i}]", "must be a string");
                    strings.Add(item.GetString()!);
                    // The paths run parallel to the strings and are relative to this object; Error
                    // adds the prefix, giving for example "tracks[0].notes[1]".
                    paths.Add($"{key}[{i++}]");
                }
                break;
            default: throw Error(key, "must be a string or an array of strings");
        }
        return strings;
    }

    public T? OptionalObject<T>(string key, Func<RecipeObject, T> read)
    {
        // For a value type T this default is a zeroed value, not null, so a caller that must
        // notice absence passes a nullable T.
        if (Take(key) is not { } value) return default;
        var inner = new RecipeObject(recipe, value, Join(key));
        var result = read(inner);
        inner.RejectUnknownKeys();
        return result;
    }

    public List<T> List<T>(string key, Func<RecipeObject, int, T> read)
    {
        var result = new List<T>();
        if (Take(key) is not { } value) return result;
        if (value.ValueKind != JsonValueKind.Array) throw Error(key, "must be an array");
        foreach (var item in value.EnumerateArray())
        {
            // The item is not added yet, so result.Count is its own index.
            var inner = new RecipeObject(recipe, item, $"{Join(key)}[{result.Count}]");
            result.Add(read(inner, result.Count));
            inner.RejectUnknownKeys();
        }
        return result;
    }

    private string Join(string key) => path.Length == 0 ? key : $"{path}.{key}";
}
