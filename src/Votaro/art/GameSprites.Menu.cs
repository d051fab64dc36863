using System.Runtime.CompilerServices;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

// The launch screens' and the menu's sprites; tables are indexed by candidate id.
public static partial class GameSprites
{
    public const int MenuBackdropWidth = 540, MenuBackdropHeight = 960;

    /// <summary>The disclaimer's seal, 360 x 360.</summary>
    public static Sprite DisclaimerSeal => Once(n => Ui(MenuArt.DisclaimerSeal(360), n));
    /// <summary>The big candidate picture of the menu: the calm waiting pose, 640 x 590.</summary>
    public static IReadOnlyList<Sprite> MenuCandidates => PerCandidate(id => CandidateArt.Waiting(id, 0));
    /// <summary>The menu backdrops, painted at half the canvas (540 x 960); shown stretched over the canvas.</summary>
    public static IReadOnlyList<Sprite> MenuBackgrounds => PerCandidate(id => MenuArt.Backdrop(id, MenuBackdropWidth, MenuBackdropHeight));
    /// <summary>The title's greeting balloon, 360 x 180, and its ribbon, 360 x 180.</summary>
    public static IReadOnlyList<Sprite> MenuTitleHey => PerCandidate(id => MenuArt.TitleHey(id, 360));
    public static IReadOnlyList<Sprite> MenuTitle2020 => PerCandidate(id => MenuArt.TitleVote(id, 360));
    /// <summary>The button column's faces in the candidate's colour, 150 x 150.</summary>
    public static IReadOnlyList<Sprite> MenuBtnCharacter => PerCandidate(id => Glyph(MenuArt.Glyph.Character, id));
    public static IReadOnlyList<Sprite> MenuBtnUpgrade => PerCandidate(id => Glyph(MenuArt.Glyph.Upgrade, id));
    public static IReadOnlyList<Sprite> MenuBtnCollect => PerCandidate(id => Glyph(MenuArt.Glyph.Collect, id));
    public static IReadOnlyList<Sprite> MenuBtnCheering => PerCandidate(id => Glyph(MenuArt.Glyph.Cheering, id));
    public static IReadOnlyList<Sprite> MenuBtnLeaderboards_Android => PerCandidate(id => Glyph(MenuArt.Glyph.Leaderboards, id));
    /// <summary>The leaderboard panel's title picture: the board glyph in gold, 150 x 150.</summary>
    public static Sprite Sprite_Leaderboard_Android_TitleImage => Once(n => Ui(MenuArt.GlyphButton(MenuArt.Glyph.Leaderboards, Palette.Gold, 150), n));
    /// <summary>The side buttons and the mode buttons, in fixed colours, 130 x 130.</summary>
    public static Sprite MenuBtnLetter => SideButton(MenuArt.Glyph.Letter, Palette.Red);
    public static Sprite MenuBtnWheel => SideButton(MenuArt.Glyph.Wheel, Palette.Orange);
    public static Sprite MenuBtnChallenge => SideButton(MenuArt.Glyph.Challenge, Palette.Green);
    public static Sprite MenuBtnNoAds => SideButton(MenuArt.Glyph.NoAds, Palette.Charcoal);
    public static Sprite MenuBtnSettings => SideButton(MenuArt.Glyph.Settings, Palette.Charcoal);
    public static Sprite ModeSingle => SideButton(MenuArt.Glyph.Single, Palette.Blue);
    public static Sprite ModeOnline => SideButton(MenuArt.Glyph.Online, Palette.Green);
    public static Sprite ModeFriend => SideButton(MenuArt.Glyph.Friend, Palette.Purple);
    public static Sprite ModeProfile => SideButton(MenuArt.Glyph.Profile, Palette.Teal);
    /// <summary>The settings toggles, 150 x 150; "off" is the same face shown dim.</summary>
    public static Sprite SettingSFX => SideButton(MenuArt.Glyph.Sound, Palette.Blue);
    public static Sprite SettingMusic => SideButton(MenuArt.Glyph.Music, Palette.Purple);
    public static Sprite SettingVibrations => SideButton(MenuArt.Glyph.Vibrations, Palette.Teal);
    /// <summary>The first choice's mark of the chosen card, 120 x 120.</summary>
    public static Sprite SelectMark => Once(n => Ui(MenuArt.SelectMark(120), n));
    /// <summary>The rate prompt's star, 96 x 96.</summary>
    public static Sprite RatingStar => Once(n => Ui(MenuArt.RatingStar(96), n));
    /// <summary>The collection's new-item dot, 48 x 48.</summary>
    public static Sprite RedDot => Once(n => Ui(MenuArt.RedDot(48), n));
    /// <summary>The challenge panel's progress tag (white, tinted by the challenge), 96 x 96, and unlimited power, 120 x 120.</summary>
    public static Sprite ChallengeValueMark => Once(n => Ui(ChallengeArt.ValueMark(96), n));
    public static Sprite PowerIcon => Once(n => Ui(ChallengeArt.Power(120), n));
    /// <summary>Several surprise cards fanned out, 280 x 280.</summary>
    public static Sprite CardFanIcon => Once(n => Ui(ChallengeArt.CardFan(280), n));
    /// <summary>The day marks of the five-day panel: a green tick, 120 x 120.</summary>
    public static Sprite DayDoneMark => Once(n => Ui(ChallengeArt.Tick(120), n));
    /// <summary>The badges by id: cell icons 180 x 180 and detail icons 400 x 400; the badge not yet earned, 180 x 180.</summary>
    public static IReadOnlyList<Sprite> BadgeSmallIcon => PerBadge(180);
    public static IReadOnlyList<Sprite> BadgeBigIcon => PerBadge(400);
    public static Sprite BadgeQuizSmallIcon => Once(n => Ui(BadgeArt.Unearned(180), n));
    /// <summary>The tutorial pages by candidate id, 900 x 720.</summary>
    public static IReadOnlyList<Sprite> TutorialBeforePages => PerCandidate(id => MenuArt.TutorialPage(id, afterGame: false, 900));
    public static IReadOnlyList<Sprite> TutorialAfterPages => PerCandidate(id => MenuArt.TutorialPage(id, afterGame: true, 900));

    private static IReadOnlyList<Sprite> PerBadge(int size, [CallerMemberName] string name = "") =>
        Sheet(key => Menu.BadgeTable.Build().Select(b => Ui(BadgeArt.Medal(b.Id, BadgeArt.Monogram(b.Title), size), $"{key}_{b.Id}")).ToArray(), name);

    private static Painter Glyph(MenuArt.Glyph glyph, int candidateId) => MenuArt.GlyphButton(glyph, Palette.Candidate(candidateId), 150);

    private static Sprite SideButton(MenuArt.Glyph glyph, Engine.Color ink, [CallerMemberName] string name = "") =>
        Once(n => Ui(MenuArt.GlyphButton(glyph, ink, 150), n), name);
}
