/*
 * Keeps the unlock, tips and "new" flags of surprise cards and badges, plus three discard flags,
 * as separate saved entries. Unlock and tips flags are held per id through Family, while the "new"
 * and discard flags are single values for the whole save. No method here updates a second flag, so
 * a caller that unlocks something must also set the related flags itself.
 */
namespace Votaro.State;

// Surprise cards and badges.
public static partial class PlayerPrefsHelper
{
    public static readonly string AmazingCardUnlocked = "AMAZINGCARDUNLOCKED";
    public static readonly string NeedTipsAmazingCard = "NEEDTIPSAMAZINGCARD";
    public static readonly string IsGetNewAmazingCard = "ISGETNEWAMAZINGCARD";
    /// <summary>
    /// The card number is part of the key itself, not added by Family, so another discardable card
    /// needs its own key and pair of methods.
    /// </summary>
    public static readonly string DiscardSurpriseCard51 = "DISCARDSURPRISECARD51";
    public static readonly string DiscardSurpriseCard52 = "DISCARDSURPRISECARD52";
    public static readonly string DiscardSurpriseCard74 = "DISCARDSURPRISECARD74";
    public static readonly string BadgeUnlocked = "BADGEUNLOCKED";
    public static readonly string NeedTipsBadge = "NEEDTIPSBADGE";
    public static readonly string IsGetNewBadge = "ISGETNEWBADGE";

    /// <summary>
    /// Takes no value because it can only write true; nothing in these methods locks a card again.
    /// </summary>
    public static void SaveAmazingCardUnlocked(int id) => SaveFlag(Family(AmazingCardUnlocked, id), true);
    public static bool LoadAmazingCardUnlocked(int id) => LoadFlag(Family(AmazingCardUnlocked, id));
    public static void SaveNeedTipsAmazingCard(int id, bool value) => SaveFlag(Family(NeedTipsAmazingCard, id), value);
    /// <summary>
    /// Falls back to true, so a card whose tips flag was never saved still counts as needing its
    /// tip until false is saved for that id.
    /// </summary>
    public static bool LoadNeedTipsAmazingCard(int id) => LoadFlagAnyNonZero(Family(NeedTipsAmazingCard, id), true);
    public static void SaveIsGetNewAmazingCard(bool value) => SaveFlag(IsGetNewAmazingCard, value);
    public static bool LoadIsGetNewAmazingCard() => LoadFlag(IsGetNewAmazingCard);

    public static void SaveDiscardSurpriseCard51(bool value) => SaveFlag(DiscardSurpriseCard51, value);
    public static bool LoadDiscardSurpriseCard51() => LoadFlag(DiscardSurpriseCard51);
    public static void SaveDiscardSurpriseCard52(bool value) => SaveFlag(DiscardSurpriseCard52, value);
    public static bool LoadDiscardSurpriseCard52() => LoadFlag(DiscardSurpriseCard52);
    public static void SaveDiscardSurpriseCard74(bool value) => SaveFlag(DiscardSurpriseCard74, value);
    public static bool LoadDiscardSurpriseCard74() => LoadFlag(DiscardSurpriseCard74);

    public static void SaveBadgeUnlocked(int id) => SaveFlag(Family(BadgeUnlocked, id), true);
    public static bool LoadBadgeUnlocked(int id) => LoadFlag(Family(BadgeUnlocked, id));
    public static void SaveNeedTipsBadge(int id, bool value) => SaveFlag(Family(NeedTipsBadge, id), value);
    /// <summary>
    /// Reads like the card version: true until saved otherwise, and independent of whether the
    /// badge is unlocked.
    /// </summary>
    public static bool LoadNeedTipsBadge(int id) => LoadFlagAnyNonZero(Family(NeedTipsBadge, id), true);
    public static void SaveIsGetNewBadge(bool value) => SaveFlag(IsGetNewBadge, value);
    public static bool LoadIsGetNewBadge() => LoadFlag(IsGetNewBadge);
}
