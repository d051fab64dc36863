using System.Globalization;

namespace Votaro.Engine;

/// <summary>Moves a damaged store file out of the way, keeping it for a look later.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames the file to "&lt;name&gt;.corrupt-&lt;stamp&gt;" (with "-2", "-3"... when taken), takes its write-ahead
    /// log along and drops its shared-memory index; returns the new name.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        File.Move(path, aside);
        // The log and its index belong to the damaged file; a fresh store must not replay them.
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        return aside;
    }
}
