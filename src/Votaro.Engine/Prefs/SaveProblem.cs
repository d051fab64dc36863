namespace Votaro.Engine.Prefs;

/// <summary>Why the saved store is not keeping values on the disk right now.</summary>
public enum SaveProblem
{
    /// <summary>Every value is on the disk.</summary>
    None,
    DiskFull,
    ReadOnly,
    /// <summary>The file cannot be written for another reason (busy, removed, an I/O error).</summary>
    CannotWrite,
}
