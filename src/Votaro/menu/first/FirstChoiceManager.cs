/*
 * Runs the first-choice screen around one shared value, the stored candidate id, where -1 means no
 * pick yet. Start prepares the cards and their listeners, CandidatetBtnClick stores a pick and
 * refreshes the cards from it, and DoneClick reads it back. FirstChoiceScene must have filled the
 * card list and node fields before Start runs.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The choice of a first candidate: the cards slide in, a tap stores the pick at once and moves the mark,
/// and Done leads to the before-game tutorial. A player who has chosen already goes straight to the menu.
/// </summary>
public sealed class FirstChoiceManager : Behaviour
{
    public const float CardSlideDistance = 2000f, CardSlideTime = 0.55f, CardStagger = 0.1f;

    public List<FirstChoiceItemReceiver> CandidateItemArray = new();
    public Sprite?[] CandidatetBackgroundImageArray = [];
    public Node Panel_Main = null!;
    public Button Btn_Done = null!;

    protected override void Start()
    {
        Btn_Done.node.SetActive(false);
        if (PlayerPrefsHelper.LoadSelectedCandidateID() != -1)
        {
            SceneManager.LoadScene(MenuScene.Name);
            return;
        }
        foreach (var card in CandidateItemArray)
        {
            // Must come before Init, which copies this sprite to the visible image. An id outside
            // the picture array gives a card without a picture instead of an exception.
            card.CandidatetBackgroundImage = card.ID >= 0 && card.ID < CandidatetBackgroundImageArray.Length ? CandidatetBackgroundImageArray[card.ID] : null;
            card.Init();
            // The listener captures this copy, so it keeps the id the card had at start.
            var id = card.ID;
            CandidateButton(card).onClick.AddListener(() => CandidatetBtnClick(id));
        }
        Intro();
    }

    private void Intro()
    {
        Btn_Done.node.SetActive(false);
        PanelAnimations.SlideInCards(Panel_Main.FindChild("Panel")!, CardSlideDistance, CardSlideTime, CardStagger);
    }

    public void CandidatetBtnClick(int id)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        PlayerPrefsHelper.SaveSelectedCandidateID(id);
        // Each card compares its ID with the stored one in Init, so the save has to come first.
        // The old mark goes off and the new one replays its animation.
        foreach (var card in CandidateItemArray) card.Init();
        // Done pops in on the first pick only; later picks leave it standing.
        if (!Btn_Done.node.activeSelf)
        {
            Btn_Done.node.SetActive(true);
            PanelAnimations.PopIn(Btn_Done.node);
        }
        MusicManager.instance?.PlayMusic(id);
    }

    public void DoneClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Services.Analytics.DesignEvent("FirstChoice:Character_" + PlayerPrefsHelper.LoadSelectedCandidateID().ToString(CultureInfo.InvariantCulture));
        SceneManager.LoadScene(TutorialScene.BeforeGameName);
    }

    /// <summary>
    /// The path must match the node names FirstChoiceScene.Card gives; a renamed node makes this
    /// fail with a null reference.
    /// </summary>
    private static Button CandidateButton(FirstChoiceItemReceiver card) =>
        card.node.FindChild("Panel_Anim")!.FindChild("Candidate")!.GetComponent<Button>()!;
}
