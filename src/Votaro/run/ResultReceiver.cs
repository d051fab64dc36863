using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;

namespace Votaro.Run;

/// <summary>
/// The answer result card: how supporters, funds and vote rate changed, the answer's comments, the
/// out and bankrupt stamps and the done button that fits the run. The game screen fills the inputs,
/// shows the panel and calls <see cref="Init"/>; its buttons call the game screen's handlers.
/// </summary>
public sealed partial class ResultReceiver : Behaviour
{
    // Inputs, set by the game screen before Init.
    public Candidate Candidate = new();
    public Answer Ans = new();
    public bool Status_IsOut;
    public bool Status_IsBankrupt;
    public long Supporter_AddValue;
    public long Funds_AddValue;
    public float Voterate_AddValue;
    public Sprite? Sprite_Up;
    public Sprite? Sprite_Down;
    public Color Color_Red = Color.FromHex("#E5484D");
    public Color Color_Green = Color.FromHex("#2BA84A");

    // The game screen's handlers of the card's buttons.
    public Action? OnResultDone;
    public Action? OnResultDoneVotingDate;
    public Action? OnEasterEgg;
    public Action? OnUserSelection;

    public Button Btn_ResultDone = null!;
    public Button Btn_ResultDone_Votingdate = null!;
    public Button Btn_EasterEgg = null!;
    public Button Btn_UserSelection = null!;

    public void Init()
    {
    }

    public void StartAnim_UserSelectionTips() { }

    public void StopAnim_UserSelectionTips() { }

    /// <summary>Builds "Panel_Result" under <paramref name="canvas"/>, hidden, with the card on it.</summary>
    public static ResultReceiver Build(Node canvas)
    {
        var panel = CardUi.Stretch(canvas, "Panel_Result");
        var card = panel.AddComponent<ResultReceiver>();
        panel.SetActive(false);
        return card;
    }
}
