/*
 * Plays the letter screen from the envelope's arrival to the scene change that leaves it. Start
 * flies the envelope in, and a wobble then reschedules itself until IsEnvelopeOpened is set. A tap
 * sets that flag, puts the envelope back in its resting pose and turns the flap in two halves, the
 * paper rising during the second. Scrolling to the end shows the Read button, once, guarded by
 * IsButtonOpened. LetterScene must have filled the public node and scroll fields before Start
 * runs.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The letter from the game's makers: an envelope flies in and wobbles until tapped; the flap turns over,
/// the paper rises out and grows over the screen; scrolling to the end shows the Read button.
/// </summary>
public sealed class LetterManager : Behaviour
{
    public const float TitleFadeTime = 1.75f, ArrivalTime = 1.35f;
    public static readonly Vector2 ArrivalOffset = new(-1000f, -2500f);
    /// <summary>
    /// One wobble cycle takes 4.5 to 5.5 s: the pause of 1 to 2 s, then the punch of 3.5 s.
    /// </summary>
    public const float WobbleMinPause = 1f, WobbleMaxPause = 2f, WobbleDegrees = 3f, WobbleTime = 3.5f;
    public const int WobbleVibrato = 3;
    public const float FlapHalfTime = 0.8f;
    /// <summary>
    /// The paper is a child of the envelope, so the two Y offsets add up: -850 + 865 = 15, which
    /// keeps the opened paper near the envelope's own zero.
    /// </summary>
    public const float EnvelopeOpenY = -850f, PaperOpenY = 865f, PaperOpenHeight = 2360f;
    /// <summary>
    /// ReadAt is a share of the scroll range, with 0 at the letter's end: of 850 units to scroll,
    /// the last 42.5 bring up the button.
    /// </summary>
    public const float ReadAt = 0.05f, ReadPopTime = 0.25f;

    public Sprite? EnvelopeCoverFront, EnvelopeCoverBack;
    public ScrollRect scrollRect = null!;
    public RectTransform Envelope = null!, EnvelopeCover = null!, EnvelopeFront = null!, Paper = null!;
    public Node Btn_Read = null!;
    public Graphic Text_Title = null!;
    public bool IsEnvelopeOpened, IsButtonOpened;

    private Vector2 _envelopeRest;
    private float _envelopeTurn;
    private Tween? _wobble;

    protected override void Start()
    {
        // Cleared as soon as the screen starts, even if the envelope is never tapped; the separate
        // read flag waits for the tap.
        PlayerPrefsHelper.SaveIsLetterEnable(false);
        Btn_Read.SetActive(false);
        scrollRect.onValueChanged.AddListener(scrollRectCallBack);
        Arrive();
        Services.Analytics.DesignEvent("Letter:Enable");
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    protected override void OnDestroy() => scrollRect.onValueChanged.RemoveListener(scrollRectCallBack);

    private void Arrive()
    {
        // The resting pose must be read before the lines below move the envelope: it is the
        // arrival's target and the pose restored on opening.
        _envelopeRest = PanelAnimations.RestingPosition(Envelope);
        _envelopeTurn = Envelope.localRotation;
        Envelope.anchoredPosition = _envelopeRest + ArrivalOffset;
        Envelope.localRotation = _envelopeTurn - 180f;
        Text_Title.color = Text_Title.color.WithAlpha(0f);
        // The sequence lasts as long as its longest part, the 1.75 s title fade, so Wobble is
        // first called 0.4 s after the envelope lands at 1.35 s.
        TweenManager.Sequence()
            .Join(Text_Title.DOFade(1f, TitleFadeTime))
            .Join(Envelope.DOAnchorPos(_envelopeRest, ArrivalTime))
            .Join(Envelope.DOLocalRotate(_envelopeTurn, ArrivalTime))
            .OnComplete(Wobble)
            .SetTarget(this);
    }

    /// <summary>While closed: a pause of 1 to 2 s, then a small rotation punch, again and again.</summary>
    private void Wobble()
    {
        if (IsEnvelopeOpened) return;
        _wobble = TweenManager.DelayedCall(GameRandom.Range(WobbleMinPause, WobbleMaxPause), () =>
        {
            if (IsEnvelopeOpened) return;
            _wobble = Envelope.DOPunchRotation(WobbleDegrees, WobbleTime, WobbleVibrato, 1f).OnComplete(Wobble);
        }).SetTarget(this);
    }

    public void EnvelopeOpenClick()
    {
        if (IsEnvelopeOpened) return;
        SFXManager.instance?.PlayClip(SFXType.OpenLetter);
        PlayerPrefsHelper.SaveIsReadLetter(true);
        MusicManager.instance?.VolumeDown();
        IsEnvelopeOpened = true;
        // The flag is already set here, so a Wobble call that still arrives returns at once and
        // schedules nothing.
        _wobble?.Kill();
        TweenManager.Kill(Envelope);
        Envelope.anchoredPosition = _envelopeRest;
        Envelope.localRotation = _envelopeTurn;
        var flap = 0f;
        // Both tweens share the local flap angle: the first speeds up from 0 to 90 degrees, the
        // second carries on to 180 while slowing, which gives one continuous turn of 1.6 s.
        TweenManager.To(() => flap, v => { flap = v; TurnFlap(v); }, 90f, FlapHalfTime).SetEase(Ease.InQuad).SetTarget(this).OnComplete(() =>
        {
            // At 90 degrees the flap's height scale is cos 90 = 0, so its sprite, pivot and
            // drawing order can change unseen.
            TurnOver();
            TweenManager.To(() => flap, v => { flap = v; TurnFlap(v); }, 180f, FlapHalfTime).SetEase(Ease.OutQuad).SetTarget(this);
            Envelope.DOAnchorPosY(EnvelopeOpenY, FlapHalfTime);
            Paper.DOAnchorPosY(PaperOpenY, FlapHalfTime);
            Paper.DOSizeDelta(Paper.sizeDelta with { Y = PaperOpenHeight }, FlapHalfTime);
        });
    }

    /// <summary>The flap turned about its hinge by <paramref name="degrees"/>, seen from the front: it shortens to the hinge and opens out above it.</summary>
    private void TurnFlap(float degrees) =>
        EnvelopeCover.localScale = new Vector3(1f, MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f)), 1f);

    /// <summary>Edge-on: the flap shows its inside and opens upwards from the hinge; the paper comes above it and the front above the paper.</summary>
    private void TurnOver()
    {
        if (EnvelopeCover.node.GetComponent<Image>() is { } image) image.sprite = EnvelopeCoverBack;
        EnvelopeCover.pivot = new Vector2(0.5f, 0f);
        // Two moves to the end turn the order paper, front, flap into flap, paper, front; swapping
        // them would draw the paper over the pocket.
        Paper.node.SetAsLastSibling();
        EnvelopeFront.node.SetAsLastSibling();
    }

    /// <summary>The Read button pops in once, the first time the letter is scrolled to its end.</summary>
    public void scrollRectCallBack(Vector2 position)
    {
        if (position.Y > ReadAt || IsButtonOpened) return;
        IsButtonOpened = true;
        Btn_Read.SetActive(true);
        Btn_Read.SetAsLastSibling();
        PanelAnimations.PopIn(Btn_Read, ReadPopTime);
    }

    public void ReadClick() => Leave(SFXType.Tap, "Letter:Action:Read", MenuScene.Name);
    public void BackClick() => Leave(SFXType.Close, "Letter:Action:Close", MenuScene.Name);
    public void UpgradeClick() => Leave(SFXType.Tap, null, UpgradeScene.Name);
    public void MenuClick() => Leave(SFXType.Tap, null, MenuScene.Name);

    public void NavigationToFB() => Services.Links.Open(LetterLinks.Address(LetterLinks.VideoPlaylistSetting));
    public void NavigationToTwitter() => OpenWithTap(LetterLinks.MicroblogSetting);
    public void NavigationToIG() => OpenWithTap(LetterLinks.PhotosSetting);
    public void NavigationToTikTok() => OpenWithTap(LetterLinks.ShortVideoSetting);

    private static void OpenWithTap(string setting)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Services.Links.Open(LetterLinks.Address(setting));
    }

    /// <summary>
    /// The common way out of the screen; a null designEvent, as the upgrade and menu buttons pass,
    /// sends no analytics event.
    /// </summary>
    private static void Leave(SFXType sound, string? designEvent, string scene)
    {
        SFXManager.instance?.PlayClip(sound);
        MusicManager.instance?.VolumeDown();
        if (designEvent != null) Services.Analytics.DesignEvent(designEvent);
        SceneManager.LoadScene(scene);
    }
}
