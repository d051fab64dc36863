using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.State;

/// <summary>The saved record types, with their JSON code generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Candidate))]
[JsonSerializable(typeof(WrappingClass))]
[JsonSerializable(typeof(UnsettledCheeringUpload))]
internal sealed partial class PrefsRecordJson : JsonSerializerContext;

/// <summary>
/// Saved records as JSON of their public fields: keys in declaration order, enums as integers,
/// absent texts written as "" and absent arrays and lists as []. Reading ignores unknown keys and
/// leaves fields whose key is missing at their defaults.
/// </summary>
internal static class PrefsRecordCodec
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // A record type missing from PrefsRecordJson is still saved, only more slowly.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PrefsRecordJson.Default, new DefaultJsonTypeInfoResolver())
            .WithAddedModifier(WriteEmptyForAbsent),
    };

    /// <summary>Works out the JSON shape of the saved record types ahead of their first use; safe on any thread.</summary>
    public static void Prepare()
    {
        foreach (var type in new[] { typeof(Candidate), typeof(WrappingClass), typeof(UnsettledCheeringUpload) })
            // Reading an empty record configures every member, which looking the type up alone leaves to first use.
            JsonSerializer.Deserialize("{}", type, Options);
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in <paramref name="text"/>, or null (with a log line) when it is not a readable record.</summary>
    public static T? Read<T>(string key, string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"PlayerPrefsHelper: saved \"{key}\" is not a readable {typeof(T).Name} ({e.Message}); reading it as none.");
            return null;
        }
    }

    /// <summary>
    /// The record in <paramref name="text"/> read without the keys in <paramref name="dropped"/>, for a record
    /// whose whole reading failed; null when it is no JSON object or still cannot be read.
    /// </summary>
    public static T? ReadWithout<T>(string text, IEnumerable<string> dropped, Action<JsonObject> mend) where T : class
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject record) return null;
            foreach (var key in dropped) record.Remove(key);
            mend(record);
            return record.Deserialize<T>(Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void WriteEmptyForAbsent(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var member in info.Properties)
        {
            var empty = EmptyValueOf(member.PropertyType);
            if (empty is null || member.Get is not { } get) continue;
            member.Get = owner => get(owner) ?? empty();
        }
    }

    private static Func<object>? EmptyValueOf(Type type)
    {
        if (type == typeof(string)) return static () => "";
        if (type.IsArray)
        {
            var emptyArray = Array.CreateInstance(type.GetElementType()!, 0);
            return () => emptyArray;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return () => Activator.CreateInstance(type)!;
        return null;
    }
}
