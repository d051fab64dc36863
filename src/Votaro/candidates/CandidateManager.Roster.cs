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

    /// <summary>
    /// Region labels of the republic, indexed by a player's region tag: fifty states, the capital
    /// district, six overseas territories and a catch-all last entry.
    /// </summary>
    public static readonly string[] StrAreaArray =
    [
        "Ashmoor", "Baymouth", "Brindle", "Calder", "Copperhill", "Dunmere", "Eastvale", "Elkhorn", "Fallow", "Farrowby",
        "Glenhaven", "Granite", "Harlow", "Highmesa", "Hollins", "Ironwood", "Juniper", "Kestrel", "Lakeshire", "Lindon",
        "Marlow", "Millbrook", "Moraine", "Nettle", "Northmarch", "Oakridge", "Orrin", "Palisade", "Pinecrest", "Quarry",
        "Redfield", "Rookwood", "Saltmarsh", "Sandover", "Silverton", "Southmarch", "Stonebay", "Sunridge", "Tallow", "Thistle",
        "Umber", "Valemont", "Westerly", "Whitcombe", "Willowmere", "Wyvern", "Yarrow", "Zephyr", "Bramble", "Cinder",
        "Capitol",
        "PortIsles", "Coral", "Fogbank", "Lantern", "Driftwood", "Skerry",
        "etc.",
    ];

    /// <summary>Age labels, indexed by a player's age tag.</summary>
    public static readonly string[] StrAgeArray =
    [
        "LostGeneration", "G.I.Generation", "SilentGeneration", "BabyBoomers", "GenX", "Millennials", "GenZ", "GenAlpha",
    ];
}
