/*
 * Fills one card of the candidate list from the candidate's record and its default values.
 * UpgradeScene creates the card and wires its fields, then UpgradeManager supplies the data and
 * calls Init once per card.
 */
using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>One card of the candidate list: name, level, single-run record, price, tags, the selection mark and the lock faces.</summary>
public sealed class UpgradeItemReceiver : Behaviour
{
    /// <summary>
    /// Equals the card's position in the building loop; the manager uses it to look up the record,
    /// the defaults and the portrait.
    /// </summary>
    public int ID;
    public Candidate Candidate = null!;
    public CandidatetDefaultValue CandidatetDefaultValue = null!;
    public Sprite? CandidatetBackgroundImage;
    public Text TextName = null!, TextLevel = null!, TextWin = null!, TextLose = null!, TextPrice = null!;
    public Text TextTag = null!, Text_Tag_WatchADsToUnlock = null!, Text_Tag_Day5RewardToUnlock = null!;
    public Image ImageSelect = null!;
    public Node Panel_Lock = null!, Panel_Lock_WatchADsToUnlock = null!, Panel_Lock_Day5RewardToUnlock = null!;
    public Image BackgroundColor = null!, BackgroundColor_WatchADsToUnlock = null!, BackgroundColor_Day5RewardToUnlock = null!;
    public Image BackgroundImage = null!;

    /// <summary>
    /// Needs Candidate and CandidatetDefaultValue, which UpgradeManager.Start sets just before the
    /// call.
    /// </summary>
    public void Init()
    {
        var d = CandidatetDefaultValue;
        TextName.text = d._name;
        TextLevel.text = "LV " + Whole(Candidate.level);
        TextWin.text = Whole(Candidate.win);
        TextLose.text = Whole(Candidate.lose);
        // The price comes from the default values, whereas level, wins and losses come from the
        // candidate's record.
        TextPrice.text = Whole(d.price);
        // Each of the three labels draws for itself, so they can show different tags of the same
        // candidate.
        TextTag.text = RandomTag(d);
        Text_Tag_WatchADsToUnlock.text = RandomTag(d);
        Text_Tag_Day5RewardToUnlock.text = RandomTag(d);
        ImageSelect.node.SetActive(PlayerPrefsHelper.LoadSelectedCandidateID() == ID);
        // Every record is unlocked before the cards are built.
        Panel_Lock.SetActive(false);
        Panel_Lock_WatchADsToUnlock.SetActive(false);
        Panel_Lock_Day5RewardToUnlock.SetActive(false);
        foreach (var tint in new[] { BackgroundColor, BackgroundColor_WatchADsToUnlock, BackgroundColor_Day5RewardToUnlock })
            tint.color = d.color;
        // May be null when the manager has no portrait for this ID.
        BackgroundImage.sprite = CandidatetBackgroundImage;
    }

    /// <summary>
    /// Returns an empty string for a candidate without tags, as there is no index to draw.
    /// </summary>
    private static string RandomTag(CandidatetDefaultValue d) =>
        d.TagArray.Count == 0 ? "" : d.TagArray[GameRandom.Range(0, d.TagArray.Count)];

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
