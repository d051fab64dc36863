using System.Text.Json;
using System.Text.Json.Serialization;
using Votaro.Engine;

namespace Votaro.Run;

[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<AmazingCardText?>))]
internal sealed partial class AmazingCardTextJson : JsonSerializerContext;

/// <summary>The title and text of one surprise card, as written in content/AmazingCard/AmazingCardText.json.</summary>
public sealed class AmazingCardText
{
    public int Id;
    public string Title = "";
    public string Description = "";
}

/// <summary>
/// Reads the cards' titles and texts beside the executable, once. A missing or broken file, or a
/// missing card, is logged and leaves that card's words empty; the numbers of the deck never depend on it.
/// </summary>
public static class AmazingCardTexts
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "AmazingCard", "AmazingCardText.json");

    private static readonly Lazy<IReadOnlyDictionary<int, AmazingCardText>> Shipped = new(() => Load(DefaultPath));

    /// <summary>The shipped words of card <paramref name="id"/>, or empty words.</summary>
    public static AmazingCardText Get(int id) => Shipped.Value.TryGetValue(id, out var text) ? text : new AmazingCardText { Id = id };

    public static IReadOnlyDictionary<int, AmazingCardText> Load(string path)
    {
        var byId = new Dictionary<int, AmazingCardText>();
        try
        {
            var list = JsonSerializer.Deserialize(File.ReadAllText(path), AmazingCardTextJson.Default.ListAmazingCardText) ?? [];
            foreach (var text in list)
                if (text is { Title: not null, Description: not null } && !byId.TryAdd(text.Id, text))
                    Log.Warning($"Card texts {path}: card {text.Id} is written twice; the first one is kept.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Card texts {path} could not be read ({e.GetType().Name}: {e.Message}); the cards show no words.");
        }
        var missing = Enumerable.Range(0, AmazingCardManager.AmazingCardCount).Where(id => !byId.ContainsKey(id)).ToList();
        if (missing.Count > 0) Log.Warning($"Card texts {path}: no words for card(s) {string.Join(", ", missing)}.");
        return byId;
    }
}
