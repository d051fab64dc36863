namespace Votaro.Engine.Prefs;

/// <summary>How far an acknowledged write is guaranteed to survive.</summary>
public enum SqliteDurability
{
    /// <summary>The log is synced to the disk on every commit (one fsync per write).</summary>
    SurvivesPowerCut,
    /// <summary>The log is synced only at checkpoints: a killed process loses nothing, a power cut may lose the last writes but never corrupts the file.</summary>
    SurvivesCrash,
}
