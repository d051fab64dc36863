using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Votaro.Online;

/// <summary>
/// The answer counts of one question or event for one candidate: three counters, one per answer
/// slot, stored as {"Count":[a,b,c]}. A question with two answers keeps slot 2 at 0.
/// </summary>
public class AnsDataModel
{
    public const int SlotCount = 3;

    /// <summary>Anything longer than this is not a record the game wrote.</summary>
    private const int MaxJsonLength = 256;

    public List<int> Count = new() { 0, 0, 0 };

    public string ToJson()
    {
        var text = new StringBuilder("{\"Count\":[");
        for (var i = 0; i < Count.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Count[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.Append("]}").ToString();
    }

    /// <summary>Adds one pick to a slot; an index outside the slots changes nothing.</summary>
    public void AddPick(int slot)
    {
        if (slot < 0 || slot >= Count.Count) return;
        if (Count[slot] < int.MaxValue) Count[slot]++;
    }

    /// <summary>
    /// Reads stored counts. The text comes from a shared table, so anything but an object whose
    /// "Count" holds at most three whole numbers is refused; a missing answer and a negative count read as 0.
    /// </summary>
    public static bool TryParse(string? json, out AnsDataModel model)
    {
        model = new AnsDataModel();
        if (string.IsNullOrEmpty(json) || json.Length > MaxJsonLength) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("Count", out var counts)
                || counts.ValueKind != JsonValueKind.Array
                || counts.GetArrayLength() > SlotCount)
                return false;
            var slot = 0;
            foreach (var count in counts.EnumerateArray())
            {
                if (count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out var value)) return false;
                model.Count[slot++] = Math.Max(0, value);
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
