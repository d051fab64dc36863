using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Run;

/// <summary>
/// Builds the "Game" scene: the world (stage, lectern, candidate, crowd, question bubbles,
/// microphones, emojis) under the camera, and the canvas (the main panel with the values, days,
/// buttons, rivals' panel and ticker; the speech box; the cards and panels; the exit panel).
/// One method per panel, in the partial files beside this one.
/// </summary>
public static partial class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var art = new GameSceneArt();
        var manager = scene.CreateRoot(nameof(GamesManager)).AddComponent<GamesManager>();
        BuildWorld(scene, manager, art);

        var canvas = Canvas.Create(scene).node;
        Panel_Main(canvas, manager, art);
        Image_CandidateAnswer(canvas, manager, art);
        Cards(canvas, manager);
        Panel_Exit(canvas, manager);
        Sprites(manager, art);
    }

    /// <summary>The cards and panels of the answer, each built by its own component and wired to the screen's handlers.</summary>
    private static void Cards(Node canvas, GamesManager m)
    {
        var quiz = NormalQuizReceiver.Build(canvas);
        quiz.OnAnswer = m.ClickNormalQuizAnswer;
        quiz.OnLikeChanged = m.QuizLikeOnClick;
        m.NormalQuizReceiver = quiz;
        m.Panel_Quiz = quiz.node;

        var eventCard = EventQuizReceiver.Build(canvas);
        eventCard.OnAnswer = m.ClickEventQuizAnswer;
        eventCard.OnLikeChanged = m.EventLikeOnClick;
        m.EventQuizReceiver = eventCard;
        m.Panel_Event = eventCard.node;

        var result = ResultReceiver.Build(canvas);
        result.OnResultDone = m.ClickResultDone_CheckAdFirst;
        result.OnResultDoneVotingDate = m.ClickResultDone_CheckAdFirst;
        result.OnEasterEgg = m.ClickEasterEgg;
        result.OnUserSelection = m.ClickUserSelection;
        m.ResultReceiver = result;
        m.Panel_Result = result.node;

        var egg = EasterEggReceiver.Build(canvas);
        egg.OnClose = m.ClickEasterEggClose;
        m.EasterEggReceiver = egg;
        m.Panel_EasterEgg = egg.node;

        var selection = UserSelectionReceiver.Build(canvas);
        selection.OnClose = m.ClickUserSelectionClose;
        m.UserSelectionReceiver = selection;
        m.Panel_UserSelection = selection.node;

        var screenshot = ScreenshotReceiver.Build(canvas);
        screenshot.OnShot = m.ScreenshotShot;
        screenshot.OnShare = m.ScreenshotShare;
        screenshot.OnClosePhoto = m.ScreenshotDisable;
        m.ScreenshotReceiver = screenshot;
    }

    /// <summary>The sprite tables and named sprites the screen hands to its panels and cards.</summary>
    private static void Sprites(GamesManager m, GameSceneArt art)
    {
        m.CompetitorImageArray = art.Portraits;
        m.Candidatetsicon = art.Portraits;
        m.Candidatetsicon_Small = art.Portraits;
        m.QuizBubbleLeft = art.QuizBubbleLeft;
        m.QuizBubbleRight = art.QuizBubbleRight;
        m.AnsBox_Quiz_Big = m.AnsBox_Quiz_Small = art.Box;
        m.AnsBox_Event_Big = m.AnsBox_Event_Small = art.Box;
        m.AnsBox_UserSelection_Big = m.AnsBox_UserSelection_Small = art.Box;
        m.Sprite_CompetitorMenu_Single = art.CompetitorMenuSingle;
        m.Sprite_CompetitorMenu_Online = art.CompetitorMenuOnline;
        m.Sprite_SwitchMode_Detail = m.Sprite_SwitchMode_Simple = art.Box;
        m.N_SupporterIcon_Small = m.N_SupporterIcon_Large = m.N_SupporterIcon_Normal = art.MainIcon;
        m.N_FundsIcon_Small = m.N_FundsIcon_Large = m.N_FundsIcon_Normal = art.MainIcon;
        m.N_VoterateIcon_Small = m.N_VoterateIcon_Large = m.N_VoterateIcon_Normal = art.MainIcon;
        m.S_SupporterIcon_Small = m.S_SupporterIcon_Large = m.S_SupporterIcon_Normal = art.RowIcon;
        m.S_FundsIcon_Small = m.S_FundsIcon_Large = m.S_FundsIcon_Normal = art.RowIcon;
        m.S_VoterateIcon_Small = m.S_VoterateIcon_Large = m.S_VoterateIcon_Normal = art.RowIcon;
    }

    private static Vector3 At(float x, float y) => new(x, y, 0f);
}
