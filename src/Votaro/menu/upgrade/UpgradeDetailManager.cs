/*
 * Runs the screen on which one candidate is levelled up with tickets or chosen for play. Start
 * loads the stored candidate into Receiver, which draws the card, then binds the buttons and plays
 * the entrance. Each upgrade tap compares the balance with the price and leads to a stored
 * level-up, a refusal or the top-up offer in the other half of the class. Receiver.Candidate is
 * the working record that these paths share: it is changed in memory, saved, then drawn again.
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
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// One candidate's upgrade screen: a level-up a tap, paid in tickets and stored at once; the refusal
/// when tickets run short; the one top-up offer per visit; and choosing the candidate to play.
/// </summary>
public sealed partial class UpgradeDetailManager : Behaviour
{
    public const float FlyInTime = 0.55f, BackPopTime = 0.35f;
    /// <summary>
    /// The card starts 1000 units to the left of its resting place and 2500 below it.
    /// </summary>
    public static readonly Vector2 FlyInOffset = new(-1000f, -2500f);
    public const float SelectedHoldTime = 0.5f;

    /// <summary>
    /// Indexed by candidate id. These public fields have to be filled before Start runs.
    /// </summary>
    public Sprite?[] CandidatetImageArray = [];
    public UpgradeDetailReceiver Receiver = null!;
    public Text Text_TotalTicket = null!;
    public Node Image_TotalTicket = null!;
    public Node Ticket = null!;
    public Node Canvas = null!;
    public Node Panel_Character = null!;
    public Button Btn_Back = null!;
    public Node UpgradeEffects = null!;

    /// <summary>
    /// These two flags limit the offer: it needs a level-up made on this screen and must not have
    /// been opened here before. Neither is reset, so they last as long as this object.
    /// </summary>
    public bool IsUpgradeSuccess;
    public bool IsShowUpgraderewards;
    public int UpgraderewardsTicketsCount;
    /// <summary>
    /// Keeps the controller that was subscribed to, so OnDestroy removes the handlers from that
    /// same object.
    /// </summary>
    private AdController? _ads;
    private bool _isLeaving;

    protected override void Start()
    {
        SubscribeAds();
        Text_TotalTicket.text = Whole(PlayerPrefsHelper.LoadTicket());
        var id = PlayerPrefsHelper.LoadSelectedCandidateID_UpgradeDetail();
        Receiver.Candidate = CandidateManager.GetCandidate(id);
        Receiver.CandidatetDefaultValue = CandidateManager.GetCandidateDefaultValue(id);
        // An id outside the array gives no picture instead of an index error.
        Receiver.CandidatetImage = id >= 0 && id < CandidatetImageArray.Length ? CandidatetImageArray[id] : null;
        // Init comes after the three assignments because it draws the card from them.
        Receiver.Init();
        Bind("Button_Select", SelectClick);
        Bind("Button_Upgrade", UpgradeClick);
        Intro();
    }

    protected override void Update()
    {
        if (!BackKey.WasPressed) return;
        // While the offer is open the back key closes only the offer; the next press leaves the
        // screen.
        if (Panel_Upgraderewards.activeSelf) DisableUpgraderewards();
        else BackClick();
    }

    protected override void OnDestroy()
    {
        if (_ads == null) return;
        // Without this the controller would go on calling a screen that has been destroyed.
        _ads.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward -= FinishedRewardedAD;
        _ads = null;
    }

    private void SubscribeAds()
    {
        _ads = AdController.instance;
        if (_ads == null) return;
        _ads.RewardedVideoLoaded += OnRewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward += FinishedRewardedAD;
    }

    private void Bind(string name, Action click)
    {
        // A missing node or button is skipped silently, so a renamed button simply stops
        // responding.
        if (Canvas.FindDescendant(name)?.GetComponent<Button>() is { } button) button.onClick.AddListener(click);
    }

    private void Intro()
    {
        Btn_Back.node.SetActive(false);
        var card = Panel_Character.rectTransform!;
        // The resting place and rotation are read before the card is moved, since they are the
        // targets of the tweens below.
        var rest = PanelAnimations.RestingPosition(card);
        var turn = card.localRotation;
        card.anchoredPosition = rest + FlyInOffset;
        card.localRotation = turn - 180f;
        // The move and the turn run together for 0.55 seconds. The back button appears only once
        // the card has landed.
        TweenManager.Sequence()
            .Join(card.DOAnchorPos(rest, FlyInTime))
            .Join(card.DOLocalRotate(turn, FlyInTime))
            .OnComplete(() =>
            {
                Btn_Back.node.SetActive(true);
                PanelAnimations.PopIn(Btn_Back.node, BackPopTime);
            })
            .SetTarget(this);
    }

    /// <summary>One level-up when the tickets suffice; otherwise the refusal or, once per visit after a level-up, the top-up offer.</summary>
    public void UpgradeClick()
    {
        // The card hides the button at the top level; a tap that reaches here anyway buys nothing.
        if (Receiver.IsMaxLevel) return;
        var balance = PlayerPrefsHelper.LoadTicket();
        var price = Receiver.Candidate.price_NextUpgrade;
        if (balance < price)
        {
            SFXManager.instance?.PlayClip(SFXType.Tap);
            // The plain refusal is for a visit without a level-up so far, or one that has already
            // shown the offer.
            if (!IsUpgradeSuccess || IsShowUpgraderewards) TicketNotEnough();
            else
            {
                // The offer covers just the gap: a price of 130 with 100 tickets gives 30. It must
                // be set before the panel opens, because the panel prints it.
                UpgraderewardsTicketsCount = price - balance;
                EnableUpgraderewards();
            }
            return;
        }
        var c = Receiver.Candidate;
        // The gains are copied first because Upgrade replaces them with those of the following
        // level, while the animation must show the ones just bought.
        var (supporter, funds, voterate) = (c.supporter_NextUpgrade, c.funds_NextUpgrade, c.voterate_NextUpgrade);
        // The payment and the raised record are saved in one batch, so the price and the level it
        // bought go together. Upgrade must run before SaveCandidate, or the old level would be
        // stored.
        using (PlayerPrefsHelper.BeginBatch())
        {
            PlayerPrefsHelper.SaveTicket(balance - price);
            Upgrade();
            PlayerPrefsHelper.SaveCandidate(c.id, c);
        }
        Text_TotalTicket.text = Whole(balance - price);
        Receiver.Init();
        Receiver.AnimUpgrade(supporter, funds, voterate, price);
        VFXEnable();
        IsUpgradeSuccess = true;
        SFXManager.instance?.PlayClip(SFXType.Upgrade);
    }

    /// <summary>Raises the record in memory one level, draws the next step and its price, and drops its saved run.</summary>
    public void Upgrade()
    {
        // Changes only the record in memory, so the caller has to save it, as UpgradeClick does.
        var c = Receiver.Candidate;
        CandidateManager.CandidateUpgrade(c, c.level + 1);
        c.isGameStart = false;
    }

    public void TicketNotEnough()
    {
        // Logs only when the animation call returns true.
        if (Receiver.AnimTicketNotenough()) Log.Info("Ticket Not Enough");
    }

    public void VFXEnable()
    {
        // Switching off first makes the effect start again even if it is still on from the last
        // tap.
        UpgradeEffects.SetActive(false);
        UpgradeEffects.SetActive(true);
    }

    /// <summary>Chooses the shown candidate: the mark pops in, then the menu opens with this candidate's music already playing.</summary>
    public void SelectClick()
    {
        // A second tap during the mark's animation would otherwise save, animate and load the menu
        // again.
        if (_isLeaving) return;
        _isLeaving = true;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var id = Receiver.Candidate.id;
        // Saved before Init so that the card is redrawn with the choice already stored.
        PlayerPrefsHelper.SaveSelectedCandidateID(id);
        Receiver.Init();
        // The menu loads half a second after the mark's animation ends. The lines below do not
        // wait for it, so the music starts at the tap.
        Receiver.AnimSelected().OnComplete(() =>
            TweenManager.DelayedCall(SelectedHoldTime, () => SceneManager.LoadScene(MenuScene.Name)).SetTarget(this));
        PlayerPrefsHelper.ClearPlayForLoveCount();
        Services.Analytics.DesignEvent("CharacterSwitch:Character_" + Whole(id));
        MusicManager.instance?.PlayMusic(id);
    }

    public void BackClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Nothing needs saving on the way out, since each level-up was stored when it was bought.
        SceneManager.LoadScene(UpgradeScene.Name);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
