using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

// The sprites of a run's end: voting day, the count, the result screens and the post-run wheel.
public static partial class GameSprites
{
    public const string AvatarResultFolder = "EN_AvatarResult/";
    public const string WinAvatarPrefix = AvatarResultFolder + "EN_result_win_avatar";
    public const string LoseAvatarPrefix = AvatarResultFolder + "EN_result_lose_avatar";

    /// <summary>The voting-day banner, 900 x 260.</summary>
    public static Sprite Sprite_Votingdate => Once(n => Ui(EndRunArt.Ribbon("VOTING DAY", Palette.Navy, 900, 260), n));
    public static Sprite BallotBox => Once(n => Ui(EndRunArt.BallotBox(300), n));
    public static Sprite WinRibbon => Once(n => Ui(EndRunArt.Ribbon("YOU WON!", Palette.Green, 860, 240), n));
    public static Sprite LoseRibbon => Once(n => Ui(EndRunArt.Ribbon("YOU LOST", Palette.Grey, 860, 240), n));
    public static Sprite ElectionNightRibbon => Once(n => Ui(EndRunArt.Ribbon("ELECTION NIGHT", Palette.Purple, 860, 240), n));
    /// <summary>The online-run mark: a globe, 96 x 96.</summary>
    public static Sprite OnlineMark => Once(n => Ui(EndRunArt.Globe(96), n));
    public static Sprite OutRibbon => Once(n => Ui(EndRunArt.Ribbon("GAME OVER", Palette.Red, 860, 240), n));

    /// <summary>The voting-day tips, 900 x 300 each.</summary>
    public static IReadOnlyList<Sprite> Tips => Sheet(key =>
    [
        Ui(EndRunArt.Tip(ValueKind.Voterate, "VOTES ARE RATE", "TIMES SUPPORTERS"), key + "_0"),
        Ui(EndRunArt.Tip(ValueKind.Funds, "NO FUNDS LEFT?", "YOU ARE BANKRUPT"), key + "_1"),
        Ui(EndRunArt.Tip(ValueKind.Supporter, "WIN RUNS TO", "EARN TICKETS"), key + "_2"),
    ]);

    /// <summary>The count's status tags.</summary>
    public static Sprite WinMark => Once(n => Ui(MarkArt.Tag("WIN", Palette.Green, 64), n));
    public static Sprite LoseMark => Once(n => Ui(MarkArt.Tag("LOSE", Palette.Grey, 64), n));

    /// <summary>The wheel face, 760 x 760, with the prize icon of each segment's seed.</summary>
    public static Sprite WheelFace(Func<int, int> iconOfSegment) => WheelFace(iconOfSegment, nameof(WheelFace));
    public static Sprite WheelPointer => Once(n => Ui(EndRunArt.Pointer(120), n));

    /// <summary>The four prize icons, 160 x 160.</summary>
    public static IReadOnlyList<Sprite> PrizeIcons => Sheet(key => Enumerable.Range(0, 4).Select(i => Ui(EndRunArt.PrizeIcon(i, 160), $"{key}_{i}")).ToArray());

    // A face is kept under its name and the icon of each segment, so that a face with other prizes is another picture.
    private static Sprite WheelFace(Func<int, int> iconOfSegment, string name)
    {
        var icons = Enumerable.Range(0, EndRunArt.WheelSegments).Select(iconOfSegment).ToArray();
        var key = name + "_" + string.Join('.', icons.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        return Once(_ => Ui(EndRunArt.WheelFace(k => icons[k]), name), key);
    }

    /// <summary>Every path <see cref="ResultAvatar"/> serves: won and lost, for each candidate.</summary>
    public static IEnumerable<string> ResultAvatarPaths() =>
        Enumerable.Range(0, Candidates.CandidateManager.CandidateCount)
            .SelectMany(id => new[] { WinAvatarPrefix, LoseAvatarPrefix }.Select(prefix => prefix + id.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The result avatar a path names ("EN_AvatarResult/EN_result_win_avatar3"), or null.</summary>
    public static Sprite? ResultAvatar(string path)
    {
        var won = path.StartsWith(WinAvatarPrefix, StringComparison.Ordinal);
        var prefix = won ? WinAvatarPrefix : LoseAvatarPrefix;
        if (!path.StartsWith(prefix, StringComparison.Ordinal)
            || !int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id < 0 || id >= Candidates.CandidateManager.CandidateCount)
            return null;
        return Once(n => GameArt.ToSprite(EndRunArt.Avatar(id, won), n, GameArt.UiPixelsPerUnit, new System.Numerics.Vector2(0.5f, 0.5f)), path);
    }
}
