namespace Votaro.Candidates;

/// <summary>
/// The fixed facts about the seven candidates and the operations on their records. Stateless: every
/// screen sees the same tables, and records always come fresh from the saved state.
/// </summary>
public static partial class CandidateManager
{
    /// <summary>Built-in question count, used while no question pack is loaded.</summary>
    public const int NormalQuizCount = 397;
    /// <summary>Built-in event count, used while no event pack is loaded.</summary>
    public const int EventQuizCount = 82;

    public const int CandidateCount = 7;
    /// <summary>Days of a run below level 40.</summary>
    public const int Min_Days = 3;
    /// <summary>Days of a run at level 80.</summary>
    public const int Max_Days = 5;
    public const int Min_Levels = 1;
    public const int Max_Levels = 80;
    /// <summary>Single-player rivals stand up to this many levels below or above the player.</summary>
    public const int CompetitorLevelParameter = 5;

    /// <summary>Turns the supporter multipliers of the defaults into head counts.</summary>
    public const long Base_Supporter = 100_000_000;
    /// <summary>Added to the vote-rate values of the defaults.</summary>
    public const float Base_Voterate = 0.5f;
    /// <summary>Turns the funds multipliers of the defaults into money.</summary>
    public const long Base_Funds = 500_000_000;
    public const int Base_Supporter_Multiple = 20;
    public const int Base_Funds_Multiple = 5;

    /// <summary>Number of questioner pictures; questioner id 0 shows a random one of 1 to this.</summary>
    public const int AskingPeopleCount = 57;
}
