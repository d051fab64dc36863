/*
 * Stores the dates, remaining counts and flags behind energy, rewards, offers, ads and the
 * first-run flow. It only keeps these values: no method here compares a date with the clock,
 * counts down or refills, so callers do that and save the result. Dates pass through SaveDate and
 * LoadDate as text, counts as ints and flags as 1 or 0. The defaults decide what a new player
 * starts with, so changing one changes the game for everyone who has no saved value yet.
 * LoadABTestGroup is the load that also writes.
 */
using System.Globalization;
using Votaro.Engine;

namespace Votaro.State;

// Energy, timers and offers; the first-run flow, prompts and ads.
public static partial class PlayerPrefsHelper
{
    /// <summary>
    /// The strings are the saved keys and must stay as they are, or values already stored under
    /// them are no longer found.
    /// </summary>
    public static readonly string EnergyJarRemainingTimes = "ENERGYJARREMAININGTIMES";
    public static readonly string EnergyJarPreDatetime = "ENERGYJARPREDATETIME";
    public static readonly string InfinitePowerStartTime = "INFINITEPOWERSTARTTIME";
    public static readonly string InfinitePowerTimeRemaining = "INFINITEPOWERTIMEREMAINING";
    public static readonly string DailyrewardsDatetime = "DAILYREWARDSDATETIME";
    public static readonly string FiveDayRewardLastDatetime = "FIVEDAYREWARDLASTDATETIME";
    public static readonly string FiveDayRewardContinuousDays = "FIVEDAYREWARDCONTINUOUSDAYS";
    public static readonly string FiveDayRewardIsUnlockHiddenCharacter = "FIVEDAYREWARDISUNLOCKHIDDENCHARACTER";
    /// <summary>
    /// The key text differs from the field's name; the text is what locates the saved date.
    /// </summary>
    public static readonly string PreDatetime = "NEXTDATETIME";
    public static readonly string ADsRemainingTimes = "ADSREMAININGTIMES";
    public static readonly string UpgradeRewardsPreDatetime = "UPGRADEREWARDSPREDATETIME";
    public static readonly string UpgradeRewardsADsRemainingTimes = "UPGRADEREWARDSADSREMAININGTIMES";
    public static readonly string LuckyWheelGamblingCoinRemainingTimes = "LUCKYWHEELGAMBLINGCOINREMAININGTIMES";
    // The trailing blank is part of the key as installations have it.
    public static readonly string UseCheatCodeDatetime = "USECHEATCODEDATETIME ";

    /// <summary>
    /// Stores the number as given, with no lower or upper limit, so the caller keeps it in range.
    /// </summary>
    public static void SaveEnergyJarRemainingTimes(int count) => SaveInt(EnergyJarRemainingTimes, count);
    /// <summary>
    /// A new player starts with 3. The default applies only while the key is missing, so a saved 0
    /// stays 0.
    /// </summary>
    public static int LoadEnergyJarRemainingTimes() => LoadInt(EnergyJarRemainingTimes, 3);
    public static void SaveEnergyJarPreDatetime(DateTime date) => SaveDate(EnergyJarPreDatetime, date);
    /// <summary>
    /// Falls back to the 2008 date when nothing readable is saved, ten years before the default
    /// used by plain LoadDate calls.
    /// </summary>
    public static DateTime LoadEnergyJarPreDatetime() => LoadDate(EnergyJarPreDatetime, EarlyDefaultDateText);
    /// <summary>
    /// Start time and minutes are two separate writes; use BeginBatch around them if one must not
    /// be saved without the other.
    /// </summary>
    public static void SaveInfinitePowerStartTime(DateTime date) => SaveDate(InfinitePowerStartTime, date);
    public static DateTime LoadInfinitePowerStartTime() => LoadDate(InfinitePowerStartTime);
    /// <summary>
    /// A length in minutes that stays as saved; it does not shrink as time passes.
    /// </summary>
    public static void SaveInfinitePowerTimeRemaining(int minutes) => SaveInt(InfinitePowerTimeRemaining, minutes);
    public static int LoadInfinitePowerTimeRemaining() => LoadInt(InfinitePowerTimeRemaining);
    public static void SaveDailyrewardsDatetime(DateTime date) => SaveDate(DailyrewardsDatetime, date);
    public static DateTime LoadDailyrewardsDatetime() => LoadDate(DailyrewardsDatetime, EarlyDefaultDateText);
    public static void SaveFiveDayRewardLastDatetime(DateTime date) => SaveDate(FiveDayRewardLastDatetime, date);
    /// <summary>
    /// Without a saved date this gives the 2018 default, not the 2008 one that
    /// LoadDailyrewardsDatetime uses.
    /// </summary>
    public static DateTime LoadFiveDayRewardLastDatetime() => LoadDate(FiveDayRewardLastDatetime);
    public static void SaveFiveDayRewardContinuousDays(int days) => SaveInt(FiveDayRewardContinuousDays, days);
    /// <summary>
    /// Reads 0 until a first day is saved; the caller works out whether the run of days continues
    /// or starts over.
    /// </summary>
    public static int LoadFiveDayRewardContinuousDays() => LoadInt(FiveDayRewardContinuousDays);

    // This family joins the slot number without a separator.
    public static void SaveFiveDayRewardIsUnlockHiddenCharacter(bool value, int slot) =>
        SaveFlag(HiddenCharacterSlotKey(slot), value);
    /// <summary>
    /// Reads false for a slot that was never saved.
    /// </summary>
    public static bool LoadFiveDayRewardIsUnlockHiddenCharacter(int slot) => LoadFlag(HiddenCharacterSlotKey(slot));

    /// <summary>
    /// Slot 0 gives "FIVEDAYREWARDISUNLOCKHIDDENCHARACTER0". Family would put "_" before the number
    /// and so look under another key, and unlocks already saved would read as false.
    /// </summary>
    private static string HiddenCharacterSlotKey(int slot) =>
        FiveDayRewardIsUnlockHiddenCharacter + slot.ToString(CultureInfo.InvariantCulture);

    public static void SavePreDatetime(DateTime date) => SaveDate(PreDatetime, date);
    public static DateTime LoadPreDatetime() => LoadDate(PreDatetime);
    public static void SaveADsRemainingTimes(int count) => SaveInt(ADsRemainingTimes, count);
    /// <summary>
    /// Reads 0 until a count is saved, unlike the energy jar and the lucky wheel, which start with
    /// a supply.
    /// </summary>
    public static int LoadADsRemainingTimes() => LoadInt(ADsRemainingTimes);
    public static void SaveUpgradeRewardsPreDatetime(DateTime date) => SaveDate(UpgradeRewardsPreDatetime, date);
    public static DateTime LoadUpgradeRewardsPreDatetime() => LoadDate(UpgradeRewardsPreDatetime, EarlyDefaultDateText);
    public static void SaveUpgradeRewardsADsRemainingTimes(int count) => SaveInt(UpgradeRewardsADsRemainingTimes, count);
    public static int LoadUpgradeRewardsADsRemainingTimes() => LoadInt(UpgradeRewardsADsRemainingTimes);
    public static void SaveLuckyWheelGamblingCoinRemainingTimes(int count) => SaveInt(LuckyWheelGamblingCoinRemainingTimes, count);
    /// <summary>
    /// A new player starts with 5, and as with the energy jar a saved 0 is kept.
    /// </summary>
    public static int LoadLuckyWheelGamblingCoinRemainingTimes() => LoadInt(LuckyWheelGamblingCoinRemainingTimes, 5);
    public static void SaveUseCheatCodeDatetime(DateTime date) => SaveDate(UseCheatCodeDatetime, date);
    public static DateTime LoadUseCheatCodeDatetime() => LoadDate(UseCheatCodeDatetime);

    /// <summary>
    /// From here on come the first-run flow, prompts and ads, nearly all plain flags that read
    /// false until saved.
    /// </summary>
    public static readonly string GameFirstStartTime = "GAMEFIRSTSTARTTIME";
    public static readonly string FinishTutorial = "FINISHTUTORIAL";
    public static readonly string IsPromotionReaded = "ISPROMOTIONREADED";
    public static readonly string IsPlayInterstitialAD = "ISPLAYINTERSTITIALAD";
    public static readonly string IsEnableNoIADsChallengeTips = "ISENABLENOIADSCHALLENGETIPS";
    public static readonly string Rate = "RATE";
    public static readonly string IsRateEnable = "ISRATEENABLE";
    public static readonly string IsLetterEnable = "ISLETTERENABLE";
    public static readonly string IsReadLetter = "ISREADLETTER";
    public static readonly string ABTestGroup = "ABTESTGROUP";

    public static void SaveGameFirstStartTime(DateTime date) => SaveDate(GameFirstStartTime, date);
    /// <summary>
    /// Gives the 2018 default, not the current time, when no start was saved, so a caller has to
    /// save the real one first.
    /// </summary>
    public static DateTime LoadGameFirstStartTime() => LoadDate(GameFirstStartTime);
    public static void SaveFinishTutorial(bool value) => SaveFlag(FinishTutorial, value);
    public static bool LoadFinishTutorial() => LoadFlag(FinishTutorial);
    /// <summary>
    /// The key carries PromotionID, "ISPROMOTIONREADED_0" for id 0, so raising the id makes the
    /// next promotion read as unread while the old flag stays stored.
    /// </summary>
    public static void SaveIsPromotionReaded(bool value) => SaveFlag(Family(IsPromotionReaded, PromotionID), value);
    public static bool LoadIsPromotionReaded() => LoadFlag(Family(IsPromotionReaded, PromotionID));
    public static void SaveIsPlayInterstitialAD(bool value) => SaveFlag(IsPlayInterstitialAD, value);
    /// <summary>
    /// Defaults to true, so interstitial ads count as on until false is saved.
    /// </summary>
    public static bool LoadIsPlayInterstitialAD() => LoadFlag(IsPlayInterstitialAD, true);
    public static void SaveIsEnableNoIADsChallengeTips(bool value) => SaveFlag(IsEnableNoIADsChallengeTips, value);
    public static bool LoadIsEnableNoIADsChallengeTips() => LoadFlag(IsEnableNoIADsChallengeTips);
    public static void SaveRate(bool value) => SaveFlag(Rate, value);
    public static bool LoadRate() => LoadFlag(Rate);
    public static void SaveIsRateEnable(bool value) => SaveFlag(IsRateEnable, value);
    public static bool LoadIsRateEnable() => LoadFlag(IsRateEnable);
    public static void SaveIsLetterEnable(bool value) => SaveFlag(IsLetterEnable, value);
    public static bool LoadIsLetterEnable() => LoadFlag(IsLetterEnable);
    public static void SaveIsReadLetter(bool value) => SaveFlag(IsReadLetter, value);
    public static bool LoadIsReadLetter() => LoadFlag(IsReadLetter);

    /// <summary>The player's test group, 0 or 1, drawn and stored the first time it is asked for.</summary>
    public static int LoadABTestGroup()
    {
        // The default of -1 stands for "not drawn yet", because 0 is a real group: with a default
        // of 0, members of group 0 would look undrawn and be drawn again.
        if (LoadInt(ABTestGroup, -1) == -1) SaveInt(ABTestGroup, GameRandom.Range(0, 2));
        // Reads back what is stored, so the first call and later ones give the same group.
        return LoadInt(ABTestGroup);
    }
}
