namespace Votaro.Menu;

/// <summary>
/// The letter's four links to the makers, each a <c>Links</c> setting with our own address as its default:
/// the video playlist, the microblog profile (by its numeric user id), the photo profile (by its user name)
/// and the short-video profile.
/// </summary>
public static class LetterLinks
{
    public const string VideoPlaylistSetting = "LetterVideoPlaylist";
    public const string MicroblogSetting = "LetterMicroblog";
    public const string PhotosSetting = "LetterPhotos";
    public const string ShortVideoSetting = "LetterShortVideo";

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [VideoPlaylistSetting] = "https://videos.votaro.app/playlist/campaign-trail",
        [MicroblogSetting] = "https://microblog.votaro.app/i/user/1290345678",
        [PhotosSetting] = "https://photos.votaro.app/votaro.game",
        [ShortVideoSetting] = "https://clips.votaro.app/@votaro",
    };

    /// <summary>The address of a link: its setting when one is given, else our default.</summary>
    public static string Address(string setting) =>
        GameStartup.Settings.Links.TryGetValue(setting, out var address) && address.Length > 0 ? address : Defaults[setting];
}
