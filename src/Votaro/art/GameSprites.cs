using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// The game screen's sprites by name, each drawn the first time it is asked for and kept after.
/// World sprites give their pixels per unit in their summaries; canvas sprites are at 100 pixels
/// per unit, so their native size in canvas units equals their size in pixels.
/// </summary>
public static partial class GameSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Made = new();

    // World pictures.

    /// <summary>The rally hall: 1080 x 1920 at 192 px/unit (the whole view), pivot at the centre.</summary>
    public static Sprite Background => Once(n => GameArt.ToSprite(StageArt.Render(), n, GameArt.StagePixelsPerUnit, new Vector2(0.5f, 0.5f)));

    /// <summary>Speech bubble, tail to the left: 440 x 440 at 100 px/unit; its pivot puts the body's middle at (1.25, 1.35) units.</summary>
    public static Sprite QuizBubbleLeft => Once(n => Bubble(n, tailLeft: true));

    /// <summary>Speech bubble, tail to the right: 440 x 440 at 100 px/unit; its pivot puts the body's middle at (-1.4, 1.35) units.</summary>
    public static Sprite QuizBubbleRight => Once(n => Bubble(n, tailLeft: false));

    /// <summary>Microphones, 420 x 420 at 200 px/unit, pivot at the microphone's head, each pointing from its place at the candidate's mouth.</summary>
    public static Sprite RightUpMic => Once(n => Microphone(n, WorldArtLayout.RightUpMic, Palette.Red, "TV"));
    public static Sprite RightDownMic => Once(n => Microphone(n, WorldArtLayout.RightDownMic, Palette.Blue, "7"));
    public static Sprite LeftDownMic => Once(n => Microphone(n, WorldArtLayout.LeftDownMic, Palette.Green, "FM"));
    public static Sprite LeftUpMic => Once(n => Microphone(n, WorldArtLayout.LeftUpMic, Palette.Orange, "N"));

    /// <summary>Reactions over the crowd: 160 x 160 at 200 px/unit, pivot at the centre.</summary>
    public static Sprite SupporterPositive => Once(n => Emoji(n, ValueKind.Supporter, true));
    public static Sprite SupporterNegative => Once(n => Emoji(n, ValueKind.Supporter, false));
    public static Sprite FundsPositive => Once(n => Emoji(n, ValueKind.Funds, true));
    public static Sprite FundsNegative => Once(n => Emoji(n, ValueKind.Funds, false));
    public static Sprite VoteratePositive => Once(n => Emoji(n, ValueKind.Voterate, true));
    public static Sprite VoterateNegative => Once(n => Emoji(n, ValueKind.Voterate, false));

    // Answer boxes: nine-slice, with an 18 px shadow margin (24 px below).

    public static Sprite AnsBox_Quiz_Big => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.Quiz, true, n));
    public static Sprite AnsBox_Quiz_Small => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.Quiz, false, n));
    public static Sprite AnsBox_Event_Big => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.Event, true, n));
    public static Sprite AnsBox_Event_Small => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.Event, false, n));
    public static Sprite AnsBox_UserSelection_Big => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.UserSelection, true, n));
    public static Sprite AnsBox_UserSelection_Small => Once(n => PanelArt.AnswerBox(PanelArt.AnswerKind.UserSelection, false, n));

    // Value icons: N_ for the main panel (112 px), S_ for the rows (72 px); Small and Large carry one or two bonus chevrons.

    public static Sprite N_SupporterIcon_Normal => Value(ValueKind.Supporter, BonusLevel.Normal, true);
    public static Sprite N_SupporterIcon_Small => Value(ValueKind.Supporter, BonusLevel.Small, true);
    public static Sprite N_SupporterIcon_Large => Value(ValueKind.Supporter, BonusLevel.Large, true);
    public static Sprite N_FundsIcon_Normal => Value(ValueKind.Funds, BonusLevel.Normal, true);
    public static Sprite N_FundsIcon_Small => Value(ValueKind.Funds, BonusLevel.Small, true);
    public static Sprite N_FundsIcon_Large => Value(ValueKind.Funds, BonusLevel.Large, true);
    public static Sprite N_VoterateIcon_Normal => Value(ValueKind.Voterate, BonusLevel.Normal, true);
    public static Sprite N_VoterateIcon_Small => Value(ValueKind.Voterate, BonusLevel.Small, true);
    public static Sprite N_VoterateIcon_Large => Value(ValueKind.Voterate, BonusLevel.Large, true);
    public static Sprite S_SupporterIcon_Normal => Value(ValueKind.Supporter, BonusLevel.Normal, false);
    public static Sprite S_SupporterIcon_Small => Value(ValueKind.Supporter, BonusLevel.Small, false);
    public static Sprite S_SupporterIcon_Large => Value(ValueKind.Supporter, BonusLevel.Large, false);
    public static Sprite S_FundsIcon_Normal => Value(ValueKind.Funds, BonusLevel.Normal, false);
    public static Sprite S_FundsIcon_Small => Value(ValueKind.Funds, BonusLevel.Small, false);
    public static Sprite S_FundsIcon_Large => Value(ValueKind.Funds, BonusLevel.Large, false);
    public static Sprite S_VoterateIcon_Normal => Value(ValueKind.Voterate, BonusLevel.Normal, false);
    public static Sprite S_VoterateIcon_Small => Value(ValueKind.Voterate, BonusLevel.Small, false);
    public static Sprite S_VoterateIcon_Large => Value(ValueKind.Voterate, BonusLevel.Large, false);

    /// <summary>The value icon of one kind and bonus, for the main panel (N_) or the rows (S_).</summary>
    public static Sprite Value(ValueKind kind, BonusLevel bonus, bool mainPanel) =>
        Once(n => Ui(IconArt.Value(kind, bonus, mainPanel ? 112 : 72), n), $"{(mainPanel ? "N" : "S")}_{kind}Icon_{bonus}");

    // Marks and stamps.

    /// <summary>The cheering-bonus mark, 80 x 80.</summary>
    public static Sprite RootingForMark => Once(n => Ui(MarkArt.RootingFor(80), n));
    /// <summary>The leader's crown, 72 x 57.</summary>
    public static Sprite CrownMark => Once(n => Ui(MarkArt.Crown(72), n));
    /// <summary>Row tags, 56 px tall.</summary>
    public static Sprite OutMark => Once(n => Ui(MarkArt.Tag("OUT", Palette.Red, 56), n));
    public static Sprite BankruptMark => Once(n => Ui(MarkArt.Tag("BANKRUPT", Palette.Purple.Darken(0.25f), 56), n));
    /// <summary>The result card's stamps, 240 px tall, turned a little.</summary>
    public static Sprite OutStamp => Once(n => Ui(MarkArt.Stamp("OUT", Palette.Red, 240), n));
    public static Sprite BankruptStamp => Once(n => Ui(MarkArt.Stamp("BANKRUPT", Palette.Purple.Darken(0.15f), 240), n));
    /// <summary>The result card's arrows, 96 x 96: red up for a rise, green down for a fall.</summary>
    public static Sprite Sprite_Up => Once(n => Ui(MarkArt.Arrow(true, 96), n));
    public static Sprite Sprite_Down => Once(n => Ui(MarkArt.Arrow(false, 96), n));
    /// <summary>A 720 x 12 dotted rule.</summary>
    public static Sprite DottedLine => Once(n => Ui(PanelArt.DottedLine(), n));

    // Online screens.

    /// <summary>The versus burst between two contestants, 180 x 180.</summary>
    public static Sprite VersusMark => Once(n => Ui(OnlineArt.Versus(180), n));
    /// <summary>The globe while rivals are sought, and the one shown when none were found, 420 x 420.</summary>
    public static Sprite SearchingGlobe => Once(n => Ui(OnlineArt.Globe(failed: false, 420), n));
    public static Sprite NoMatchGlobe => Once(n => Ui(OnlineArt.Globe(failed: true, 420), n));
    /// <summary>A friend id's found and not-found marks, 88 x 88.</summary>
    public static Sprite FriendFoundMark => Once(n => Ui(OnlineArt.FriendMark(found: true, 88), n));
    public static Sprite FriendMissingMark => Once(n => Ui(OnlineArt.FriendMark(found: false, 88), n));
    /// <summary>A locked candidate's badge, 160 x 160, in place of the face badge.</summary>
    public static Sprite LockedCandidateIcon => Once(n => Ui(OnlineArt.LockedBadge(160), n));

    // Ticker.

    /// <summary>Title badges of the ticker, 170 x 72, with their word painted in.</summary>
    public static Sprite TickerLiveTag => Once(n => Ui(PanelArt.TickerTag(true), n));
    public static Sprite TickerTopTag => Once(n => Ui(PanelArt.TickerTag(false), n));

    /// <summary>The badge for a ticker title: "LIVE" gets the live tag, anything else the top tag.</summary>
    public static Sprite TickerTag(string title) => title == "LIVE" ? TickerLiveTag : TickerTopTag;

    // Candidate panels.

    /// <summary>The rows' panel: nine-slice, radius 44, navy header band, shadow margin as the answer boxes.</summary>
    public static Sprite Sprite_CompetitorMenu_Background => Once(PanelArt.CompetitorMenuBackground);
    /// <summary>The tab of the rows' panel, 150 x 210: a robot for a single run, a globe for an online one.</summary>
    public static Sprite Sprite_CompetitorMenu_Single => Once(n => Ui(PanelArt.CompetitorMenuTab(online: false), n));
    public static Sprite Sprite_CompetitorMenu_Online => Once(n => Ui(PanelArt.CompetitorMenuTab(online: true), n));
    /// <summary>The mode button, 112 x 112: Detail shows a list (tap for details), Simple two tiles.</summary>
    public static Sprite Sprite_SwitchMode_Detail => Once(n => Ui(PanelArt.SwitchMode(detail: true), n));
    public static Sprite Sprite_SwitchMode_Simple => Once(n => Ui(PanelArt.SwitchMode(detail: false), n));

    /// <summary>Head-and-shoulders portraits by candidate id, 256 x 256.</summary>
    public static IReadOnlyList<Sprite> CompetitorImageArray => PerCandidate(id => CandidateArt.Portrait(id, 256));
    /// <summary>Round face badges by candidate id, 160 x 160.</summary>
    public static IReadOnlyList<Sprite> Candidatetsicon => PerCandidate(id => CandidateArt.Icon(id, 160));
    /// <summary>Round face badges by candidate id, 96 x 96.</summary>
    public static IReadOnlyList<Sprite> Candidatetsicon_Small => PerCandidate(id => CandidateArt.Icon(id, 96));

    // Tool icons, 96 x 96.

    public static Sprite TicketIcon => Once(n => Ui(IconArt.Ticket(96), n));
    public static Sprite CardBackIcon => Once(n => Ui(IconArt.CardBack(96), n));
    public static Sprite ShareIcon => Tool(IconArt.Tool.Share);
    public static Sprite CameraIcon => Tool(IconArt.Tool.Camera);
    public static Sprite LikeIcon => Tool(IconArt.Tool.Like);
    /// <summary>The like toggle's off state: an empty heart.</summary>
    public static Sprite LikeOffIcon => Tool(IconArt.Tool.LikeOff);
    public static Sprite StatisticsIcon => Tool(IconArt.Tool.Statistics);
    public static Sprite CloseIcon => Tool(IconArt.Tool.Close);
    public static Sprite BackIcon => Tool(IconArt.Tool.Back);

    // Surprise cards.

    /// <summary>The card package, 560 x 420, and its flap, 540 x 230 (pivot at its hinge, the top edge).</summary>
    public static Sprite CardPackage => Once(n => Ui(AmazingCardArt.Package(), n));
    public static Sprite CardPackageFlap => Once(n => GameArt.ToSprite(AmazingCardArt.PackageFlap(), n, GameArt.UiPixelsPerUnit, new Vector2(0.5f, 1f)));
    /// <summary>The back of a card for the intro, 360 x 360.</summary>
    public static Sprite CardBack => Once(n => Ui(IconArt.CardBack(360), n));
    /// <summary>A face's star, 80 x 80, and its lock, 220 x 220.</summary>
    public static Sprite CardStar => Once(n => Ui(AmazingCardArt.Star(80), n));
    public static Sprite CardLock => Once(n => Ui(AmazingCardArt.Lock(220), n));
    /// <summary>The rivals' report pictures, 360 x 300.</summary>
    public static Sprite CardOpened => CardAction(AmazingCardArt.RivalAction.Opened);
    public static Sprite CardUsed => CardAction(AmazingCardArt.RivalAction.Used);
    public static Sprite CardGiftOther => CardAction(AmazingCardArt.RivalAction.GiftOther);
    public static Sprite CardThrowaway => CardAction(AmazingCardArt.RivalAction.Throwaway);
    public static Sprite CardGiftYou => CardAction(AmazingCardArt.RivalAction.GiftYou);

    /// <summary>A face's value-row icon, 96 x 96: the value's icon with a badge for the card's effect on it.</summary>
    public static Sprite CardValueIcon(ValueKind kind, Candidates.ValueType effect) =>
        Once(n => Ui(AmazingCardArt.ValueIcon(kind, effect, 96), n), $"{kind}_{effect}");

    private static Sprite CardAction(AmazingCardArt.RivalAction action) => Once(n => Ui(AmazingCardArt.Action(action), n), "Card" + action);

    private static Sprite Tool(IconArt.Tool tool) => Once(n => Ui(IconArt.ToolIcon(tool, 96), n), tool + "Icon");

    private static Sprite Bubble(string name, bool tailLeft)
    {
        var picture = PropArt.Bubble(tailLeft);
        var offset = tailLeft ? new Vector2(1.25f, 1.35f) : new Vector2(-1.4f, 1.35f);
        var bodyX = tailLeft ? PropArt.BubbleBodyCentre.X : PropArt.BubbleSize - PropArt.BubbleBodyCentre.X;
        // The pivot sits below and beside the body's middle by the collider's offset.
        var pivotX = bodyX - offset.X * GameArt.UiPixelsPerUnit;
        var pivotY = PropArt.BubbleBodyCentre.Y + offset.Y * GameArt.UiPixelsPerUnit;
        var pivot = new Vector2(pivotX / PropArt.BubbleSize, 1f - pivotY / PropArt.BubbleSize);
        return GameArt.ToSprite(picture, name, GameArt.UiPixelsPerUnit, pivot);
    }

    private static Sprite Microphone(string name, Vector2 place, Color cube, string label)
    {
        var away = place - WorldArtLayout.Mouth;
        var degrees = MathF.Atan2(-away.Y, away.X) * 180f / MathF.PI;
        return GameArt.ToSprite(PropArt.Microphone(degrees, cube, label), name, GameArt.FigurePixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static Sprite Emoji(string name, ValueKind kind, bool positive) =>
        GameArt.ToSprite(EmojiArt.Render(kind, positive), name, GameArt.FigurePixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite Ui(Painter picture, string name) => GameArt.ToSprite(picture, name, GameArt.UiPixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static IReadOnlyList<Sprite> PerCandidate(Func<int, Painter> draw, [CallerMemberName] string name = "") =>
        Sheet(key => Enumerable.Range(0, CandidateManager.CandidateCount).Select(id => Ui(draw(id), $"{key}_{id}")).ToArray(), name);

    private static IReadOnlyList<Sprite> Sheet(Func<string, Sprite[]> make, [CallerMemberName] string name = "") =>
        (IReadOnlyList<Sprite>)Made.GetOrAdd(name, key => new Lazy<object>(() => ArtCache.Current.GetOrDraw(CacheKey(key), () => make(key)))).Value;

    /// <summary>
    /// The pictures asked for with arguments rather than by name, in every combination the game uses,
    /// for the warmer and the bake (the named ones are found by reflection).
    /// </summary>
    internal static IEnumerable<Action> Variants()
    {
        foreach (var kind in Enum.GetValues<ValueKind>())
        {
            foreach (var bonus in Enum.GetValues<BonusLevel>())
                foreach (var mainPanel in new[] { true, false })
                    yield return () => Value(kind, bonus, mainPanel);
            foreach (var effect in Enum.GetValues<Candidates.ValueType>())
                yield return () => CardValueIcon(kind, effect);
        }
    }

    private static Sprite Once(Func<string, Sprite> make, [CallerMemberName] string name = "") =>
        (Sprite)Made.GetOrAdd(name, key => new Lazy<object>(() => ArtCache.Current.GetOrDraw(CacheKey(key), () => make(key)))).Value;

    private static string CacheKey(string name) => "sprites/" + name;
}
