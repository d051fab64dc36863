namespace Votaro.Candidates;

/// <summary>
/// The saved record of one candidate and of the run it is playing. Field order is the JSON key order.
/// </summary>
public class Candidate
{
    public int id;
    public bool isLock;
    public int level;
    public int win;
    public int lose;
    public int onlinewin;
    public int onlinelose;
    public long supporter;
    public long funds;
    public float voterate;
    public long supporter_NextUpgrade;
    public long funds_NextUpgrade;
    public float voterate_NextUpgrade;
    public int price_NextUpgrade;
    public bool isOnline;
    public bool isGameStart;
    public bool isWin;
    public bool IsOut;
    public bool IsBankrupt;
    public int remainingNumberofDays;
    public long supporterOnGame;
    public long fundsOnGame;
    public float voterateOnGame;
    public Competitor[]? CompetitorArray;
    public int[]? NormalQuizArray;
    public int[]? EventQuizArray;
    public int EventDays;
    public ValueType supporterRootingFor;
    public ValueType fundsRootingFor;
    public ValueType voterateRootingFor;
    public List<int>? NormalQuizForMassSelectionUnlockList;
    public List<int>? EventQuizForMassSelectionUnlockList;
    public int AmazingCardCount;
}

/// <summary>One rival of a run, stored inside its <see cref="Candidate"/>. Field order is the JSON key order.</summary>
public class Competitor
{
    public bool isWin;
    public int AreaTag;
    public int AgeTag;
    public string? VSID;
    public int id;
    public int level;
    public string? nickname;
    public int win;
    public int lose;
    public long supporter;
    public long funds;
    public float voterate;
    public long supporterOnGame;
    public long fundsOnGame;
    public float voterateOnGame;
    public bool IsOut;
    public bool IsBankrupt;
    public ValueType supporterRootingFor;
    public ValueType fundsRootingFor;
    public ValueType voterateRootingFor;
    public int AmazingCardUsed;
    public int AmazingCardCount;
}

/// <summary>A supporters / funds / vote-rate triple: a set of base values or one level-up step. Never stored.</summary>
public class CandidateValueItem
{
    public long Supporter;
    public long Funds;
    public float Voterate;
}
