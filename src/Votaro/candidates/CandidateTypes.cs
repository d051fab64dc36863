namespace Votaro.Candidates;

/// <summary>Candidate ids 0 to 6, stored as their integer values.</summary>
public enum CandidatesNameType
{
    Varrow = 0,
    Dorvish = 1,
    Hesker = 2,
    Tavisk = 3,
    Brackel = 4,
    Ostrim = 5,
    Calvenor = 6,
}

/// <summary>The direction and size of an effect on one value, stored as its integer value.</summary>
public enum ValueType
{
    None = 0,
    LessSmall = 1,
    LessLarge = 2,
    AddSmall = 3,
    AddLarge = 4,
}

/// <summary>Compile-time constants of the game.</summary>
public static class GameConfig
{
    public const bool IsDailyrewardsEnable = true;
    public const bool IsFiveDayrewardsEnable = true;
    public const bool IsAmazingCardEnable = true;
    public const bool IsEnergyJarEnable = true;
    public const int LetterOpenCount = 4;
    public const int NoIADsChallenge_Remaining = 72;
    public const int NoIADsChallenge_PlayTime = 30;
    public const int NoIADsChallenge_WatchRADsTime = 30;
    public const int LuckyWheelGamblingManager_WatchIADsTime = 3;
}
