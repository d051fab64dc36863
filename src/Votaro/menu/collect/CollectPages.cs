using System.Globalization;

namespace Votaro.Menu.Collect;

/// <summary>The collection list's pages: 100 rows each, labelled by the numbers they hold.</summary>
public static class CollectPages
{
    public const int PageSize = 100;

    public static int PageCount(int total) => (total + PageSize - 1) / PageSize;

    /// <summary>The first id of a page and one past its last.</summary>
    public static (int First, int End) Range(int page, int total) => (page * PageSize, Math.Min(page * PageSize + PageSize, total));

    /// <summary>"1-100", "101-200", ..., the last page ending at the total ("301-397").</summary>
    public static string Label(int page, int total)
    {
        var (first, end) = Range(page, total);
        return (first + 1).ToString(CultureInfo.InvariantCulture) + "-" + end.ToString(CultureInfo.InvariantCulture);
    }
}
