using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Online;

/// <summary>
/// The controller of the "RootingForHistory" scene: past weeks of the cheering board, one row per
/// week as the scene gives it. It slides the rows in and offers the ways back to the menu and to the board.
/// </summary>
public sealed class RootingForHistoryManager : Behaviour
{
    public const float RowSlideDistance = 2000f;
    public const float RowSlideTime = 0.45f;
    public const float RowStagger = 1f / 30f;

    public Node Panel_Main = null!, Panel_HistoryItem = null!, Panel_MainForItem = null!;
    public Sprite?[] IconArray = [];
    public Text Text_Msg = null!;
    public Node Btn_Back = null!, Btn_RootingFor = null!;
    public int DelaySpeedVariable;

    protected override void Start()
    {
        Text_Msg.node.SetActive(false);
        Btn_Back.SetActive(false);
        Btn_RootingFor.SetActive(false);
        DelaySpeedVariable = 0;

        var sequence = TweenManager.Sequence();
        for (var i = 0; i < Panel_MainForItem.childCount; i++)
        {
            if (Panel_MainForItem.GetChild(i).FindDescendant("Panel_Anim")?.rectTransform is { } anim)
                PanelAnimations.SlideInFromLeft(sequence, anim, i * RowStagger, RowSlideTime, RowSlideDistance);
        }
        Btn_RootingFor.SetActive(true);
        PanelAnimations.PopIn(Btn_RootingFor).OnComplete(() =>
        {
            Btn_Back.SetActive(true);
            PanelAnimations.PopIn(Btn_Back);
        });
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) SceneManager.LoadScene("Menu");
    }

    public void BackClick() => SceneManager.LoadScene("Menu");

    public void RootingForClick() => SceneManager.LoadScene("RootingFor");
}

/// <summary>One finished week of the board: its label, its dates and its top three with their points.</summary>
public sealed class RootingForHistoryItemReceiver : Behaviour
{
    public Text Text_Week = null!, Text_Date = null!;
    public Image Image_Icon_1st = null!, Image_Icon_2nd = null!, Image_Icon_3rt = null!;
    public Text Text_Point_1st = null!, Text_Point_2nd = null!, Text_Point_3rt = null!;
    public Sprite?[] IconArray = [];
}
