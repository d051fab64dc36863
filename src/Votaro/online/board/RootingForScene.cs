/*
 * Puts the scene together in code and wires it to its controller. Build creates the
 * RootingForManager first, and each helper then stores the nodes it makes in the manager's fields
 * and passes the manager's methods as click handlers. The board and both popups are left hidden,
 * and from there the manager decides what is visible. Some node names are part of the contract,
 * because the manager looks them up by string at run time.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Online;

/// <summary>
/// Builds the "RootingFor" scene: the message line, the board of seven rows, the button bar, the
/// tips panel and the cheer-by-video panel. Each row is built by <see cref="BoardRowLayout"/>.
/// </summary>
public static class RootingForScene
{
    public const string Name = "RootingFor";
    /// <summary>
    /// The manager passes this count on through the length of its row array, and the plan uses it
    /// to tell which row is last. With seven rows, index 3 draws a fourth-place line, 4 and 5 the
    /// other lines, and 6 a last-place line.
    /// </summary>
    public const int RowCount = 7;

    /// <summary>The lines of the three bonus places (the lower rows draw theirs).</summary>
    public static readonly string[] PodiumLines = ["Top of the cheers!", "Hot on their heels!", "On the podium!"];

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(RootingForManager)).AddComponent<RootingForManager>();
        Sprites(m);
        var canvas = Canvas.Create(scene).node;
        OnlineScreenParts.Backdrop(canvas, "CHEERING BOARD");
        Text_Msg(canvas, m);
        Panel_Main(canvas, m);
        Buttons(canvas, m);
        // An empty node, but it has to exist: the manager switches it off on each refresh without
        // a null check.
        m.Panel_CountdownMain = canvas.CreateChild("Panel_CountdownMain");
        m.Panel_CountdownMain.SetActive(false);
        Panel_Tips(canvas, m);
        Panel_RootingForLove(canvas, m);
    }

    private static void Sprites(RootingForManager m)
    {
        m.SupporterIcon_Small = GameSprites.S_SupporterIcon_Small;
        m.SupporterIcon_Large = GameSprites.S_SupporterIcon_Large;
        m.VoterateIcon_Small = GameSprites.S_VoterateIcon_Small;
        m.VoterateIcon_Large = GameSprites.S_VoterateIcon_Large;
        m.FundsIcon_Small = GameSprites.S_FundsIcon_Small;
        m.FundsIcon_Large = GameSprites.S_FundsIcon_Large;
        m.CandidatetIconArray = [.. GameSprites.Candidatetsicon];
        // Made as long as the icon array so that one candidate id indexes either table. Each entry
        // is the same locked picture.
        m.CandidatetHiddenIconArray = Enumerable.Repeat(GameSprites.LockedCandidateIcon, m.CandidatetIconArray.Length).ToArray();
        m.CandidatetRootingForLoveArray = [.. GameSprites.CompetitorImageArray];
    }

    private static void Text_Msg(Node canvas, RootingForManager m)
    {
        var node = UiBuild.Box(canvas, "Text_Msg", new Vector2(0f, 100f), new Vector2(960f, 300f));
        m.Text_Msg = UiParts.Text(node, RootingForManager.LoadingMessage, 64, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
    }

    private static void Panel_Main(Node canvas, RootingForManager m)
    {
        var main = UiBuild.Stretch(canvas, "Panel_Main");
        m.Panel_Main = main;
        // The intro searches Panel_Main for the name "Panel". Under another name the rows would
        // appear without sliding and no error would be raised.
        var rows = UiBuild.Stretch(main, "Panel");
        m.BounsCardItemArray = new BounsCardItemReceiver[RowCount];
        // The lower rows start with an empty line, which the manager fills from the plan's random
        // draw.
        for (var i = 0; i < RowCount; i++)
            m.BounsCardItemArray[i] = BoardRowLayout.Build(rows, i, i < PodiumLines.Length ? PodiumLines[i] : "");
        // Hidden so that unfilled rows are not seen; RefreshData shows it once the answer has
        // passed its checks.
        main.SetActive(false);
    }

    private static void Buttons(Node canvas, RootingForManager m)
    {
        // The bar buttons are not hidden here. The manager's first refresh switches all five off,
        // and its intro brings them back in order.
        m.Btn_Back = OnlineScreenParts.BarButton(canvas, "Btn_Back", "BACK", GameUi.Accent, m.BackClick, 0);
        m.Btn_Tips = OnlineScreenParts.BarButton(canvas, "Btn_Tips", "TIPS", Palette.Teal, m.EnableTips, 1);
        m.Btn_Leaderboard = OnlineScreenParts.BarButton(canvas, "Btn_Leaderboard", "RANKS", Palette.Purple, m.LeaderboardClick, 2);
        m.Btn_History = OnlineScreenParts.BarButton(canvas, "Btn_History", "WEEKS", Palette.Orange, m.HistoryClick, 3);
        m.Btn_RootingForLove = OnlineScreenParts.BarButton(canvas, "Btn_RootingForLove", "CHEER", Palette.Pink.Darken(0.15f), m.EnableRootingForLove, 4);
    }

    private static void Panel_Tips(Node canvas, RootingForManager m)
    {
        // EnableTips finds the inner node by the name "Tips" to animate it, and the close button
        // by "Button_TipsClose". Renaming either means changing the manager as well.
        var (panel, tips) = OnlineScreenParts.Popup(canvas, "Panel_Tips", "Tips", new Vector2(920f, 1000f));
        m.Panel_Tips = panel;
        OnlineScreenParts.PopupTitle(tips, "HOW CHEERING WORKS");
        var body = UiBuild.At(tips, "Text_Tips", new Vector2(70f, 180f), new Vector2(780f, 460f));
        // The 30 points, the hour and the top three are plain text here. They do not follow
        // RewardPoints, CheerByVideoEvery or the bonus rules when those change.
        UiParts.Text(body,
            "Every answer you give earns 1 cheering point for your candidate, every won run earns 5, " +
            "and a video here earns 30 once an hour.\n\nAll players' points add up. The top three candidates " +
            "start every run with extra supporters, vote rate or funds.", 44, UiParts.Ink, TextAnchor.UpperLeft);

        var toggleRow = UiBuild.At(tips, "TipToggle", new Vector2(70f, 640f), new Vector2(780f, 90f));
        // The handler passed here just plays the tap sound. Saving the choice is done by the
        // listener that the manager adds in Start.
        m.TipToggle = OnlineScreenParts.CheckBox(toggleRow, "Don't show this again", m.PlayTipSFX);

        var cheer = UiBuild.Place(tips, "Button_TipsRootingForLove", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 140f));
        // Goes through the ByTips variant, which also marks the offer as opened, so it will not
        // open by itself later in this run.
        GameUi.CaptionButton(cheer, Palette.Pink.Darken(0.15f), "CHEER NOW", 54, UiParts.Paper, m.EnableRootingForLoveByTips);
        OnlineScreenParts.CloseButton(tips, "Button_TipsClose", m.DisableTips);
        // Start opens it again when the saved setting still asks for tips.
        panel.SetActive(false);
    }

    private static void Panel_RootingForLove(Node canvas, RootingForManager m)
    {
        // The inner name "RootingForLove" is the one the manager hands to OpenPopup, so the two
        // must match.
        var (panel, love) = OnlineScreenParts.Popup(canvas, "Panel_RootingForLove", "RootingForLove", new Vector2(900f, 1060f));
        m.Panel_RootingForLove = panel;
        OnlineScreenParts.PopupTitle(love, "CHEER BY VIDEO");
        var portrait = UiBuild.Place(love, "Image_CandidateIcon_RootingForLove", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(320f, 320f));
        m.Image_CandidateIcon_RootingForLove = UiParts.Image(portrait, Color.White);
        var desc = UiBuild.At(love, "Text_RootingForLoveDesc", new Vector2(70f, 540f), new Vector2(760f, 220f));
        // Empty until Start writes the selected candidate's name into the description.
        m.Text_RootingForLoveDesc = UiParts.Text(desc, "", 50, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        var watch = UiBuild.Place(love, "Button_RootingForLoveWatchADs", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 140f));
        // The button is kept in a field because the manager switches it on and off as videos
        // become available.
        m.Button_RootingForLoveWatchADs = GameUi.CaptionButton(watch, Palette.Green, "WATCH VIDEO", 54, UiParts.Paper, m.RootingForLoveWatchADs);
        OnlineScreenParts.CloseButton(love, "Button_RootingForLoveClose", m.DisableRootingForLove);
        panel.SetActive(false);
    }
}
