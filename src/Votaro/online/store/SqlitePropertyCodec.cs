/*
 * Converts a row's property dictionary to JSON text and back for the local store. Encode writes
 * each value as a pair of type name and raw value, and Decode passes each pair to TryDecodeValue,
 * which accepts it only when name and JSON kind agree. The type names are therefore a contract
 * between the two switches: a new type needs a case in both, and renaming one makes rows already
 * stored lose those values. Writing is strict and throws on an unsupported type, while reading
 * skips what it cannot use.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Votaro.Online.Store;

/// <summary>
/// Row properties as one JSON object in the local store, each value with its type so that a row
/// reads back exactly as it was written: {"Points":["Int32",5],"AnsData":["String","..."]}.
/// </summary>
internal static class SqlitePropertyCodec
{
    public static string Encode(IReadOnlyDictionary<string, object> properties)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this inner block must end before
        // the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (name, value) in properties)
            {
                json.WriteStartArray(name);
                switch (value)
                {
                    case string text: json.WriteStringValue("String"); json.WriteStringValue(text); break;
                    case int number: json.WriteStringValue("Int32"); json.WriteNumberValue(number); break;
                    case long number: json.WriteStringValue("Int64"); json.WriteNumberValue(number); break;
                    case bool flag: json.WriteStringValue("Boolean"); json.WriteBooleanValue(flag); break;
                    // A whole double such as 5.0 may be written as 5; the type name is what brings
                    // it back as a double. NaN and infinity make the writer throw.
                    case double number: json.WriteStringValue("Double"); json.WriteNumberValue(number); break;
                    case DateTime at:
                        json.WriteStringValue("DateTime");
                        // The round-trip format keeps all seven fractional digits, so no ticks are
                        // lost.
                        json.WriteStringValue(at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                        break;
                    default: throw new ArgumentException($"A table property cannot hold a {value.GetType().Name}.", nameof(properties));
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The properties of a stored row; values that cannot be read are left out.</summary>
    public static Dictionary<string, object> Decode(string text)
    {
        // Names that differ only in case stay separate; if a name occurs twice, the later readable
        // value wins.
        var properties = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // The whole text is parsed before any property is added, so damaged JSON gives an
            // empty result, not a partial one.
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return properties;
            foreach (var property in document.RootElement.EnumerateObject())
                if (TryDecodeValue(property.Value, out var value))
                    properties[property.Name] = value;
        }
        catch (JsonException)
        {
            // A damaged row reads as a row without properties.
        }
        return properties;
    }

    private static bool TryDecodeValue(JsonElement typed, out object value)
    {
        // Only fills the out parameter for the false returns; Decode ignores it then.
        value = "";
        // The length is checked before indexing, so a bare value or a longer array is refused
        // instead of throwing.
        if (typed.ValueKind != JsonValueKind.Array || typed.GetArrayLength() != 2) return false;
        var type = typed[0];
        var raw = typed[1];
        if (type.ValueKind != JsonValueKind.String) return false;
        switch (type.GetString())
        {
            case "String" when raw.ValueKind == JsonValueKind.String: value = raw.GetString()!; return true;
            // A number that does not fit, such as 3000000000 or 5.5, fails the guard and falls to
            // the default case, so it is dropped rather than cut short.
            case "Int32" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var int32): value = int32; return true;
            case "Int64" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt64(out var int64): value = int64; return true;
            case "Boolean" when raw.ValueKind is JsonValueKind.True or JsonValueKind.False: value = raw.GetBoolean(); return true;
            case "Double" when raw.ValueKind == JsonValueKind.Number && raw.TryGetDouble(out var number): value = number; return true;
            case "DateTime" when raw.ValueKind == JsonValueKind.String
                                 && DateTime.TryParse(raw.GetString(), CultureInfo.InvariantCulture,
                                     DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at):
                value = at;
                // Both styles together make the result UTC, even for text that carries no offset.
                return true;
            default: return false;
        }
    }
}
