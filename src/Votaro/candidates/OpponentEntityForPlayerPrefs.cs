namespace Votaro.Candidates;

/// <summary>One cached cloud player profile.</summary>
public class OpponentEntityForPlayerPrefs
{
    public string UDID = "";
    public string Name = "";
    public int AgeTag;
    public int RegionTag;
}

/// <summary>Lets the opponent list be stored as one JSON object.</summary>
public class WrappingClass
{
    public List<OpponentEntityForPlayerPrefs> Inventory = new();
}

/// <summary>A matched online rival as matching hands it to the run set-up. Never stored.</summary>
public class MemberItem
{
    public string Name = "";
    public int AgeTag;
    public int RegionTag;
    public float Win;
    public float Lose;
    public int Level;
    public int SelectedCandidateID;
    public int AmazingCardCount;
}
