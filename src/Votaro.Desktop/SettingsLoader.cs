/*
 * Layers settings from files and environment variables over the defaults of a new GameSettings,
 * matching names to its properties by reflection. Load applies each file in turn and then the
 * environment. Both paths look the name up with Find, convert the value to the property's type and
 * store it through Assign, except that single dictionary entries from the environment are written
 * directly. A value that fails to convert is logged and leaves the earlier layer's value in place,
 * so a bad setting does not stop the start.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Votaro.Engine;

namespace Votaro.Desktop;

/// <summary>
/// Builds <see cref="GameSettings"/> from appsettings.json beside the executable, then settings.json in
/// the user's config folder, then VOTARO_&lt;PropertyName&gt; environment variables; later sources win.
/// A file that is not valid JSON is skipped whole; a setting with a wrong value is skipped alone.
/// Values are never written to the log: one of them is the cloud connection string.
/// </summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "VOTARO_";
    public const string AppSettingsFileName = "appsettings.json";
    public const string UserSettingsFileName = "settings.json";

    /// <summary>
    /// Used for converting single values. Enums must be given by name here: a number in a file is
    /// refused.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>
    /// Used for the first parse of the text, which does not see JsonOptions, so comments and
    /// trailing commas have to be allowed here as well.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The list of names a source may set; a property without a setter is treated as unknown.
    /// </summary>
    private static readonly PropertyInfo[] Properties = typeof(GameSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite)
        .ToArray();

    /// <summary>The two settings files in the order they apply.</summary>
    public static IReadOnlyList<string> DefaultFiles() =>
        [Path.Combine(AppContext.BaseDirectory, AppSettingsFileName), Path.Combine(UserConfigFolder(), UserSettingsFileName)];

    public static string UserConfigFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Votaro");
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // An unset or blank XDG_CONFIG_HOME falls back to .config in the home folder.
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(xdg, "votaro");
    }

    public static GameSettings LoadDefault() => Load(DefaultFiles(), Environment.GetEnvironmentVariables());

    /// <summary>
    /// Order is precedence: a later file overrides an earlier one, and the environment overrides
    /// them all.
    /// </summary>
    public static GameSettings Load(IEnumerable<string> files, IDictionary environment)
    {
        var settings = new GameSettings();
        foreach (var file in files) ApplyFile(settings, file);
        ApplyEnvironment(settings, environment);
        Log.Info($"Settings: cloud provider {settings.CloudProvider}, table '{settings.CloudTableName}', " +
                 $"connection string {(settings.CloudConnectionString.Length > 0 ? "set" : "not set")}.");
        return settings;
    }

    private static void ApplyFile(GameSettings settings, string path)
    {
        // Both files are optional, so a missing one is passed over without a warning.
        if (!File.Exists(path)) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} cannot be read ({Describe(e)}); it is skipped.");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file {path} does not hold a JSON object; it is skipped.");
                return;
            }
            // Values are assigned as they are met, so a bad item does not undo the ones before it,
            // and when a name appears twice the later one wins.
            foreach (var item in document.RootElement.EnumerateObject())
            {
                var property = Find(item.Name);
                if (property is null)
                {
                    Log.Warning($"Settings file {path}: unknown setting '{item.Name}' ignored.");
                    continue;
                }
                if (!TryConvert(item.Value, property.PropertyType, out var value))
                {
                    Log.Warning($"Settings file {path}: '{property.Name}' has a value of the wrong kind; it is ignored.");
                    continue;
                }
                Assign(settings, property, value);
            }
        }
        Log.Info($"Settings read from {path}.");
    }

    private static void ApplyEnvironment(GameSettings settings, IDictionary environment)
    {
        // Sorted so that a whole dictionary (VOTARO_Links) applies before its single entries (VOTARO_Links__Store).
        var entries = environment.Cast<DictionaryEntry>()
            .Select(e => (Name: e.Key as string ?? "", Value: e.Value as string ?? ""))
            .Where(e => e.Name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            .OrderBy(e => e.Name, StringComparer.Ordinal);
        foreach (var (name, raw) in entries)
        {
            var key = name[EnvironmentPrefix.Length..];
            // For VOTARO_Links__Store the key is Links__Store and split is 5, so the property is
            // Links and the entry name starts at index 7: Store.
            var split = key.IndexOf("__", StringComparison.Ordinal);
            var property = Find(split < 0 ? key : key[..split]);
            if (property is null) continue; // other VOTARO_ variables (VOTARO_DATA_DIR) are not settings

            if (split >= 0)
            {
                // The raw text becomes the entry as it stands, with no JSON parsing, and the entry
                // name keeps the variable's letter case. A property that is not a string
                // dictionary, or is null, gets the warning instead.
                if (property.GetValue(settings) is Dictionary<string, string> map) map[key[(split + 2)..]] = raw;
                else Log.Warning($"Environment variable {name}: '{property.Name}' has no entries; it is ignored.");
                continue;
            }
            if (!TryConvertText(raw, property.PropertyType, out var value))
            {
                Log.Warning($"Environment variable {name} has a value of the wrong kind; it is ignored.");
                continue;
            }
            Assign(settings, property, value);
        }
    }

    /// <summary>
    /// Ignores case, so cloudprovider in a file and VOTARO_CLOUDPROVIDER both reach CloudProvider.
    /// </summary>
    private static PropertyInfo? Find(string name) =>
        Properties.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Dictionaries merge entry by entry; everything else is replaced.</summary>
    private static void Assign(GameSettings settings, PropertyInfo property, object value)
    {
        // Entries that the new source does not mention survive, so a later source can change or
        // add entries but cannot remove them. Arrays do not merge: the new one takes the place of
        // the old.
        if (value is Dictionary<string, string> entries && property.GetValue(settings) is Dictionary<string, string> existing)
        {
            foreach (var (k, v) in entries) existing[k] = v;
            return;
        }
        property.SetValue(settings, value);
    }

    /// <summary>
    /// On false the value is null and must not be used. A JSON null counts as a wrong value, so it
    /// cannot clear a setting.
    /// </summary>
    private static bool TryConvert(JsonElement element, Type type, out object value)
    {
        value = null!;
        if (element.ValueKind == JsonValueKind.Null) return false;
        try
        {
            var converted = element.Deserialize(type, JsonOptions);
            if (converted is null || !IsComplete(converted)) return false;
            value = converted;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Strings are taken untouched, even when empty. Types without a case of their own are read as
    /// JSON, so a number is written 5 and a boolean true in lower case; True is not JSON and is
    /// refused.
    /// </summary>
    private static bool TryConvertText(string raw, Type type, out object value)
    {
        value = null!;
        if (type == typeof(string))
        {
            value = raw;
            return true;
        }
        if (type.IsEnum)
        {
            // TryParse also accepts numbers, even ones that match no member, so IsDefined is
            // needed to turn those away.
            if (!Enum.TryParse(type, raw.Trim(), ignoreCase: true, out var parsed) || !Enum.IsDefined(type, parsed!)) return false;
            value = parsed!;
            return true;
        }
        // A plain list is split at commas: "a, b,,c" gives a, b and c, and empty text gives an
        // empty array. Text starting with a bracket goes on to the JSON path, which allows items
        // that contain commas.
        if (type == typeof(string[]) && !raw.TrimStart().StartsWith('['))
        {
            value = raw.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return true;
        }
        try
        {
            using var document = JsonDocument.Parse(raw, DocumentOptions);
            return TryConvert(document.RootElement, type, out value);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Rejects arrays and dictionaries with null members, which JSON lets through.</summary>
    private static bool IsComplete(object value) => value switch
    {
        string[] items => items.All(i => i is not null),
        Dictionary<string, string> map => map.Values.All(v => v is not null),
        _ => true,
    };

    // JsonException messages name a position, never the text around it.
    private static string Describe(Exception e) => e is JsonException json
        ? $"not valid JSON at line {json.LineNumber + 1}"
        : e.Message;
}
