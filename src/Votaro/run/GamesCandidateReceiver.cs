/*
 * Draws the player's figures and the three-row comparison with the rivals from the run's record,
 * which it reads but never changes. Init redraws everything at once and updates the
 * supporter-place flags; AnimInit replays the latest change on the main panel only, once the
 * record already holds the new values. Both rely on parallel arrays in which index 0 is the player
 * and 1 and 2 are the rivals. The mode methods only switch what the rows show, and a finished
 * count may start the pulse of the last day.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The game screen's candidate panels: the player's three values at the top, and the rivals' panel
/// with one row per candidate (portrait, level, name or tag, nickname, values or bars, leader marks,
/// out, bankrupt and cheering marks) in a simple and a detailed mode. It also tells the screen whether
/// the player leads or trails in supporters. The screen sets the inputs, then calls <see cref="Init"/>.
/// </summary>
public sealed class GamesCandidateReceiver : Behaviour
{
    public const string PlayerNickname = "YOU";
    public const string NoName = "No Name";
    /// <summary>
    /// Indexed by row minus one, as row 0 is the player. Online runs overwrite these with the
    /// players' own nicknames.
    /// </summary>
    public static readonly string[] RivalNicknames = ["AI NO.1", "AI NO.2"];

    private const float CountSeconds = 0.5f;
    /// <summary>
    /// Longer than the 0.5 second punch of a value, so the last value has settled before the days
    /// move. With all three values changed, the sequence lasts 3 x 0.5 + 0.55 + 0.1 = 2.15 seconds.
    /// </summary>
    private const float DaysDelay = 0.55f;
    private const float DaysCountSeconds = 0.1f;
    private static readonly Vector3 ValuePunch = new(0.35f, 0.35f, 0f);
    private static readonly Vector3 DaysPunch = new(0.65f, 0.65f, 0f);
    private static readonly Vector3 LastDayPulse = new(0.25f, 0.25f, 0f);

    // ---- inputs set by the game screen ----
    public Candidate Candidate = new();
    public CandidatetDefaultValue CompetitorMeDefaultValue = new();
    public CandidatetDefaultValue Competitor0DefaultValue = new();
    public CandidatetDefaultValue Competitor1DefaultValue = new();
    public Sprite? CompetitorMeIcon, Competitor0Icon, Competitor1Icon;
    public Sprite? Sprite_CompetitorMenu_Background, Sprite_SwitchMode_Detail, Sprite_SwitchMode_Simple;
    public Sprite? SupporterIcon, FundsIcon, VoterateIcon;
    public Sprite? MeSupporterIcon, MeFundsIcon, MeVoterateIcon;
    public Sprite? Competitor0SupporterIcon, Competitor0FundsIcon, Competitor0VoterateIcon;
    public Sprite? Competitor1SupporterIcon, Competitor1FundsIcon, Competitor1VoterateIcon;
    /// <summary>
    /// The first flag drives two marks, the one on the main panel and the one in the player's row.
    /// </summary>
    public bool IsMeRootingFor, IsCompetitor0RootingFor, IsCompetitor1RootingFor;

    // ---- scene objects (set by the scene builder) ----
    public Text Text_Days = null!;
    public Node Panel_Supporter_Main = null!;
    public Node Panel_Funds_Main = null!;
    public Node Panel_Voterate_Main = null!;
    public Image Image_MainSupporterIcon = null!;
    public Image Image_MainFundsIcon = null!;
    public Image Image_MainVoterateIcon = null!;
    public Image Image_Main_IsRootingFor = null!;
    public Image Button_SwitchMode = null!;
    public Image Panel_CompetitorMenu = null!;
    public CandidateRowView RowMe = null!;
    public CandidateRowView RowCompetitor0 = null!;
    public CandidateRowView RowCompetitor1 = null!;

    // ---- state ----
    public bool IsSimpleMode = true;
    /// <summary>
    /// Set by Init and fed back into the next one, because a tie for the lead keeps the old flags.
    /// Player 500 against 500 and 300 leaves both flags unchanged.
    /// </summary>
    public bool IsSupporterFirstPlace;
    /// <summary>
    /// True when a rival leads alone and the player is strictly below the other rival too: 100
    /// against 300 and 200 is last, 100 against 300 and 100 is not.
    /// </summary>
    public bool IsSupporterLastPlace;

    /// <summary>
    /// Kept so that the next AnimInit can stop a count still running; otherwise two sequences would
    /// write to the same texts.
    /// </summary>
    private Sequence? _count;
    private Tween? _lastDayPulse;

    /// <summary>One candidate's values as a row shows them.</summary>
    private readonly record struct RowValues(long Supporters, long Funds, float Voterate, bool IsOut, bool IsBankrupt, int Level);

    /// <summary>Redraws every panel from the record.</summary>
    public void Init()
    {
        Panel_CompetitorMenu.sprite = Sprite_CompetitorMenu_Background;
        WriteDays(Candidate.remainingNumberofDays);
        WriteValues(Panel_Supporter_Main, Panel_Funds_Main, Panel_Voterate_Main, Player);

        // These arrays and the portraits share one order; changing it in one of them would put a
        // candidate's data in another's row.
        var rows = Rows();
        var values = RowsValues();
        var defaults = Defaults();
        var portraits = new[] { CompetitorMeIcon, Competitor0Icon, Competitor1Icon };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var v = values[i];
            // At most one of the two marks shows: bankrupt wins over out when both are set.
            row.StatusBankrupt.node.SetActive(v.IsBankrupt);
            row.StatusOut.node.SetActive(!v.IsBankrupt && v.IsOut);
            row.Portrait.sprite = portraits[i];
            row.Level.text = v.Level.ToString(CultureInfo.InvariantCulture);
            row.Name.text = defaults[i]._name;
            row.Name.color = defaults[i].color;
            row.Nickname.text = i == 0 ? PlayerNickname : RivalNicknames[i - 1];
            WriteValues(row.SupporterPanel, row.FundsPanel, row.VoteratePanel, v);
        }

        DrawRootingForMarks(rows);
        DrawBars(rows, values);
        DrawLeaders(rows, values);
        (IsSupporterFirstPlace, IsSupporterLastPlace) = CandidateStandings.SupporterPlace(
            values[0].Supporters, values[1].Supporters, values[2].Supporters, IsSupporterFirstPlace, IsSupporterLastPlace);
        for (var i = 0; i < rows.Length; i++) rows[i].Tag.color = defaults[i].color;
        // Must come after the loop, which has just written the offline nicknames into the same
        // texts.
        if (Candidate.isOnline) WriteOnlineNicknames(rows);
    }

    /// <summary>
    /// Counts the main panel from the values before the last change to the current ones, one value after
    /// the other, then (unless the change came from an event or a card) the days down by one.
    /// </summary>
    public void AnimInit(long mSupporter_AddValue, long mFunds_AddValue, float mVoterate_AddValue, bool mIsEvent)
    {
        _count?.Kill();
        var player = Player;
        // The record already contains the change, so the old value is the current one minus the
        // signed change. With 1200 supporters after +200, the panel starts at 1000 and counts up
        // to 1200.
        TextProcessorHelper.NumberProcessor_EN(player.Supporters - mSupporter_AddValue, Panel_Supporter_Main, false);
        TextProcessorHelper.NumberProcessor_EN(player.Funds - mFunds_AddValue, Panel_Funds_Main, false);
        TextProcessorHelper.PercentageProcessor(player.Voterate - mVoterate_AddValue, Panel_Voterate_Main, false);
        var days = Candidate.remainingNumberofDays;
        // The record's day count is already lowered too: with 9 days remaining the text starts at
        // 10.
        if (!mIsEvent) WriteDays(days + 1);

        var sequence = TweenManager.Sequence().SetTarget(this);
        // An unchanged value gets neither a count nor a punch and takes no time in the sequence.
        if (mSupporter_AddValue != 0)
            AppendCount(sequence, Panel_Supporter_Main,
                TextProcessorHelper.CountNumber(Panel_Supporter_Main, player.Supporters - mSupporter_AddValue, player.Supporters, CountSeconds));
        if (mFunds_AddValue != 0)
            AppendCount(sequence, Panel_Funds_Main,
                TextProcessorHelper.CountNumber(Panel_Funds_Main, player.Funds - mFunds_AddValue, player.Funds, CountSeconds));
        if (mVoterate_AddValue != 0)
            AppendCount(sequence, Panel_Voterate_Main,
                TextProcessorHelper.CountPercentage(Panel_Voterate_Main, player.Voterate - mVoterate_AddValue, player.Voterate, CountSeconds));
        if (!mIsEvent)
        {
            // The tween reads and writes this captured variable, since the text itself holds only
            // whole days.
            float shownDays = days + 1;
            sequence.AppendInterval(DaysDelay)
                .Append(TweenManager.To(() => shownDays, d =>
                {
                    shownDays = d;
                    // The cast drops the fraction, so going from 10 to 9 the text turns to 9 as
                    // soon as the tween falls below 10.
                    WriteDays((int)d);
                }, days, DaysCountSeconds).SetEase(Ease.OutExpo))
                .AppendCallback(() => Text_Days.transform.DOPunchScale(DaysPunch, 0.5f));
        }
        // The pulse waits for the whole sequence, as it scales the same text that the days' punch
        // does.
        sequence.OnComplete(StartLastDayPulse);
        _count = sequence;
    }

    /// <summary>The switch-mode button.</summary>
    public void SwitchMode()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (IsSimpleMode) DetialMode();
        else SimpleMode();
    }

    /// <summary>
    /// Shows the bars and the names, and hides the tags that detailed mode may have put in place of
    /// the names.
    /// </summary>
    public void SimpleMode()
    {
        IsSimpleMode = true;
        foreach (var row in Rows())
        {
            row.ValuePanel.SetActive(false);
            row.SimplePanel.SetActive(true);
            row.Tag.node.SetActive(false);
            row.Name.node.SetActive(true);
        }
        // The button shows the mode that a tap leads to, not the current one.
        Button_SwitchMode.sprite = Sprite_SwitchMode_Detail;
    }

    /// <summary>
    /// Shows the number panels. Offline the names stay; online each name gives way to a tag, which
    /// is chosen anew on every call and not refreshed by Init.
    /// </summary>
    public void DetialMode()
    {
        IsSimpleMode = false;
        var rows = Rows();
        foreach (var row in rows)
        {
            row.SimplePanel.SetActive(false);
            row.ValuePanel.SetActive(true);
        }
        if (Candidate.isOnline)
        {
            var tags = TagIndexes();
            for (var i = 0; i < rows.Length; i++)
            {
                rows[i].Tag.node.SetActive(true);
                rows[i].Name.node.SetActive(false);
                // The range gives 0 or 1, so each row independently shows either its age or its
                // area label.
                rows[i].Tag.text = "#" + (GameRandom.Range(0, 2) == 1 ? Label(CandidateManager.StrAgeArray, tags[i].Age) : Label(CandidateManager.StrAreaArray, tags[i].Area));
            }
        }
        Button_SwitchMode.sprite = Sprite_SwitchMode_Simple;
    }

    /// <summary>Whether the endless pulse of the last campaign day is running.</summary>
    public bool IsLastDayPulsing => _lastDayPulse is { IsActive: true };

    // The punch only swings outwards: a figure that fits at its final value is never drawn smaller.
    private void AppendCount(Sequence sequence, Node panel, Tween count) =>
        sequence.Append(count).AppendCallback(() => panel.transform.DOPunchScale(ValuePunch, 0.5f, elasticity: 0f));

    // Events and cards count again with one day left: the pulse already running is kept, never doubled.
    private void StartLastDayPulse()
    {
        // Runs after every completed count, so both conditions are needed: exactly one day left
        // and no pulse yet.
        if (Candidate.remainingNumberofDays != 1 || IsLastDayPulsing) return;
        // The days' own punch may still be swinging: the pulse takes over from the text's rest size.
        var days = Text_Days.transform;
        // Kill before resetting the scale: a live punch would overwrite it, and a scale caught in
        // mid-swing would become the size the endless pulse swings around.
        TweenManager.Kill(days);
        days.localScale = Vector3.One;
        _lastDayPulse = days.DOPunchScale(LastDayPulse, 0.85f).SetLoops(-1);
    }

    private void WriteDays(int days) => Text_Days.text = days.ToString(CultureInfo.InvariantCulture);

    private static void WriteValues(Node supporters, Node funds, Node voterate, RowValues v)
    {
        TextProcessorHelper.NumberProcessor_EN(v.Supporters, supporters, false);
        TextProcessorHelper.NumberProcessor_EN(v.Funds, funds, false);
        TextProcessorHelper.PercentageProcessor(v.Voterate, voterate, false);
    }

    private void DrawRootingForMarks(CandidateRowView[] rows)
    {
        // The main panel's icons follow their own three sprites, while each row uses one set for
        // both its detailed and its simple icons.
        Image_Main_IsRootingFor.node.SetActive(IsMeRootingFor);
        rows[0].IsRootingFor.node.SetActive(IsMeRootingFor);
        rows[1].IsRootingFor.node.SetActive(IsCompetitor0RootingFor);
        rows[2].IsRootingFor.node.SetActive(IsCompetitor1RootingFor);
        SetIcon(Image_MainSupporterIcon, SupporterIcon);
        SetIcon(Image_MainFundsIcon, FundsIcon);
        SetIcon(Image_MainVoterateIcon, VoterateIcon);
        var icons = new[]
        {
            (MeSupporterIcon, MeFundsIcon, MeVoterateIcon),
            (Competitor0SupporterIcon, Competitor0FundsIcon, Competitor0VoterateIcon),
            (Competitor1SupporterIcon, Competitor1FundsIcon, Competitor1VoterateIcon),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (supporter, funds, voterate) = icons[i];
            SetIcon(rows[i].SupporterIcon, supporter);
            SetIcon(rows[i].FundsIcon, funds);
            SetIcon(rows[i].VoterateIcon, voterate);
            SetIcon(rows[i].SupporterIconSimple, supporter);
            SetIcon(rows[i].FundsIconSimple, funds);
            SetIcon(rows[i].VoterateIconSimple, voterate);
        }
    }

    private static void SetIcon(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        // Sizing comes after the assignment so that it follows the new sprite.
        image.SetNativeSize();
    }

    private static void DrawBars(CandidateRowView[] rows, RowValues[] values)
    {
        // Kind 0 is supporters, 1 funds and 2 vote rate, the same numbering as in Of, Bar and
        // Top1. Values of 200, 100 and 50 give bars of 1, 0.5 and 0.25.
        for (var kind = 0; kind < 3; kind++)
        {
            var (a, b, c) = (Of(values[0], kind), Of(values[1], kind), Of(values[2], kind));
            var largest = CandidateStandings.Largest(a, b, c);
            rows[0].Bar(kind).value = CandidateStandings.BarFraction(a, largest);
            rows[1].Bar(kind).value = CandidateStandings.BarFraction(b, largest);
            rows[2].Bar(kind).value = CandidateStandings.BarFraction(c, largest);
        }
    }

    private static void DrawLeaders(CandidateRowView[] rows, RowValues[] values)
    {
        for (var kind = 0; kind < 3; kind++)
        {
            // Clears the marks of the previous draw first, because a tie sets none: 500, 500 and
            // 300 leaves all three hidden.
            foreach (var row in rows) row.Top1(kind).node.SetActive(false);
            var leader = kind switch
            {
                0 => CandidateStandings.Leader(values[0].Supporters, values[1].Supporters, values[2].Supporters),
                1 => CandidateStandings.Leader(values[0].Funds, values[1].Funds, values[2].Funds),
                _ => CandidateStandings.Leader(values[0].Voterate, values[1].Voterate, values[2].Voterate),
            };
            // NoLeader is -1 and would be out of range as a row index.
            if (leader != CandidateStandings.NoLeader) rows[leader].Top1(kind).node.SetActive(true);
        }
    }

    /// <summary>
    /// Single precision is enough for bar lengths but can merge close integers above 16,777,216, so
    /// DrawLeaders compares the stored values instead.
    /// </summary>
    private static float Of(RowValues v, int kind) => kind switch
    {
        0 => v.Supporters,
        1 => v.Funds,
        _ => v.Voterate,
    };

    private void WriteOnlineNicknames(CandidateRowView[] rows)
    {
        rows[0].Nickname.text = NameOrNoName(PlayerPrefsHelper.LoadNickname());
        for (var k = 0; k < 2; k++) rows[k + 1].Nickname.text = NameOrNoName(Rival(k)?.nickname);
    }

    /// <summary>
    /// A missing, empty or blank name becomes the placeholder; others are shown without surrounding
    /// spaces.
    /// </summary>
    private static string NameOrNoName(string? name)
    {
        var trimmed = name?.Trim() ?? "";
        return trimmed.Length == 0 ? NoName : trimmed;
    }

    /// <summary>
    /// In row order. An absent rival gets index 0 for both tags, which picks the first label.
    /// </summary>
    private (int Age, int Area)[] TagIndexes() =>
    [
        (PlayerPrefsHelper.LoadAgeTag(), PlayerPrefsHelper.LoadRegionTag()),
        (Rival(0)?.AgeTag ?? 0, Rival(0)?.AreaTag ?? 0),
        (Rival(1)?.AgeTag ?? 0, Rival(1)?.AreaTag ?? 0),
    ];

    /// <summary>
    /// An index outside the table falls back to the last label with a warning, so the table must
    /// have at least one entry.
    /// </summary>
    private static string Label(string[] labels, int index)
    {
        if (index >= 0 && index < labels.Length) return labels[index];
        Log.Warning($"Tag {index} has no label; the last label is shown.");
        return labels[^1];
    }

    /// <summary>
    /// Takes a fresh snapshot of the record on each read; AnimInit reads it once so that all its
    /// counts use the same figures.
    /// </summary>
    private RowValues Player => new(Candidate.supporterOnGame, Candidate.fundsOnGame, Candidate.voterateOnGame,
        Candidate.IsOut, Candidate.IsBankrupt, Candidate.level);

    /// <summary>
    /// Null when the record has no rivals or fewer than asked for; callers must supply their own
    /// substitute.
    /// </summary>
    private Competitor? Rival(int k) => Candidate.CompetitorArray is { } rivals && k < rivals.Length ? rivals[k] : null;

    private RowValues[] RowsValues()
    {
        var result = new RowValues[3];
        result[0] = Player;
        for (var k = 0; k < 2; k++)
        {
            // A record without its rivals shows empty rows that count as out.
            var r = Rival(k);
            // The substitute is out but not bankrupt, so Init shows the out mark, with zeros for
            // the level and all values.
            result[k + 1] = r == null
                ? new RowValues(0, 0, 0f, true, false, 0)
                : new RowValues(r.supporterOnGame, r.fundsOnGame, r.voterateOnGame, r.IsOut, r.IsBankrupt, r.level);
        }
        return result;
    }

    private CandidatetDefaultValue[] Defaults() => [CompetitorMeDefaultValue, Competitor0DefaultValue, Competitor1DefaultValue];

    private CandidateRowView[] Rows() => [RowMe, RowCompetitor0, RowCompetitor1];
}
