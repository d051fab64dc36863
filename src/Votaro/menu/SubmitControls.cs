using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Menu;

public enum SubmitStatus { Updating, Success, Failure }

/// <summary>
/// The back and update buttons and the status picture of an editor screen (the profile and the card
/// editors): locking both buttons while a submit waits, the update button's entrance and its reminder
/// punch, and the status picture with its caption.
/// </summary>
public sealed class SubmitControls
{
    public const float LockedAlpha = 0.35f;
    public const float EntranceDelay = 0.15f;
    public const float PunchSize = 0.5f;
    public const float PunchTime = 0.5f;
    public const int PunchVibrato = 3;

    public CanvasGroup Button_Back = null!;
    public CanvasGroup Button_Update = null!;
    public Image Image_Status = null!;
    public Text Text_Status = null!;
    public Sprite? Sprite_Updateing;
    public Sprite? Sprite_UpdateSuccess;
    public Sprite? Sprite_UpdateFailure;

    /// <summary>The update button's reminder is playing.</summary>
    public bool IsUpdateBtnAnim { get; private set; }

    /// <summary>Both buttons dimmed and not clickable while a submit waits.</summary>
    public void Lock() => SetUsable(LockedAlpha, false);

    public void Unlock() => SetUsable(1f, true);

    private void SetUsable(float alpha, bool usable)
    {
        foreach (var group in new[] { Button_Back, Button_Update })
        {
            TweenManager.Kill(group);
            group.alpha = alpha;
            group.interactable = usable;
        }
    }

    /// <summary>Shows the update button unless it shows: it fades in and grows from 0 with a bounce, after 0.15 s.</summary>
    public void ShowUpdateButton()
    {
        var node = Button_Update.node;
        if (node.activeSelf) return;
        node.SetActive(true);
        Button_Update.alpha = 0f;
        node.transform.localScale = new Vector3(0f, 0f, 1f);
        Button_Update.DOFade(1f, PanelAnimations.PopInTime).SetDelay(EntranceDelay);
        node.transform.DOScale(Vector3.One, PanelAnimations.PopInTime).SetEase(Ease.OutBounce).SetDelay(EntranceDelay);
    }

    public void HideUpdateButton() => Button_Update.node.SetActive(false);

    /// <summary>
    /// The reminder instead of leaving: the update button's scale punches by 0.5 for 0.5 s; at its end the
    /// scale is 1 again and <paramref name="onEnd"/> runs. A reminder already playing is not restarted.
    /// </summary>
    public void Remind(Action onEnd)
    {
        if (IsUpdateBtnAnim) return;
        IsUpdateBtnAnim = true;
        var t = Button_Update.node.transform;
        TweenManager.Kill(t);
        t.localScale = Vector3.One;
        t.DOPunchScale(new Vector3(PunchSize, PunchSize, PunchSize), PunchTime, PunchVibrato, 1f).OnComplete(() =>
        {
            t.localScale = Vector3.One;
            IsUpdateBtnAnim = false;
            onEnd();
        });
    }

    /// <summary>
    /// The back button and key of an editor: nothing while a submit waits; with changes not submitted the
    /// reminder plays instead (and <paramref name="clearPending"/> runs at its end, so the next back leaves);
    /// otherwise the screen <paramref name="leaveTo"/> opens.
    /// </summary>
    public void BackOrRemind(bool waiting, bool pending, Action clearPending, string leaveTo)
    {
        if (waiting) return;
        MenuPage.PlayTap();
        if (pending) Remind(clearPending);
        else SceneManager.LoadScene(leaveTo);
    }

    /// <summary>Shows the status picture of a submit step with a short caption beneath it.</summary>
    public void ShowStatus(SubmitStatus status, string caption)
    {
        Image_Status.sprite = status switch
        {
            SubmitStatus.Updating => Sprite_Updateing,
            SubmitStatus.Success => Sprite_UpdateSuccess,
            _ => Sprite_UpdateFailure,
        };
        Image_Status.node.SetActive(true);
        Text_Status.text = caption;
        Text_Status.node.SetActive(true);
    }

    public void HideStatus()
    {
        Image_Status.node.SetActive(false);
        Text_Status.node.SetActive(false);
    }
}
