/*
 * Takes the board from loading to one of three ends: a connection message, a no-data message, or
 * filled rows with their intro. RefreshData hides the panels and buttons, awaits the read, has
 * CheeringBoardPlan turn the answer into row plans, and passes them to FillRow and then AnimInit.
 * It can run again while an earlier read is still waiting, and the counter _refreshes decides
 * which answer may touch the screen. IsButtonRootingForLoveEnable, kept by the other half of the
 * class, must be up to date before the intro starts.
 */
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Online;

// The board's states: loading, no connection, no data and the rows with their intro.
public sealed partial class RootingForManager
{
    public const string LoadingMessage = "Counting the cheers...";
    public const string NoConnectionMessage = "NO INTERNET CONNECTION!";
    public const string NoDataMessage = "No Data!";
    public const float BackButtonFallbackDelay = 3.5f;
    public const float RowSlideDistance = 2000f;
    public const float RowSlideTime = 0.55f;
    /// <summary>
    /// Start offset between neighbouring rows, 0.05 seconds. With seven rows the last starts at
    /// 0.30 and, taking 0.55, lands at 0.85.
    /// </summary>
    public const float RowStagger = 1f / 20f;

    private int _refreshes;

    /// <summary>Reads the board and shows it; every button but the back button waits for the rows.</summary>
    public async void RefreshData()
    {
        // Each call keeps its own number. If refresh 1 is still waiting when a sent cheer starts
        // refresh 2, answer 1 compares 1 with 2 and is dropped.
        var refresh = ++_refreshes;
        ShowLoading(LoadingMessage);
        // A slow read must not trap the player, so the back button appears after 3.5 seconds even
        // with no answer. If the intro or an error path has shown it already, the callback does
        // nothing and it does not pop in twice.
        Delay(BackButtonFallbackDelay, () =>
        {
            if (Btn_Back.activeSelf) return;
            Btn_Back.SetActive(true);
            PanelAnimations.PopIn(Btn_Back);
        });

        List<RootingForEntity>? board;
        // The method is async void, so no caller could catch a failed read. A failure becomes a
        // null board and takes the same path as having no cloud client.
        try
        {
            board = await (ReadBoard ?? DefaultReadBoard)();
        }
        catch (Exception failure)
        {
            Log.Error($"Cheering board: the read failed: {failure.Message}");
            board = null;
        }
        // A later refresh, or leaving the screen, makes this answer stale.
        if (IsDestroyed || refresh != _refreshes) return;
        // Null and empty boards both end here. The message node is still active from ShowLoading,
        // so changing its text is enough.
        if (board is not { Count: > 0 })
        {
            Text_Msg.text = NoConnectionMessage;
            Btn_Back.SetActive(true);
            return;
        }

        var rows = CheeringBoardPlan.Rows(board, BounsCardItemArray.Length, StrFourthPlaceArray, StrLastPlaceArray, StrOtherPlaceArray);
        if (rows is null)
        {
            ShowLoading(NoDataMessage);
            Btn_Back.SetActive(true);
            return;
        }
        Text_Msg.node.SetActive(false);
        Panel_Main.SetActive(true);
        Panel_CountdownMain.SetActive(false);
        // The plan has at most as many rows as the array passed in by length, so the index stays
        // in range.
        for (var i = 0; i < rows.Count; i++) FillRow(BounsCardItemArray[i], rows[i]);
        AnimInit(rows.Count);
    }

    private static async Task<List<RootingForEntity>?> DefaultReadBoard() =>
        CloudTableClient.instance is { } cloud ? await cloud.GetRootingForDataList() : null;

    private void ShowLoading(string message)
    {
        Text_Msg.text = message;
        Text_Msg.node.SetActive(true);
        // Starts each refresh from the same blank state. The intro brings back the buttons it
        // needs, and the error paths bring back just the back button.
        foreach (var hidden in new[] { Panel_Main, Panel_CountdownMain, Btn_Tips, Btn_Back, Btn_RootingForLove, Btn_Leaderboard, Btn_History })
            hidden.SetActive(false);
    }

    private void FillRow(BounsCardItemReceiver row, BoardRowPlan plan)
    {
        var c = plan.CandidateId;
        // A locked candidate keeps its place and points, but the row shows the hidden icon and no
        // name.
        var locked = CandidateManager.GetCandidate(c).isLock;
        row.CandidateIcon = Entry(locked ? CandidatetHiddenIconArray : CandidatetIconArray, c);
        row.Text_CandidateName.node.SetActive(!locked);
        if (!locked)
        {
            var constants = CandidateManager.GetCandidateDefaultValue(c);
            row.Text_CandidateName.text = constants._name;
            row.Text_CandidateName.color = constants.color;
        }
        if (plan.Line is { } line) row.StrUnBouns = line;
        (row.Bouns_Supporter_ValueType, row.Bouns_Voterate_ValueType, row.Bouns_Funds_ValueType) =
            (plan.Bonus.Supporter, plan.Bonus.Voterate, plan.Bonus.Funds);
        // Icon gives null for kinds other than AddSmall and AddLarge. The row then keeps the icon
        // it had, which is null on a first fill, so the slot stays hidden.
        row.Bouns_Supporter_Icon = Icon(plan.Bonus.Supporter, SupporterIcon_Small, SupporterIcon_Large) ?? row.Bouns_Supporter_Icon;
        row.Bouns_Voterate_Icon = Icon(plan.Bonus.Voterate, VoterateIcon_Small, VoterateIcon_Large) ?? row.Bouns_Voterate_Icon;
        row.Bouns_Funds_Icon = Icon(plan.Bonus.Funds, FundsIcon_Small, FundsIcon_Large) ?? row.Bouns_Funds_Icon;
        row.TotalAidPoint = plan.Points;
        // The total comes from the board that was read, this player's share from the local save.
        row.YourAidPoint = PlayerPrefsHelper.LoadRootingForYourAidPoint(c);
        row.Init();
    }

    private static Sprite? Icon(ValueType type, Sprite? small, Sprite? large) => type switch
    {
        ValueType.AddSmall => small,
        ValueType.AddLarge => large,
        _ => null,
    };

    /// <summary>
    /// The filled rows slide in from the left one after another while the tips button pops in; then
    /// the leaderboard button, then the back and history buttons, then (when allowed) the cheer button.
    /// The history button has no other way onto the screen, so it comes with the back button.
    /// </summary>
    private void AnimInit(int filledRows)
    {
        var sequence = TweenManager.Sequence();
        // Found by the name the scene builder gives it. Its children were created in the same
        // order as BounsCardItemArray, so child i is filled row i.
        var rowsPanel = Panel_Main.FindDescendant("Panel");
        for (var i = 0; i < filledRows && rowsPanel is not null && i < rowsPanel.childCount; i++)
        {
            if (rowsPanel.GetChild(i).FindDescendant("Panel_Anim")?.rectTransform is { } anim)
                PanelAnimations.SlideInFromLeft(sequence, anim, i * RowStagger, RowSlideTime, RowSlideDistance);
        }
        // The callbacks sit at fixed times on the sequence and do not wait for the rows: tips at
        // 0, leaderboard at one step, back and history at two, cheer at four.
        var step = PanelAnimations.PopInTime;
        sequence.InsertCallback(0f, () => Show(Btn_Tips));
        sequence.InsertCallback(step, () => Show(Btn_Leaderboard));
        sequence.InsertCallback(2f * step, () =>
        {
            Show(Btn_Back);
            Show(Btn_History);
        });
        if (!IsButtonRootingForLoveEnable) return;
        sequence.InsertCallback(4f * step, () =>
        {
            Show(Btn_RootingForLove);
            Services.Analytics.DesignEvent("RootingForLove:CanRootingForLove");
        });
    }

    private static void Show(Node button)
    {
        button.SetActive(true);
        PanelAnimations.PopIn(button);
    }

    /// <summary>
    /// The screen may be gone before the time is up, so the action is skipped once this behaviour
    /// is destroyed.
    /// </summary>
    private void Delay(float seconds, Action then) => TweenManager.DelayedCall(seconds, () =>
    {
        if (!IsDestroyed) then();
    }).SetTarget(this);
}
