using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Canvas = Votaro.Engine.Scenes.Canvas;
using Votaro.Widgets;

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
        var manager = scene.CreateRoot(nameof(GamesManager)).AddComponent<GamesManager>();
        BuildWorld(scene, manager);

        var canvas = Canvas.Create(scene).node;
        Panel_Main(canvas, manager);
        Image_CandidateAnswer(canvas, manager);
        Cards(canvas, manager);
        AmazingCards(canvas, manager);
        Panel_Exit(canvas, manager);
        Sprites(manager);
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
        Backdrop(eventCard.node);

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

    /// <summary>
    /// A dim backdrop under a card that opens over the main panel (events do not hide it), so the panel
    /// neither shows through the card nor takes taps meant for nobody.
    /// </summary>
    private static void Backdrop(Node panel)
    {
        var backdrop = UiBuild.Stretch(panel, "Image_Backdrop");
        UiParts.Image(backdrop, new Color(0.06f, 0.08f, 0.18f, 0.72f), raycast: true);
        backdrop.SetAsFirstSibling();
    }

    /// <summary>The sprite tables and named sprites the screen hands to its panels and cards.</summary>
    private static void Sprites(GamesManager m)
    {
        m.CompetitorImageArray = [.. GameSprites.CompetitorImageArray];
        m.Candidatetsicon = [.. GameSprites.Candidatetsicon];
        m.Candidatetsicon_Small = [.. GameSprites.Candidatetsicon_Small];
        m.QuizBubbleLeft = GameSprites.QuizBubbleLeft;
        m.QuizBubbleRight = GameSprites.QuizBubbleRight;
        m.AnsBox_Quiz_Big = GameSprites.AnsBox_Quiz_Big;
        m.AnsBox_Quiz_Small = GameSprites.AnsBox_Quiz_Small;
        m.AnsBox_Event_Big = GameSprites.AnsBox_Event_Big;
        m.AnsBox_Event_Small = GameSprites.AnsBox_Event_Small;
        m.AnsBox_UserSelection_Big = GameSprites.AnsBox_UserSelection_Big;
        m.AnsBox_UserSelection_Small = GameSprites.AnsBox_UserSelection_Small;
        m.Sprite_CompetitorMenu_Single = GameSceneArt.CompetitorMenuSingle;
        m.Sprite_CompetitorMenu_Online = GameSceneArt.CompetitorMenuOnline;
        m.Sprite_SwitchMode_Detail = GameSprites.Sprite_SwitchMode_Detail;
        m.Sprite_SwitchMode_Simple = GameSprites.Sprite_SwitchMode_Simple;
        m.Sprite_Up = GameSprites.Sprite_Up;
        m.Sprite_Down = GameSprites.Sprite_Down;
        m.N_SupporterIcon_Small = GameSprites.N_SupporterIcon_Small;
        m.N_SupporterIcon_Large = GameSprites.N_SupporterIcon_Large;
        m.N_SupporterIcon_Normal = GameSprites.N_SupporterIcon_Normal;
        m.N_FundsIcon_Small = GameSprites.N_FundsIcon_Small;
        m.N_FundsIcon_Large = GameSprites.N_FundsIcon_Large;
        m.N_FundsIcon_Normal = GameSprites.N_FundsIcon_Normal;
        m.N_VoterateIcon_Small = GameSprites.N_VoterateIcon_Small;
        m.N_VoterateIcon_Large = GameSprites.N_VoterateIcon_Large;
        m.N_VoterateIcon_Normal = GameSprites.N_VoterateIcon_Normal;
        m.S_SupporterIcon_Small = GameSprites.S_SupporterIcon_Small;
        m.S_SupporterIcon_Large = GameSprites.S_SupporterIcon_Large;
        m.S_SupporterIcon_Normal = GameSprites.S_SupporterIcon_Normal;
        m.S_FundsIcon_Small = GameSprites.S_FundsIcon_Small;
        m.S_FundsIcon_Large = GameSprites.S_FundsIcon_Large;
        m.S_FundsIcon_Normal = GameSprites.S_FundsIcon_Normal;
        m.S_VoterateIcon_Small = GameSprites.S_VoterateIcon_Small;
        m.S_VoterateIcon_Large = GameSprites.S_VoterateIcon_Large;
        m.S_VoterateIcon_Normal = GameSprites.S_VoterateIcon_Normal;
    }

}
