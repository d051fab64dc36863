namespace Votaro.Candidates;

public static partial class CandidateManager
{
    /// <summary>Display names of the seven candidates.</summary>
    public static readonly IReadOnlyDictionary<CandidatesNameType, string> CandidatesNameDictionary =
        new Dictionary<CandidatesNameType, string>
        {
            [CandidatesNameType.Varrow] = "Rex Varrow",
            [CandidatesNameType.Dorvish] = "Evelyn Dorvish",
            [CandidatesNameType.Hesker] = "Walt Hesker",
            [CandidatesNameType.Tavisk] = "Nora Tavisk",
            [CandidatesNameType.Brackel] = "Kip Brackel",
            [CandidatesNameType.Ostrim] = "Hank Ostrim",
            [CandidatesNameType.Calvenor] = "Sybil Calvenor",
        };

    /// <summary>The candidates that start locked.</summary>
    public static readonly int[] HiddenCandidateArray = [2, 5, 6];

    /// <summary>Number of waiting pictures per candidate id.</summary>
    public static readonly int[] Candidate_Sprite_Waitask_CountArray = [20, 11, 4, 4, 17, 4, 5];

    /// <summary>Region labels (two-letter state codes and a catch-all last entry), indexed by a player's region tag.</summary>
    public static readonly string[] StrAreaArray =
    [
        "AL", "AK", "AZ", "AR", "CA", "CO", "CT", "DE", "FL", "GA",
        "HI", "ID", "IL", "IN", "IA", "KS", "KY", "LA", "ME", "MD",
        "MA", "MI", "MN", "MS", "MO", "MT", "NE", "NV", "NH", "NJ",
        "NM", "NY", "NC", "ND", "OH", "OK", "OR", "PA", "RI", "SC",
        "SD", "TN", "TX", "UT", "VT", "VA", "WA", "WV", "WI", "WY",
        "DC", "MH", "AS", "GU", "MP", "PR", "VI", "etc.",
    ];

    /// <summary>Age labels, indexed by a player's age tag.</summary>
    public static readonly string[] StrAgeArray =
    [
        "LostGeneration", "G.I.Generation", "SilentGeneration", "BabyBoomers", "GenX", "Millennials", "GenZ", "GenAlpha",
    ];
}
