using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>One candidate card of the first choice: its name, its picture and the mark of the chosen card.</summary>
public sealed class FirstChoiceItemReceiver : Behaviour
{
    public const float SelectTime = 0.5f, SelectStartScale = 1.5f;

    public int ID;
    public Sprite? CandidatetBackgroundImage;
    public Image BackgroundImage = null!;
    public Image ImageSelect = null!;
    public Text Text_Name = null!;

    public void Init()
    {
        Text_Name.text = CandidateManager.CandidatesNameDictionary.TryGetValue((CandidatesNameType)ID, out var name) ? name : "";
        if (PlayerPrefsHelper.LoadSelectedCandidateID() == ID)
        {
            ImageSelect.node.SetActive(true);
            AnimSelected();
        }
        else ImageSelect.node.SetActive(false);
        BackgroundImage.sprite = CandidatetBackgroundImage;
    }

    /// <summary>The mark fades in while it shrinks from 1.5 to its size.</summary>
    public void AnimSelected()
    {
        TweenManager.Kill(ImageSelect);
        TweenManager.Kill(ImageSelect.transform);
        ImageSelect.color = ImageSelect.color.WithAlpha(0f);
        ImageSelect.DOFade(1f, SelectTime).SetEase(Ease.InExpo);
        ImageSelect.transform.localScale = new Vector3(SelectStartScale, SelectStartScale, 1f);
        ImageSelect.transform.DOScale(Vector3.One, SelectTime).SetEase(Ease.InExpo);
    }
}
