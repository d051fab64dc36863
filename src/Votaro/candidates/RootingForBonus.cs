namespace Votaro.Candidates;

/// <summary>
/// The start-of-run bonus a place on the cheering board gives: a size per value, and the fixed
/// amounts those sizes add. The run set-up applies it; the board shows it.
/// </summary>
public readonly record struct RootingForBonus(ValueType Supporter, ValueType Voterate, ValueType Funds)
{
    public static readonly RootingForBonus None = new(ValueType.None, ValueType.None, ValueType.None);

    private static readonly RootingForBonus[] ByPlace =
    [
        new(ValueType.AddLarge, ValueType.None, ValueType.AddSmall),
        new(ValueType.AddSmall, ValueType.AddLarge, ValueType.None),
        new(ValueType.AddSmall, ValueType.None, ValueType.None),
    ];

    /// <summary>How many places give a bonus.</summary>
    public static int PlacesWithBonus => ByPlace.Length;

    /// <summary>The bonus of the row at this index of the sorted board (0 is first place).</summary>
    public static RootingForBonus ForPlace(int index) => index >= 0 && index < ByPlace.Length ? ByPlace[index] : None;

    public long SupporterAmount => Supporter switch
    {
        ValueType.AddLarge => 25_000_000,
        ValueType.AddSmall => 15_000_001,
        _ => 0,
    };

    public float VoterateAmount => Voterate switch
    {
        ValueType.AddLarge => 0.075f,
        ValueType.AddSmall => 0.04f,
        _ => 0f,
    };

    public long FundsAmount => Funds switch
    {
        ValueType.AddLarge => 100_000_000,
        ValueType.AddSmall => 50_000_000,
        _ => 0,
    };
}
