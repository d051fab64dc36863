namespace Votaro.Platform.Sponsor;

/// <summary>How the desktop's sponsor breaks behave once requested.</summary>
public enum SponsorBreakOutcome
{
    /// <summary>Requested breaks become ready and play.</summary>
    Ready,
    /// <summary>Requests are taken but nothing ever becomes ready.</summary>
    NeverReady,
    /// <summary>Every request fails to load.</summary>
    FailToLoad,
    /// <summary>Breaks become ready but fail when shown.</summary>
    FailToPlay,
}

/// <summary>The desktop ad stand-in: how soon a break is ready, how long it plays, and whether it works at all.</summary>
public sealed class SponsorBreakSettings
{
    public float ReadySeconds { get; set; } = 1.5f;
    /// <summary>How long a rewarded break must be watched for its reward.</summary>
    public float WatchSeconds { get; set; } = 8f;
    /// <summary>How long a sponsor card stays before it closes by itself.</summary>
    public float CardSeconds { get; set; } = 3f;
    public SponsorBreakOutcome Outcome { get; set; } = SponsorBreakOutcome.Ready;

    /// <summary>A copy with times that cannot stall or break a break (negative, NaN or infinite become the defaults).</summary>
    public SponsorBreakSettings Sanitised()
    {
        var defaults = new SponsorBreakSettings();
        return new SponsorBreakSettings
        {
            ReadySeconds = Usable(ReadySeconds, defaults.ReadySeconds),
            WatchSeconds = Usable(WatchSeconds, defaults.WatchSeconds),
            CardSeconds = Usable(CardSeconds, defaults.CardSeconds),
            Outcome = Enum.IsDefined(Outcome) ? Outcome : defaults.Outcome,
        };
    }

    private static float Usable(float seconds, float fallback) => float.IsFinite(seconds) && seconds >= 0f ? seconds : fallback;
}
