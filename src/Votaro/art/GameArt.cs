// Art: every picture of the game screen, drawn in code and served by resource path or by name.
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>
/// The pictures the game screen loads by path, made on first load:
/// "EN_Askgroup/EN_Askgroup_{Normal|Less|More}_n", "EN_AvatarWaitask/EN_waitask_avatar{c}_{n}",
/// "EN_OtherImages/EN_Game_table" (a sheet, through LoadAll; entry n is candidate n) and
/// "EN_AskPeople/EN_AskPeople_{id}" (1 to 57), "EN_AmazingCard/EN_Card_{id}" (0 to 74), the profile pictures
/// "EN_ProfileRole/EN_ProfileRole_{c}" and "EN_ChallengeItem/EN_Challenge_Item_{id}" (0 to 18). A path that names no picture gives null and a log line.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// The folders are the keys under which RegisterWith hands generators to the store; the longer
    /// prefixes below are what TryMake matches.
    /// </summary>
    public const string AskgroupFolder = "EN_Askgroup/";
    public const string WaitaskFolder = "EN_AvatarWaitask/";
    public const string TablePath = "EN_OtherImages/EN_Game_table";
    public const string AskPeopleFolder = "EN_AskPeople/";
    public const string ProfileRoleFolder = "EN_ProfileRole/";
    public const string ChallengeItemFolder = "EN_ChallengeItem/";
    public const int ChallengeIconSize = 280;

    /// <summary>
    /// Each prefix ends just before the variable part of a path. AllPaths and CrowdPath build paths
    /// from the same constants that TryMake takes apart, so both directions change together.
    /// </summary>
    private const string AskgroupPrefix = AskgroupFolder + "EN_Askgroup_";
    private const string WaitaskPrefix = WaitaskFolder + "EN_waitask_avatar";
    private const string AskPeoplePrefix = AskPeopleFolder + "EN_AskPeople_";
    public const string ProfileRolePrefix = ProfileRoleFolder + "EN_ProfileRole_";
    private const string ChallengeItemPrefix = ChallengeItemFolder + "EN_Challenge_Item_";

    /// <summary>
    /// Crowds use the stage scale, waiting candidates and lecterns the figure scale, and
    /// questioners, profile pictures and challenge icons the UI scale.
    /// </summary>
    public const float StagePixelsPerUnit = 192f, FigurePixelsPerUnit = 200f, UiPixelsPerUnit = 100f;
    public const int QuestionerSize = 320;
    public const int ProfileRoleSize = 400;

    /// <summary>
    /// Guards both _table and _registeredWith.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Weak on the array, not on its sprites: a caller that keeps a single lectern does not thereby
    /// keep the array, and a later call may have to go through ArtCache again.
    /// </summary>
    private static WeakReference<Sprite[]>? _table;

    /// <summary>
    /// The last store that EnsureRegistered served. A direct call to RegisterWith leaves it
    /// unchanged.
    /// </summary>
    private static ResourceStore? _registeredWith;

    /// <summary>Registers the generators with <see cref="Resources.Store"/>, once per store.</summary>
    public static void EnsureRegistered()
    {
        // Read once, so that the store compared, registered and remembered is the same object even
        // if Resources.Store changes meanwhile.
        var store = Resources.Store;
        lock (Gate)
        {
            if (ReferenceEquals(store, _registeredWith)) return;
            RegisterWith(store);
            // Set only after registration, so that an exception in RegisterWith leaves the next
            // call free to try again.
            _registeredWith = store;
        }
    }

    /// <summary>Serves the four families of paths from <paramref name="store"/>.</summary>
    public static void RegisterWith(ResourceStore store)
    {
        store.RegisterGenerator(AskgroupFolder, Load);
        store.RegisterGenerator(WaitaskFolder, Load);
        store.RegisterGenerator(AskPeopleFolder, Load);
        store.RegisterGenerator(ProfileRoleFolder, Load);
        store.RegisterGenerator(ChallengeItemFolder, Load);
        // Result avatars have their own parser, which returns null for an unknown path without the
        // log line that Load writes.
        store.RegisterGenerator(GameSprites.AvatarResultFolder, GameSprites.ResultAvatar);
        // The exact path gives the whole sheet as an array, while a longer one such as
        // "EN_OtherImages/EN_Game_table_3" goes to Load and gives the single lectern of candidate
        // 3.
        store.RegisterGenerator(TablePath, path => path == TablePath ? TableSheet() : Load(path));
        store.RegisterGenerator(AmazingCardArt.Folder, Load);
    }

    /// <summary>Every path that names a picture.</summary>
    public static IEnumerable<string> AllPaths()
    {
        // Paths are produced lazily and nothing is drawn here. Result avatars are not in this
        // list; GameSprites.ResultAvatarPaths gives those.
        foreach (var size in Enum.GetValues<CrowdSize>())
            for (var n = 0; n < CrowdArt.Variants(size); n++) yield return CrowdPath(size, n);
        for (var c = 0; c < CandidateManager.CandidateCount; c++)
            for (var n = 0; n < CandidateArt.WaitingCount(c); n++) yield return $"{WaitaskPrefix}{c}_{n}";
        // Questioner ids start at 1, so the bound is inclusive, unlike the zero-based loops around
        // it.
        for (var id = 1; id <= QuestionerRoster.Count; id++) yield return $"{AskPeoplePrefix}{id}";
        for (var c = 0; c < CandidateManager.CandidateCount; c++) yield return $"{TablePath}_{c}";
        foreach (var path in AmazingCardArt.AllPaths()) yield return path;
        for (var c = 0; c < CandidateManager.CandidateCount; c++) yield return $"{ProfileRolePrefix}{c}";
        for (var id = 0; id < ChallengeArt.Count; id++) yield return $"{ChallengeItemPrefix}{id}";
    }

    /// <summary>
    /// The size is written as its enum member name, which TryMake looks up again: Normal with n = 2
    /// gives "EN_Askgroup/EN_Askgroup_Normal_2".
    /// </summary>
    public static string CrowdPath(CrowdSize size, int n) => $"{AskgroupPrefix}{size}_{n}";

    /// <summary>Draws the picture a path names; null, with a log line, when it names none.</summary>
    public static Sprite? Load(string path)
    {
        var sprite = TryMake(path);
        if (sprite == null) Log.Warning($"GameArt: no picture is drawn for '{path}'.");
        return sprite;
    }

    /// <summary>The lecterns, one per candidate id, cut from one sheet; kept while anyone holds them.</summary>
    public static Sprite[] TableSheet()
    {
        // Held while the sheet is fetched or drawn, so that a second thread waits and receives the
        // same array instead of making another.
        lock (Gate)
        {
            if (_table != null && _table.TryGetTarget(out var alive)) return alive;
            // The delegate supplies the sprites when the cache has to draw them; the key names the
            // whole sheet, not one lectern.
            var sprites = ArtCache.Current.GetOrDraw("sheets/" + TablePath, () =>
            {
                var texture = LecternArt.Sheet().Finish("EN_Game_table");
                // All the sprites share one texture and differ in their region. The array index
                // must stay equal to the candidate id, because Table and TryMake index by it. The
                // pivot is the middle of the bottom edge.
                return Enumerable.Range(0, CandidateManager.CandidateCount)
                    .Select(id => new Sprite(texture, LecternArt.Region(id), new Vector2(0.5f, 0f), default, FigurePixelsPerUnit,
                        "EN_Game_table_" + id.ToString(CultureInfo.InvariantCulture)))
                    .ToArray();
            });
            _table = new WeakReference<Sprite[]>(sprites);
            return sprites;
        }
    }

    /// <summary>The lectern of a candidate; null, with a log line, for an unknown id.</summary>
    public static Sprite? Table(int candidateId)
    {
        // The range is checked first, so an unknown id neither draws the sheet nor indexes outside
        // it.
        if (candidateId >= 0 && candidateId < CandidateManager.CandidateCount) return TableSheet()[candidateId];
        Log.Warning($"GameArt: there is no lectern for candidate {candidateId}.");
        return null;
    }

    /// <summary>
    /// Finds the family by prefix, then parses the rest. Number yields null for anything but one to
    /// five ASCII digits, so malformed text ends in null rather than a parse exception, and only
    /// upper bounds remain to be checked for zero-based ids.
    /// </summary>
    private static Sprite? TryMake(string path)
    {
        if (path.StartsWith(AskgroupPrefix, StringComparison.Ordinal))
        {
            var parts = path[AskgroupPrefix.Length..].Split('_');
            // The name is compared with the enum's names before parsing because Enum.Parse also
            // accepts numeric text: "Normal_2" can pass, "0_2" cannot. The "is var size" part
            // always matches and only names the value for the variant check.
            if (parts.Length == 2 && Enum.GetNames<CrowdSize>().Contains(parts[0]) && Number(parts[1]) is { } n
                && Enum.Parse<CrowdSize>(parts[0]) is var size && n < CrowdArt.Variants(size))
                return ToSprite(CrowdArt.Render(size, n), path, StagePixelsPerUnit, new Vector2(0.5f, 0f));
            return null;
        }
        if (path.StartsWith(WaitaskPrefix, StringComparison.Ordinal))
        {
            // The rest holds candidate and pose: "2_1" is candidate 2, pose 1.
            var parts = path[WaitaskPrefix.Length..].Split('_');
            if (parts.Length == 2 && Number(parts[0]) is { } c && Number(parts[1]) is { } n && n < CandidateArt.WaitingCount(c))
                return ToSprite(CandidateArt.Waiting(c, n), path, FigurePixelsPerUnit, new Vector2(0.5f, 0f));
            return null;
        }
        // Questioner does the range check, so id 0 gives null. Leading zeros are accepted: "007"
        // draws questioner 7, though the sprite is named after the path as written.
        if (path.StartsWith(AskPeoplePrefix, StringComparison.Ordinal))
            return Number(path[AskPeoplePrefix.Length..]) is { } id && Questioner(id) is { } portrait
                ? ToSprite(portrait, path, UiPixelsPerUnit, new Vector2(0.5f, 0.5f))
                : null;
        if (path.StartsWith(AmazingCardArt.Folder, StringComparison.Ordinal)) return AmazingCardArt.Load(path);
        if (path.StartsWith(ProfileRolePrefix, StringComparison.Ordinal))
            return Number(path[ProfileRolePrefix.Length..]) is { } role && role < CandidateManager.CandidateCount
                ? ToSprite(CandidateArt.Portrait(role, ProfileRoleSize), path, UiPixelsPerUnit, new Vector2(0.5f, 0.5f))
                : null;
        if (path.StartsWith(ChallengeItemPrefix, StringComparison.Ordinal))
            return Number(path[ChallengeItemPrefix.Length..]) is { } challenge && challenge < ChallengeArt.Count
                ? ToSprite(ChallengeArt.Icon(challenge, ChallengeIconSize), path, UiPixelsPerUnit, new Vector2(0.5f, 0.5f))
                : null;
        // The underscore keeps the bare sheet path out of this branch, and the + 1 skips it before
        // the number is read.
        if (path.StartsWith(TablePath + "_", StringComparison.Ordinal))
            return Number(path[(TablePath.Length + 1)..]) is { } t && t < CandidateManager.CandidateCount ? TableSheet()[t] : null;
        return null;
    }

    /// <summary>Portrait of questioner 1..57, or null.</summary>
    internal static Painter? Questioner(int id)
    {
        if (id < 1 || id > QuestionerRoster.Count) return null;
        // Ids for which the roster has no look are drawn by SpecialPortraits instead.
        return QuestionerRoster.Look(id) is { } look ? PortraitArt.Render(look, QuestionerSize) : SpecialPortraits.Render(id, QuestionerSize);
    }

    /// <summary>
    /// Wraps a finished picture in a sprite that covers all of it.
    /// </summary>
    internal static Sprite ToSprite(Painter picture, string path, float pixelsPerUnit, Vector2 pivot)
    {
        // The part after the last slash: "EN_AskPeople/EN_AskPeople_7" gives "EN_AskPeople_7".
        // Without a slash LastIndexOf returns -1, so the slice starts at 0 and keeps the whole
        // text.
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new Sprite(picture.Finish(name), new RectInt(0, 0, picture.Width, picture.Height), pivot, default, pixelsPerUnit, name);
    }

    // Plain decimal numbers only: no sign, no spaces, no leading "+".
    private static int? Number(string text) =>
        text.Length is > 0 and < 6 && text.All(char.IsAsciiDigit) ? int.Parse(text, CultureInfo.InvariantCulture) : null;
}
