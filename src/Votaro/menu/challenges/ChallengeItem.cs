namespace Votaro.Menu;

public enum ChallengeRewardType
{
    UpgradeCoupon = 0,
    Power = 1,
    Card = 2,
}

/// <summary>One challenge of the sequence: what to do, the goal, and what it pays.</summary>
public sealed class ChallengeItem
{
    public int Id;
    public string Title = "";
    public string Description = "";
    public int GoalValue;
    public bool DisplayGoalValue;
    public ChallengeRewardType RewardType;
    public int RewardValue;
    public string TextColor = "#FFFFFF";
}
