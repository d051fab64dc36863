using Votaro.Online.Store;

namespace Votaro.Online;

/// <summary>
/// The ids of the latest uploads that changed a board row, oldest first, kept on the row in one
/// text property beside Points (readers that know only Points never see it).
/// </summary>
internal sealed class RecentUploadIds
{
    public const string PropertyName = "RecentUploads";
    public const int Capacity = 16;

    private readonly List<string> _ids;

    private RecentUploadIds(List<string> ids) => _ids = ids;

    /// <summary>The ids on the row; none when the property is missing or not text.</summary>
    public static RecentUploadIds Of(TableRow row) =>
        new(row.TryGetText(PropertyName, Capacity * 64, out var text)
            ? text.Split(',', StringSplitOptions.RemoveEmptyEntries).TakeLast(Capacity).ToList()
            : new List<string>());

    public bool Contains(string id) => _ids.Contains(id);

    /// <summary>The newest id, "" when there is none.</summary>
    public string Newest => _ids.Count > 0 ? _ids[^1] : "";

    /// <summary>The property text with one more id, the oldest dropped once there are more than <see cref="Capacity"/>.</summary>
    public string With(string id) => string.Join(',', _ids.Append(id).TakeLast(Capacity));

    /// <summary>
    /// True when every upload since the row held <paramref name="newestThen"/> as its newest id is
    /// still listed, so that an id missing from the list certainly never went in after that point.
    /// </summary>
    public bool ListsEverythingSince(string newestThen) =>
        newestThen.Length == 0 ? _ids.Count < Capacity : _ids.Contains(newestThen);
}
