/*
 * Shows one collected question or event and how its answers were picked. Start reads the stored
 * candidate, kind and item id, fills the card in DetailItem and starts its intro, whose end calls
 * AnimInit to bring in the controls. From then on the two view toggles drive the screen: each
 * handler recolours the card, sets its three counts and runs the value animation, from the
 * player's own record or from an awaited statistics load. SelectedAnalysisType and _groupLoad are
 * shared by both handlers, so a load that ends late can tell that it is out of date. The card,
 * panels and toggles have to be assigned before Start runs.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// The "CollectDetail" screen: one answered question or event with how the player (own view) or all
/// players of the selected candidate (group view, through the shared statistics cache) picked its
/// answers, and the item's like toggle.
/// </summary>
public sealed class CollectDetailManager : Behaviour
{
    public static readonly Color OwnFill = Color.FromHex("#FFF200");
    public static readonly Color GroupFill = Color.FromHex("#78F5FF");
    /// <summary>
    /// Start adds this negated to the title icon's y and the next one unchanged to the toggle
    /// panel's y, when the item has no third answer.
    /// </summary>
    public const float TitleDropForTwoAnswers = 122f;
    public const float ToggleRiseForTwoAnswers = 134.5f;
    public const float PopTime = 0.25f;

    public CollectItemType mType;
    public int SelectedID;
    public int PlayerSelectedCID;
    public AnalysisType SelectedAnalysisType = AnalysisType.Me;
    public int GroupAnalysisAnsCounter_0;
    public int GroupAnalysisAnsCounter_1;
    public int GroupAnalysisAnsCounter_2;
    /// <summary>
    /// Controls still waiting to pop in, in order; BtnAnim takes them from the front until none is
    /// left.
    /// </summary>
    public List<Node> AnimList = new();

    public CollectDetailItemReceiver DetailItem = null!;
    public IReadOnlyList<Sprite> CandidateIcon = [];
    public Image Image_SelectedCandidateIcon = null!;
    public Sprite? QuizIcon;
    public Sprite? EventIcon;
    public Image Image_Title = null!;
    public Text Text_Title = null!;
    public Toggle Toggle_Me = null!;
    public Toggle Toggle_Group = null!;
    public Node Panel_Toggle = null!;
    public Node Panel_NoData = null!;
    public Node Panel_DataLoading = null!;
    public Node Btn_Back = null!;

    /// <summary>Where the group counts come from; tests give their own cloud read.</summary>
    public AnswerStatistics Statistics = new();

    /// <summary>
    /// Number of the latest group load. A load remembers the number it was given, and both a newer
    /// load and a switch to the own view raise it. Example: a load gets 1, going to the own view
    /// makes it 2, going back starts load 3; when load 1 returns, 1 is not 3 and its counts are
    /// dropped, although the group view is on again.
    /// </summary>
    private int _groupLoad;

    protected override void Start()
    {
        PlayerSelectedCID = PlayerPrefsHelper.LoadSelectedCandidateID();
        // The stored id is used as an index below, so a negative one or one past the icon list
        // counts as no candidate.
        var hasCandidate = PlayerSelectedCID >= 0 && PlayerSelectedCID < CandidateIcon.Count;
        if (hasCandidate) Image_SelectedCandidateIcon.sprite = CandidateIcon[PlayerSelectedCID];
        // No candidate chosen yet: no icon rather than a blank white square.
        Image_SelectedCandidateIcon.node.SetActive(hasCandidate);
        mType = PlayerPrefsHelper.LoadCollectType();
        SelectedID = PlayerPrefsHelper.LoadCollectID();
        // Ids count from 0 but are shown from 1, so id 0 reads "1".
        Text_Title.text = (SelectedID + 1).ToString(CultureInfo.InvariantCulture);
        // The controls stay invisible until the card's intro is done and BtnAnim pops them in.
        foreach (var part in new[] { Toggle_Me.node, Toggle_Group.node, Btn_Back }) PanelAnimations.SetTransparent(part);
        Toggle_Group.node.SetActive(true);
        LoadItem();
        // A negative id, meaning no candidate, is raised to 0 for this lookup, while the own
        // counts in LoadItem are read with the id as stored.
        DetailItem.mCandidatetDefaultValue = CandidateManager.GetCandidateDefaultValue(Math.Max(PlayerSelectedCID, 0));
        // The pattern also matches when the quiz or its answers are null, so missing content gets
        // the two-answer layout too; only three or more answers leave the positions alone.
        if (DetailItem.mNormalQuiz?.answers is not { Length: > 2 })
        {
            Move(Image_Title.rectTransform!, -TitleDropForTwoAnswers);
            Move(Panel_Toggle.rectTransform!, ToggleRiseForTwoAnswers);
        }
        DetailItem.FillColor = OwnFill;
        // Set before Init, so the callback is in place however soon the intro ends.
        DetailItem.OnIntroDone = AnimInit;
        DetailItem.Init();
        SelectedAnalysisType = AnalysisType.Me;
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    private static void Move(RectTransform rt, float dy) => rt.anchoredPosition += new Vector2(0f, dy);

    private void LoadItem()
    {
        // A kind of None matches neither case, so the icon, quiz and like state keep the values
        // they had.
        switch (mType)
        {
            case CollectItemType.Quiz:
                Image_Title.sprite = QuizIcon;
                DetailItem.mNormalQuiz = QuizContent.LoadNormalQuiz(SelectedID);
                DetailItem.IsLike = PlayerPrefsHelper.LoadIsLikeQuiz(SelectedID);
                break;
            case CollectItemType.Event:
                Image_Title.sprite = EventIcon;
                // An event is repacked as a NormalQuiz because the card takes just that type; an
                // event that isn't found gives null.
                DetailItem.mNormalQuiz = QuizContent.LoadEventQuiz(SelectedID) is { } e
                    ? new NormalQuiz { id = e.id, question = e.question, answers = e.answers }
                    : null;
                DetailItem.IsLike = PlayerPrefsHelper.LoadIsLikeEvent(SelectedID);
                break;
        }
        // Missing content is only logged: the counts are still set and Start goes on to run the
        // intro.
        if (DetailItem.mNormalQuiz is null) Log.Warning($"Collection detail: {mType} {SelectedID} has no content to show.");
        SetCounts(AnswerStatistics.LoadOwnCounts(mType, SelectedID, PlayerSelectedCID));
    }

    private void SetCounts(AnswerCounts counts) =>
        (DetailItem.Ans_0_Count, DetailItem.Ans_1_Count, DetailItem.Ans_2_Count) = (counts.Ans0, counts.Ans1, counts.Ans2);

    /// <summary>The two toggles and the back button pop in one after another.</summary>
    public void AnimInit()
    {
        AnimList = [Toggle_Me.node, Toggle_Group.node, Btn_Back];
        BtnAnim();
    }

    public void BtnAnim()
    {
        // An empty list ends the chain. Each pop calls this method again on completion, so three
        // controls at 0.25 seconds each take about 0.75 seconds.
        if (AnimList.Count == 0) return;
        var next = AnimList[0];
        AnimList.RemoveAt(0);
        PanelAnimations.PopIn(next, PopTime).OnComplete(BtnAnim);
    }

    /// <summary>Back to the own counts; a group load still running no longer changes the screen.</summary>
    public void OnValChangedMe(bool on)
    {
        // The toggle being switched off also reports here, with false. The second test ignores a
        // call while the own counts are already on display.
        if (!on || SelectedAnalysisType != AnalysisType.Group) return;
        MenuPage.PlayTap();
        // Outdates the number held by a running group load, so its result is ignored when it
        // arrives.
        _groupLoad++;
        SelectedAnalysisType = AnalysisType.Me;
        DetailItem.FillColor = OwnFill;
        DetailItem.ChangeFillColor();
        DetailItem.ChangeTotalAnsweredText_Me();
        Panel_NoData.SetActive(false);
        Panel_DataLoading.SetActive(false);
        DetailItem.SetDataAlpha(1f);
        // The group view may have overwritten the card's three counts, so the own ones are read
        // again before the animation uses them.
        SetCounts(AnswerStatistics.LoadOwnCounts(mType, SelectedID, PlayerSelectedCID));
        DetailItem.ValueAnimation(false);
    }

    /// <summary>All players' counts, from the cache or the cloud; shown only if the group view is still on when they come.</summary>
    public async void OnValChangedGroup(bool on)
    {
        // Stops for the switch-off report, for a repeat while the group view is on, and when the
        // toggle itself is not on.
        if (!on || SelectedAnalysisType == AnalysisType.Group || !Toggle_Group.isOn) return;
        MenuPage.PlayTap();
        SelectedAnalysisType = AnalysisType.Group;
        DetailItem.FillColor = GroupFill;
        DetailItem.ChangeFillColor();
        DetailItem.ChangeTotalAnsweredText_Group();
        DetailItem.ClearValues();
        // Hides the data until counts arrive; the loading panel stands over the card meanwhile.
        DetailItem.SetDataAlpha(0f);
        Panel_NoData.SetActive(false);
        Cover(Panel_DataLoading);

        var load = ++_groupLoad;
        var counts = await LoadGroupAnalysisData();
        // During the await the player can leave the screen, go back to the own view or start
        // another load. In each case the result must not touch the card.
        if (IsDestroyed || load != _groupLoad || SelectedAnalysisType != AnalysisType.Group) return;
        Panel_DataLoading.SetActive(false);
        (GroupAnalysisAnsCounter_0, GroupAnalysisAnsCounter_1, GroupAnalysisAnsCounter_2) = (counts.Ans0, counts.Ans1, counts.Ans2);
        SetCounts(counts);
        // If all three counts are zero the card's data stays hidden at alpha 0 and the no-data
        // panel covers it.
        if (counts.AnyAboveZero)
        {
            DetailItem.SetDataAlpha(1f);
            DetailItem.ValueAnimation(true);
        }
        else Cover(Panel_NoData);
    }

    public Task<AnswerCounts> LoadGroupAnalysisData() => Statistics.LoadGroupAnalysisData(mType, SelectedID, PlayerSelectedCID);

    /// <summary>The loading and no-data panels take the card's place and size.</summary>
    private void Cover(Node panel)
    {
        // The placement is copied at each showing, so the panel matches wherever the card is at
        // that time.
        var card = DetailItem.rectTransform!;
        var rt = panel.rectTransform!;
        rt.anchorMin = card.anchorMin;
        rt.anchorMax = card.anchorMax;
        rt.pivot = card.pivot;
        rt.anchoredPosition = card.anchoredPosition;
        rt.sizeDelta = new Vector2(card.rect.Width, card.rect.Height);
        panel.SetActive(true);
    }

    public void LikeOnClick(bool on)
    {
        MenuPage.PlayTap();
        // With no kind there is no record to save to. Past this line, whatever is not an event is
        // a quiz.
        if (mType == CollectItemType.None) return;
        var id = SelectedID.ToString(CultureInfo.InvariantCulture);
        if (mType == CollectItemType.Event) PlayerPrefsHelper.SaveIsLikeEvent(SelectedID, on);
        else PlayerPrefsHelper.SaveIsLikeQuiz(SelectedID, on);
        // Only setting a like is reported, not taking it back. The event carries the stored id, so
        // the item titled 5 is sent as "Like:Quiz:4".
        if (on) Services.Analytics.DesignEvent((mType == CollectItemType.Event ? "Like:Event:" : "Like:Quiz:") + id);
    }

    public void BackClick()
    {
        MenuPage.PlayTap();
        // Nothing is handed over: the list finds its page and scroll position in its own static
        // fields.
        SceneManager.LoadScene(CollectListScene.Name);
    }
}
