/*
 * Builds a modal panel over the open scene and fills it from LocalLeaderboards. ShowBoard and
 * ShowList both start with Open, which gets a canvas from ModalOverlays and constructs the frame
 * they share: title band, face and close button. They then set the title and put rows into a
 * container that NewRows replaces on each fill. A single board also gets two tabs, which Switch
 * rebuilds along with the rows. Nodes are found again by their constant names, so the names used
 * for building and for lookup must stay the same.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform.Overlays;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Platform.Leaderboards;

/// <summary>
/// The local leaderboards on screen: one board's scores with an all-time and a this-week tab, or the
/// list of every board with a score. The close button and the back key close it.
/// </summary>
public sealed class LeaderboardOverlay
{
    public const string OverlayName = "Overlay_Leaderboard";
    public const string PanelName = "Panel_Leaderboard";
    public const string CloseButtonName = "Button_Close";
    public const string AllTimeButtonName = "Button_AllTime";
    public const string WeeklyButtonName = "Button_Weekly";
    public const string RowsName = "Panel_Rows";
    public const string TitleName = "Text_Title";
    public const float RowHeight = 96f;

    private static readonly Color Shade = ModalOverlays.Shade(0.7f);
    private static readonly Color Band = Palette.Navy;

    private readonly LocalLeaderboards _boards;
    private readonly Node _canvas;
    private readonly Node _panel;

    /// <summary>
    /// Builds only what both views share. The title starts empty, so whoever opens the overlay has
    /// to set it through Title.
    /// </summary>
    private LeaderboardOverlay(LocalLeaderboards boards, Node canvas)
    {
        _boards = boards;
        _canvas = canvas;
        _panel = UiBuild.Place(canvas, PanelName, UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(960f, 1500f));
        UiParts.ShadowCard(_panel, "Face", Palette.White);
        var band = UiBuild.Place(_panel, "Image_Band", UiBuild.TopLeft, UiBuild.TopLeft, Vector2.Zero, new Vector2(960f, 170f));
        GameUi.Pill(band, Band, UiRadius.Large);
        UiParts.Text(UiBuild.Place(band, TitleName, UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(880f, 150f)),
            "", 46, Palette.White, TextAnchor.MiddleCenter, bold: true);
        var close = UiBuild.Place(_panel, CloseButtonName, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -650f), new Vector2(480f, 120f));
        GameUi.CaptionButton(close, Palette.Charcoal, "Close", 44, Palette.White, Close);
    }

    /// <summary>One board on the period asked for; the tabs switch between all time and this week.</summary>
    public static void ShowBoard(LocalLeaderboards boards, string boardId, LeaderboardSpan span)
    {
        // Open returns null when no scene can carry the overlay; the request then ends without
        // showing anything.
        if (Open(boards) is not { } overlay) return;
        overlay.Tabs(boardId, span);
        overlay.FillBoard(boardId, span);
    }

    /// <summary>Every board with a score and its best; a tap opens that board.</summary>
    public static void ShowList(LocalLeaderboards boards)
    {
        if (Open(boards) is not { } overlay) return;
        overlay.Title("Leaderboards");
        var rows = overlay.NewRows();
        var list = boards.Boards();
        if (list.Count == 0) Empty(rows, "No scores yet. Finish a campaign!");
        // The row container is sized for ShownScores rows, 10 x 96 = 960 high, so boards beyond
        // the tenth are not drawn.
        for (var i = 0; i < list.Count && i < LocalLeaderboards.ShownScores; i++)
        {
            var (boardId, best) = list[i];
            var row = Row(rows, i, LeaderboardBoards.TitleOf(boardId), Score(best), "");
            // boardId is declared inside the loop, so each row's handler keeps its own board. The
            // list is closed before the board opens, which means one overlay replaces the other,
            // and closing the board leads back to the game and not to the list.
            GameUi.HitArea(row, () =>
            {
                overlay.Close();
                ShowBoard(boards, boardId, LeaderboardSpan.AllTime);
            });
        }
    }

    public void Close() => ModalOverlays.Close(_canvas);

    private static LeaderboardOverlay? Open(LocalLeaderboards boards)
    {
        // The back handler needs the overlay, but the overlay needs the canvas that Show returns.
        // The variable is therefore declared first and captured, and the null check covers a call
        // before it is assigned.
        LeaderboardOverlay? overlay = null;
        var canvas = ModalOverlays.Show(OverlayName, Shade, () => overlay?.Close());
        if (canvas == null) return null;
        overlay = new LeaderboardOverlay(boards, canvas);
        return overlay;
    }

    /// <summary>
    /// Relies on the constructor having built the band and its text under exactly this path; a
    /// missing node would throw here.
    /// </summary>
    private void Title(string text) => _panel.Find("Image_Band/" + TitleName)!.GetComponent<Text>()!.text = text;

    private void Tabs(string boardId, LeaderboardSpan span)
    {
        TabButton(AllTimeButtonName, "All time", -215f, span == LeaderboardSpan.AllTime, () => Switch(boardId, LeaderboardSpan.AllTime));
        TabButton(WeeklyButtonName, "This week", 215f, span == LeaderboardSpan.Weekly, () => Switch(boardId, LeaderboardSpan.Weekly));
    }

    /// <summary>
    /// The selected look is fixed when a tab is built, so changing the period destroys both tabs
    /// and builds them again. The rows are read afresh as well, so a switch also picks up scores
    /// reported since the last fill.
    /// </summary>
    private void Switch(string boardId, LeaderboardSpan span)
    {
        foreach (var name in new[] { AllTimeButtonName, WeeklyButtonName }) _panel.FindChild(name)?.Destroy();
        Tabs(boardId, span);
        FillBoard(boardId, span);
    }

    private void TabButton(string name, string caption, float x, bool selected, Action onClick)
    {
        // Tabs 400 wide, centred at -215 and 215, end at -15 and 15 and so leave a gap of 30
        // between them.
        var node = UiBuild.Place(_panel, name, UiBuild.Centre, UiBuild.Centre, new Vector2(x, 530f), new Vector2(400f, 110f));
        GameUi.CaptionButton(node, selected ? Palette.Blue : Palette.Cloud, caption, 40, selected ? Palette.White : Palette.Ink, onClick);
    }

    private void FillBoard(string boardId, LeaderboardSpan span)
    {
        Title(LeaderboardBoards.TitleOf(boardId));
        var rows = NewRows();
        var scores = _boards.Scores(boardId, span);
        // An empty board still gets its title and a message. The weekly wording differs because
        // older scores may exist under the other tab.
        if (scores.Count == 0) Empty(rows, span == LeaderboardSpan.Weekly ? "No scores this week yet." : "No scores yet.");
        for (var i = 0; i < scores.Count; i++)
            Row(rows, i, "You", Score(scores[i].Score), scores[i].At.ToString("d MMM yyyy", CultureInfo.InvariantCulture));
    }

    private Node NewRows()
    {
        // Rows are children of this container, so removing it clears the previous fill, including
        // an empty-board message. The first fill finds nothing to remove.
        _panel.FindChild(RowsName)?.Destroy();
        return UiBuild.Place(_panel, RowsName, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -40f), new Vector2(860f, RowHeight * LocalLeaderboards.ShownScores));
    }

    private static Node Row(Node rows, int index, string name, string score, string date)
    {
        // Rows run downwards from the top left: index 3 sits at -288, and a height of 86 in a step
        // of 96 leaves 10 between rows.
        var row = UiBuild.Place(rows, "Row_" + index.ToString(CultureInfo.InvariantCulture), UiBuild.TopLeft, UiBuild.TopLeft,
            new Vector2(0f, -index * RowHeight), new Vector2(860f, RowHeight - 10f));
        GameUi.Pill(row, index == 0 ? Palette.Yellow.WithAlpha(0.35f) : Palette.Cloud, UiRadius.Small);
        Cell(row, "Text_Rank", 20f, 80f, (index + 1).ToString(CultureInfo.InvariantCulture), TextAnchor.MiddleCenter, true);
        // Without a date the name cell runs from 110 to 610, just short of the score at 620. With
        // one it ends at 440, where the date starts.
        Cell(row, "Text_Name", 110f, date.Length == 0 ? 500f : 330f, name, TextAnchor.MiddleLeft, true);
        if (date.Length > 0) Cell(row, "Text_Date", 440f, 220f, date, TextAnchor.MiddleLeft, false);
        Cell(row, "Text_Score", 620f, 220f, score, TextAnchor.MiddleRight, true);
        return row;
    }

    private static void Cell(Node row, string name, float x, float width, string content, TextAnchor alignment, bool bold)
    {
        UiParts.Text(UiBuild.At(row, name, new Vector2(x, 0f), new Vector2(width, RowHeight - 10f)), content, 32, Palette.Ink, alignment, bold);
    }

    private static void Empty(Node rows, string message) =>
        UiParts.Text(UiBuild.Place(rows, "Text_Empty", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(800f, 200f)),
            message, 40, Palette.Grey, TextAnchor.MiddleCenter);

    /// <summary>
    /// Groups thousands with commas whatever the system's language: 1234567 becomes "1,234,567" and
    /// 0 stays "0".
    /// </summary>
    private static string Score(long score) => score.ToString("#,0", CultureInfo.InvariantCulture);
}
