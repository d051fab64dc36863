/*
 * Runs the candidate list that UpgradeScene builds. Start unlocks the hidden candidates, gives
 * each card its data and tap handler, and then lets the cards slide in. A tap stores the chosen id
 * and loads the detail scene after a short delay; the back button and the back key lead to the
 * menu.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The candidate list: opening it unlocks the hidden candidates, the seven cards slide in, and a tap on
/// a card opens that candidate's upgrade screen a moment later.
/// </summary>
public sealed class UpgradeManager : Behaviour
{
    public const float CardSlideDistance = 2000f, CardSlideTime = 0.55f, CardStagger = 1f / 20f;
    public const float BackPopTime = 0.35f, OpenDetailDelay = 0.35f;

    public Sprite?[] CandidatetBackgroundImageArray = [];
    public List<UpgradeItemReceiver> CandidateItemArray = new();
    public Text Ticket = null!;
    public Node Panel_Main = null!;
    public Button Btn_Back = null!;
    /// <summary>
    /// Set by the first tap on a card, so further taps during the delay cannot start a second load
    /// or swap the chosen id.
    /// </summary>
    private bool _isOpening;

    protected override void Start()
    {
        // Has to come before the cards are filled, because their Init hides the lock faces without
        // checking.
        CandidateManager.UnlockAllHiddenCandidate();
        Ticket.text = PlayerPrefsHelper.LoadTicket().ToString(CultureInfo.InvariantCulture);
        foreach (var card in CandidateItemArray)
        {
            card.Candidate = CandidateManager.GetCandidate(card.ID);
            card.CandidatetDefaultValue = CandidateManager.GetCandidateDefaultValue(card.ID);
            // An ID outside the array gives a card without a portrait instead of an exception.
            card.CandidatetBackgroundImage = card.ID >= 0 && card.ID < CandidatetBackgroundImageArray.Length ? CandidatetBackgroundImageArray[card.ID] : null;
            card.Init();
            // The handler captures this copy, so it keeps the id the card has now.
            var id = card.ID;
            // The names must match those given in UpgradeScene.Card; after a rename there, this
            // chain fails on null.
            card.node.FindChild("Panel_Anim")!.FindChild("Candidate")!.GetComponent<Button>()!.onClick.AddListener(() => CandidatetBtnClick(id));
        }
        Intro();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) SceneManager.LoadScene(MenuScene.Name);
    }

    /// <summary>
    /// The back button stays hidden until the slide has finished and then pops in; the back key
    /// works throughout.
    /// </summary>
    private void Intro()
    {
        Btn_Back.node.SetActive(false);
        PanelAnimations.SlideInCards(Panel_Main.FindChild("Panel")!, CardSlideDistance, CardSlideTime, CardStagger)
            .OnComplete(() =>
            {
                Btn_Back.node.SetActive(true);
                PanelAnimations.PopIn(Btn_Back.node, BackPopTime);
            })
            .SetTarget(this);
    }

    public void CandidatetBtnClick(int mId)
    {
        if (_isOpening) return;
        _isOpening = true;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        TweenManager.DelayedCall(OpenDetailDelay, () =>
        {
            // Saved before the load so that the choice is already stored when the next scene
            // starts.
            PlayerPrefsHelper.SaveSelectedCandidateID_UpgradeDetail(mId);
            SceneManager.LoadScene(UpgradeDetailScene.Name);
        }).SetTarget(this);
    }

    public void BackClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene(MenuScene.Name);
    }
}
