using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Run.Cards;

namespace Votaro.Run;

/// <summary>
/// The answer-statistics panel: who picked which answer this turn (Me), and how all players of the
/// candidate picked (Group, from the cloud through a 30-minute cache).
/// </summary>
public sealed class UserSelectionReceiver : Behaviour
{
    public NormalQuiz? mNormalQuiz;
    public EventQuiz? mEventQuiz;
    public CandidatetDefaultValue? mCandidatetDefaultValue;
    public int PlayerSelectedCID;
    public Sprite? AnsBox_Big;
    public Sprite? AnsBox_Small;
    public List<Sprite> Sprite_Ans_0_Selected_List = new();
    public List<Sprite> Sprite_Ans_1_Selected_List = new();
    public List<Sprite> Sprite_Ans_2_Selected_List = new();

    /// <summary>The game screen's close handler.</summary>
    public Action? OnClose;

    public void Init() { }
    public void InitSelected() { }
    public void AnimInit() { }
    public void InitSelectedAnim() { }
    public void AutoResize() { }

    /// <summary>Builds "Panel_UserSelection" under <paramref name="canvas"/>, hidden, with the panel's component on it.</summary>
    public static UserSelectionReceiver Build(Node canvas)
    {
        var panel = CardUi.Stretch(canvas, "Panel_UserSelection");
        var receiver = panel.AddComponent<UserSelectionReceiver>();
        panel.SetActive(false);
        return receiver;
    }
}
