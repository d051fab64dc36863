using System.Numerics;
using Votaro.Content;
using Votaro.Engine.Scenes;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The two views: the own view (who picked what this turn) and the group view (all players' counts).
public sealed partial class UserSelectionReceiver
{
    private int _groupLoad;

    /// <summary>The own-view toggle's handler: back to the own view when it turned on while the group view showed.</summary>
    public void OnValChangedMe(bool isOn)
    {
        if (!isOn || SelectedAnalysisType != AnalysisType.Group) return;
        PlayTap();
        ShowOwnView();
    }

    private void ShowOwnView()
    {
        SelectedAnalysisType = AnalysisType.Me;
        Panel_NoData.SetActive(false);
        Panel_DataLoading.SetActive(false);
        SetDataAlpha(1f);
        StatisticsBars.Reset(Sliders, PercentageTexts, Text_TotalAnswered);
        for (var i = 0; i < 3; i++)
        {
            YourChoices[i].SetActive(i < AnswerArray.Length);
            Percentages[i].SetActive(false);
        }
        Panel_TotalAnswered.SetActive(false);
        InitSelectedAnim();
    }

    /// <summary>The group-view toggle's handler: loads the group counts (cache or cloud) and shows them.</summary>
    public async void OnValChangedGroup(bool isOn)
    {
        if (!isOn || SelectedAnalysisType == AnalysisType.Group || !Toggle_Group.isOn) return;
        PlayTap();
        SelectedAnalysisType = AnalysisType.Group;
        Panel_NoData.SetActive(false);
        Panel_DataLoading.SetActive(true);
        SetDataAlpha(0f);
        CoverContent(Panel_DataLoading);

        var load = ++_groupLoad;
        var kind = mType;
        var item = SelectedID;
        var candidate = PlayerSelectedCID;
        var counts = await Statistics.LoadGroupAnalysisData(kind, item, candidate);
        // The cache has its counts either way; the display changes only if this panel still shows them.
        if (IsDestroyed || load != _groupLoad || SelectedAnalysisType != AnalysisType.Group
            || kind != mType || item != SelectedID || candidate != PlayerSelectedCID) return;
        ShowGroupCounts(counts);
    }

    private void ShowGroupCounts(AnswerCounts counts)
    {
        Panel_DataLoading.SetActive(false);
        (GroupAnalysisAnsCounter_0, GroupAnalysisAnsCounter_1, GroupAnalysisAnsCounter_2) = (counts.Ans0, counts.Ans1, counts.Ans2);
        (Ans_0_Count, Ans_1_Count, Ans_2_Count) = (counts.Ans0, counts.Ans1, counts.Ans2);
        if (!counts.AnyAboveZero)
        {
            Panel_NoData.SetActive(true);
            CoverContent(Panel_NoData);
            return;
        }
        SetDataAlpha(1f);
        for (var i = 0; i < 3; i++)
        {
            YourChoices[i].SetActive(false);
            Percentages[i].SetActive(i < AnswerArray.Length);
        }
        Panel_TotalAnswered.SetActive(true);
        ValueAnimation(true);
    }

    /// <summary>The loading and no-data panels cover the body, less half the toggle row.</summary>
    private void CoverContent(Node cover)
    {
        var body = Panel_UserSelectionContent.rectTransform!;
        var rt = cover.rectTransform!;
        rt.localPosition = body.localPosition;
        rt.sizeDelta = new Vector2(body.rect.Width, body.rect.Height - Panel_Toggle.rectTransform!.rect.Height / 2f);
    }

    private void SetDataAlpha(float alpha)
    {
        PanelAnimations.SetAlpha(Text_Quiz_Size.node, alpha);
        PanelAnimations.SetAlpha(Panel_MainData, alpha);
    }

    /// <summary>Bars, percentages and the total count up from 0; with <paramref name="IsOnlineDate"/> the counts are first multiplied by 167.</summary>
    public void ValueAnimation(bool IsOnlineDate)
    {
        var display = StatisticsBars.Play(new AnswerCounts(Ans_0_Count, Ans_1_Count, Ans_2_Count), IsOnlineDate, Sliders, PercentageTexts, Text_TotalAnswered);
        (Ans_0_Count, Ans_1_Count, Ans_2_Count) = (display.Counts.Ans0, display.Counts.Ans1, display.Counts.Ans2);
    }

}
