using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The two tutorial pages around the first run: the page greets the player by one of the candidate's
/// nicknames, fades in, and after a pause shows the done button.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const float BodyFadeTime = 1f, PauseTime = 1.5f, DoneFadeTime = 0.5f;

    public Text Text_CandidateName = null!;
    public CanvasGroup Image_Body = null!;
    public CanvasGroup Button_Done = null!;

    protected override void Start()
    {
        var nicknames = CandidateManager.GetCandidateDefaultValue(PlayerPrefsHelper.LoadSelectedCandidateID()).NickNameStrArray;
        var nickname = nicknames.Count > 0 ? nicknames[GameRandom.Range(0, nicknames.Count)] : "";
        Text_CandidateName.text = "Hey " + nickname + ",";
        Image_Body.alpha = 0f;
        Button_Done.alpha = 0f;
        TweenManager.Sequence()
            .Append(Image_Body.DOFade(1f, BodyFadeTime))
            .AppendInterval(PauseTime)
            .Append(Button_Done.DOFade(1f, DoneFadeTime))
            .SetTarget(Image_Body);
    }

    /// <summary>Done before the first run: the game screen sets the run up.</summary>
    public void NavigatetoGame()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene(GameScene.Name);
    }

    /// <summary>Done after the first run: the tutorial is over for good.</summary>
    public void NavigatetoMenu()
    {
        PlayerPrefsHelper.SaveFinishTutorial(true);
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene(MenuScene.Name);
    }
}
