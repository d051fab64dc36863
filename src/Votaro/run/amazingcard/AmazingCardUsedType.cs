namespace Votaro.Run;

/// <summary>What a rival did with the card it drew.</summary>
public enum AmazingCardUsedType
{
    None = 0,
    /// <summary>Played it on itself.</summary>
    Used = 1,
    /// <summary>Gave it to the other rival.</summary>
    GiftOther = 2,
    Throwaway = 3,
    /// <summary>Gave it to the player.</summary>
    GiftYou = 4,
}
