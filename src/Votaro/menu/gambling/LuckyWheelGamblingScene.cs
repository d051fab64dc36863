/*
 * Builds the node tree of the gambling wheel screen and hands its parts to a
 * LuckyWheelGamblingManager, which does all the work once the scene runs. Build creates the
 * manager and the canvas, then passes both to one helper per area; each helper creates nodes,
 * stores them in the manager's fields and ties button clicks to its methods. The manager's fields
 * start as null, so each one it uses has to be filled here before its Start runs. The order of the
 * helper calls is also the stacking order, later areas lying over earlier ones.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>
/// Builds the "LuckyWheelGambling" scene: the top bar, the wheel with its payout labels and pointer, the
/// spin coins, the stake panel, the go and video buttons, the result panels and the lock.
/// </summary>
public static class LuckyWheelGamblingScene
{
    public const string Name = "LuckyWheelGambling";

    /// <summary>
    /// Distance of the payout labels from the wheel's centre; the two BUST labels sit 60 further
    /// out, at 230.
    /// </summary>
    private const float LabelRadius = 170f;
    /// <summary>
    /// Keep equal to the manager's SpinsPerRefill: coin i is lit while i is below the spins left,
    /// so with four coins and five spins the first spin would darken none.
    /// </summary>
    private const int CoinCount = 5;
    private static readonly Vector2 WheelCentre = new(0f, 230f);

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        // The manager comes first because the helpers write into its fields and bind its methods
        // to the buttons.
        var m = scene.CreateRoot(nameof(LuckyWheelGamblingManager)).AddComponent<LuckyWheelGamblingManager>();
        var canvas = Canvas.Create(scene).node;
        m.Canvas = canvas;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Palette.Navy);
        SpendUi.Title(canvas, "HIGH-STAKES WHEEL").color = GameUi.Gold;
        Panel_LuckyWheelMain(canvas, m);
        Coins(canvas, m);
        Panel_BetTicket(canvas, m);
        Buttons(canvas, m);
        // Lies over the wheel, coins, stake and buttons built so far, but under the top bar, so
        // the back button stays in view on a locked table.
        Panel_Lock(canvas, m);
        TopBar(canvas, m);
        // Built after the top bar, so the shade of a result covers that as well.
        ResultPanels(canvas, m);
        m.Ticket = SpendUi.TicketTemplate(canvas);
        // The order runs backwards: entry i is PrizeIcons[3 - i], so entry 0 is the picture
        // numbered 3. Spin picks from this array by the segment's TicketIcon, so reordering it
        // would show the wrong prize on the win panel.
        m.TicketIcon = [GameSprites.PrizeIcons[3], GameSprites.PrizeIcons[2], GameSprites.PrizeIcons[1]];
        m.Sprite_AddTicket_Enable = GameSprites.AddTicketEnable;
        m.Sprite_AddTicket_Disable = GameSprites.AddTicketDisable;
        m.Sprite_LessTicket_Enable = GameSprites.LessTicketEnable;
        m.Sprite_LessTicket_Disable = GameSprites.LessTicketDisable;
    }

    /// <summary>The face's prize picture by segment: the heap for the huge prize, three or two tickets for big and middle, none for a loss.</summary>
    /// <summary>The wheel's face: the prize icon of each segment's reward, none on the plain ones.</summary>
    public static Engine.Rendering.Sprite Face => GameSprites.GamblingWheelFace(FaceIcon);

    /// <summary>
    /// Reads the same segment table that Spin pays from, so the pictures on the face follow a
    /// change of rewards by themselves; -1 stands for no picture.
    /// </summary>
    private static int FaceIcon(int segment) => GamblingRules.Segment(segment).Reward switch
    {
        LuckyWheelGamblingRewardType.Huge => 3,
        LuckyWheelGamblingRewardType.Big => 2,
        LuckyWheelGamblingRewardType.Middle => 1,
        _ => -1,
    };

    private static void TopBar(Node canvas, LuckyWheelGamblingManager m)
    {
        // The counter's ticket picture is kept too, as the target that flying tickets head for.
        m.Text_TotalTicket = SpendUi.TicketCounter(canvas, out m.Image_TotalTicket);
        m.Button_Back = SpendUi.BackButton(canvas, "Button_Back", m.ClickBack);
        // Both leaderboard holders take the same place, and the manager's Start shows this one and
        // hides the other. The holder is what gets shown or hidden, while the button inside it is
        // what DisableAllBtn switches off.
        var android = UiBuild.Place(canvas, "Btn_Leaderboard_Android", UiBuild.TopLeft, UiBuild.Centre, new Vector2(230f, -90f), new Vector2(110f, 110f));
        m.Btn_Leaderboard_Android = android;
        m.Button_Leaderboard_Android = CardUi.IconButton(android, "Button_Leaderboard_Android", Vector2.Zero, new Vector2(110f, 110f), GameSprites.Sprite_Leaderboard_Android_TitleImage, m.ClickLeaderboard);
        var ios = UiBuild.Place(canvas, "Btn_Leaderboard_Ios", UiBuild.TopLeft, UiBuild.Centre, new Vector2(230f, -90f), new Vector2(110f, 110f));
        m.Btn_Leaderboard_Ios = ios;
        m.Button_Leaderboard_iOS = CardUi.IconButton(ios, "Button_Leaderboard_iOS", Vector2.Zero, new Vector2(110f, 110f), GameSprites.Sprite_Leaderboard_Android_TitleImage, m.ClickLeaderboard);
    }

    private static void Panel_LuckyWheelMain(Node canvas, LuckyWheelGamblingManager m)
    {
        var main = UiBuild.Box(canvas, "Panel_LuckyWheelMain", WheelCentre, new Vector2(EndRunArt.WheelSize, EndRunArt.WheelSize + 120f));
        // The group lets the manager fade wheel, labels and pointer together when no spin is left;
        // the coins are built outside it and keep their brightness.
        m.Panel_LuckyWheelMain = main.AddComponent<CanvasGroup>();
        // Two nested nodes split the work: this outer one turns during a spin, and the inner
        // Image_Body holds the angle of the drawn outcome. Merging them would make the reset to
        // zero in Spin wipe out that angle.
        var rotation = UiBuild.Box(main, "Image_RotationBody", new Vector2(0f, -40f), new Vector2(EndRunArt.WheelSize, EndRunArt.WheelSize));
        var body = UiBuild.Stretch(rotation, "Image_Body");
        UiParts.Image(body, Color.White, Face);
        m.Image_RotationBody = rotation.rectTransform!;
        m.Image_Body = body.rectTransform!;
        // The segment numbers here are fixed by hand: 0 huge, 2 and 6 middle, 3, 5 and 7 big, 1
        // and 4 bust. They have to agree with GamblingRules.Segment, or a label would promise a
        // payout that its segment doesn't give.
        m.Text_Huge = SpinningWheel.SegmentLabel(body, "Text_Huge", 0, LabelRadius, 44, UiParts.Ink);
        m.Text_Middle_0 = SpinningWheel.SegmentLabel(body, "Text_Middle_0", 2, LabelRadius, 40, UiParts.Ink);
        m.Text_Big_0 = SpinningWheel.SegmentLabel(body, "Text_Big_0", 3, LabelRadius, 40, UiParts.Ink);
        m.Text_Big_1 = SpinningWheel.SegmentLabel(body, "Text_Big_1", 5, LabelRadius, 40, UiParts.Ink);
        m.Text_Middle_1 = SpinningWheel.SegmentLabel(body, "Text_Middle_1", 6, LabelRadius, 40, UiParts.Ink);
        m.Text_Big_2 = SpinningWheel.SegmentLabel(body, "Text_Big_2", 7, LabelRadius, 40, UiParts.Ink);
        SpinningWheel.SegmentLabel(body, "Text_None_0", 1, LabelRadius + 60f, 40, UiParts.Paper).text = "BUST";
        SpinningWheel.SegmentLabel(body, "Text_None_1", 4, LabelRadius + 60f, 40, UiParts.Paper).text = "BUST";
        // A child of the panel and not of the turning body, so it stays at the top while the wheel
        // moves beneath it. Its centre is 40 above the wheel's edge and its half height is 60, so
        // the tip reaches 20 over the rim.
        var pointer = UiBuild.Box(main, "Image_Pointer", new Vector2(0f, EndRunArt.WheelSize / 2f), new Vector2(120f, 120f));
        UiParts.Image(pointer, Color.White, GameSprites.WheelPointer);
        m.Image_Pointer = pointer.rectTransform!;
    }

    /// <summary>The five spin coins, each with its lit and spent picture and a burst that plays when it is used.</summary>
    private static void Coins(Node canvas, LuckyWheelGamblingManager m)
    {
        var row = UiBuild.Box(canvas, "Panel_Coins", new Vector2(0f, -330f), new Vector2(700f, 110f));
        m.Panel_Coin = new Node[CoinCount];
        m.CoinEffects = new Node[CoinCount];
        for (var i = 0; i < CoinCount; i++)
        {
            // Subtracting 2 centres five coins: their x positions are -260, -130, 0, 130 and 260.
            var coin = UiBuild.Box(row, "Panel_Coin_" + i, new Vector2((i - 2) * 130f, 0f), new Vector2(96f, 96f));
            // The manager finds both pictures by the names Image_Off and Image_On and doesn't
            // check for null, so renaming one breaks the coin display. The lit picture is made
            // second and covers the spent one.
            UiParts.Image(UiBuild.Stretch(coin, "Image_Off"), Color.White, GameSprites.CoinOff);
            UiParts.Image(UiBuild.Stretch(coin, "Image_On"), Color.White, GameSprites.CoinOn);
            var effect = UiBuild.Box(coin, "CoinEffects_" + i, Vector2.Zero, new Vector2(200f, 200f));
            UiParts.Image(effect, Color.White.WithAlpha(0f), GameSprites.LevelUpBurst);
            effect.AddComponent<LevelUpBurst>();
            // Hidden until PlayCoinEffect switches it on for the coin just spent.
            effect.SetActive(false);
            m.Panel_Coin[i] = coin;
            m.CoinEffects[i] = effect;
        }
    }

    private static void Panel_BetTicket(Node canvas, LuckyWheelGamblingManager m)
    {
        var panel = UiBuild.Box(canvas, "Panel_BetTicket", new Vector2(0f, -500f), new Vector2(820f, 180f));
        m.Panel_BetTicket = panel.AddComponent<CanvasGroup>();
        GameUi.Card(panel, UiParts.Paper);
        // The pictures and the "0" given here last only until Start, where AddTicket refreshes the
        // stake, the balance and both button sprites.
        m.Button_LessTicket = CardUi.IconButton(panel, "Button_LessTicket", new Vector2(-310f, 0f), new Vector2(130f, 130f), GameSprites.LessTicketDisable, m.LessTicket);
        m.Button_AddTicket = CardUi.IconButton(panel, "Button_AddTicket", new Vector2(310f, 0f), new Vector2(130f, 130f), GameSprites.AddTicketEnable, m.AddTicket);
        UiParts.Text(UiBuild.Box(panel, "Text_StakeCaption", new Vector2(0f, 50f), new Vector2(400f, 50f)), "YOUR STAKE", 32, GameUi.Muted, TextAnchor.MiddleCenter, bold: true);
        UiParts.Image(UiBuild.Box(panel, "Image_StakeTicket", new Vector2(-110f, -25f), new Vector2(80f, 80f)), Color.White, GameSprites.TicketIcon);
        m.Text_BetTicket = UiParts.Text(UiBuild.Box(panel, "Text_BetTicket", new Vector2(30f, -25f), new Vector2(240f, 90f)), "0", 70, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
    }

    private static void Buttons(Node canvas, LuckyWheelGamblingManager m)
    {
        // Shares its place with the refill video button below, so only one of them may be active;
        // the manager swaps them when the spins run out and after a refill.
        m.Button_Go = CardUi.SkinnedButton(canvas, "Button_Go", new Vector2(0f, -700f), new Vector2(480f, 150f), GameUi.Gold, "SPIN!", 64, m.Spin);
        m.Button_WatchADs_Coin = CardUi.SkinnedButton(canvas, "Button_WatchADs_Coin", new Vector2(0f, -700f), new Vector2(620f, 150f), GameUi.Accent, "VIDEO: 5 MORE SPINS", 46, m.ClickWatchADs_Coin);
        m.Button_WatchADs_Coin.node.SetActive(false);
        // The captions' 200 tickets and 5 spins are plain text, so a change to VideoTickets or
        // SpinsPerRefill needs a change here too.
        m.Button_WatchADs = CardUi.SkinnedButton(canvas, "Button_WatchADs", new Vector2(0f, -850f), new Vector2(520f, 100f), GameUi.Accent, "VIDEO: +200 TICKETS", 38, m.ClickWatchADs_Ticket);
    }

    /// <summary>The lock over the wheel until some candidate reaches level 3; the top bar stays above it.</summary>
    private static void Panel_Lock(Node canvas, LuckyWheelGamblingManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Lock");
        CardUi.Shade(panel, GameUi.Night.WithAlpha(0.88f));
        // ShowLock looks this child up by name to make it grow; under another name the lock would
        // still fade in, but without that movement.
        UiParts.Image(UiBuild.Box(panel, "Image_Lock", new Vector2(0f, 150f), new Vector2(300f, 300f)), Color.White, GameSprites.LockMark);
        var note = UiBuild.Box(panel, "Text_Lock", new Vector2(0f, -90f), new Vector2(860f, 200f));
        // The level is written out in the text and doesn't follow the manager's
        // LuckyWheelGamblingUnlockLevel.
        UiParts.Text(note, "Get any candidate to level 3 to open the high-stakes table.", 48, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        panel.SetActive(false);
        m.Panel_Lock = panel;
    }

    /// <summary>The win and loss panels over a shade, each with its collect button.</summary>
    private static void ResultPanels(Node canvas, LuckyWheelGamblingManager m)
    {
        var win = UiBuild.Stretch(canvas, "Panel_GotTicket");
        CardUi.Shade(win, GameUi.Night.WithAlpha(0.6f));
        // A separate node from the shade because GrowIn squashes only the card, leaving the shade
        // at full size behind it.
        var card = UiBuild.Box(win, "Panel_GotTicketBG", new Vector2(0f, -60f), new Vector2(760f, 520f));
        GameUi.Card(card, UiParts.Paper);
        UiParts.Text(UiBuild.Box(card, "Text_WinTitle", new Vector2(0f, 190f), new Vector2(700f, 80f)), "JACKPOT-ISH!", 60, GameUi.Accent, TextAnchor.MiddleCenter, bold: true);
        var row = UiBuild.Box(card, "Panel_GotTicketRow", new Vector2(0f, 40f), new Vector2(600f, 180f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = false;
        layout.spacing = 20f;
        var icon = row.CreateChild("Image_GotTicket");
        icon.rectTransform!.sizeDelta = new Vector2(170f, 170f);
        m.Image_GotTicket = UiParts.Image(icon, Color.White);
        m.Text_GotTicket = UiParts.LineText(row, "Text_GotTicket", "0", 100, GameUi.Gold, TextAnchor.MiddleLeft);
        // Fits the row's width to the icon, the 20 spacing and the number, so short and long
        // amounts both sit centred on the card.
        m.GotTicket_ContentSizeFitter = row.AddComponent<ContentSizeFitter>();
        m.GotTicket_ContentSizeFitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        CardUi.SkinnedButton(card, "Button_Collect", new Vector2(0f, -170f), new Vector2(440f, 130f), GameUi.Gold, "COLLECT", 52, m.LuckyWheelDone);
        m.Panel_GotTicketBG = card;
        // LuckyWheelDone takes an active result panel as the sign that a spin awaits settling, so
        // both panels must start hidden.
        win.SetActive(false);
        m.Panel_GotTicket = win;

        var loss = UiBuild.Stretch(canvas, "Panel_GotNothing");
        CardUi.Shade(loss, GameUi.Night.WithAlpha(0.6f));
        var nothing = UiBuild.Box(loss, "Image_GotNothing", new Vector2(0f, -60f), new Vector2(760f, 460f));
        GameUi.Card(nothing, UiParts.Paper);
        UiParts.Text(UiBuild.Box(nothing, "Text_LossTitle", new Vector2(0f, 120f), new Vector2(700f, 80f)), "BUST!", 72, GameUi.Alert, TextAnchor.MiddleCenter, bold: true);
        UiParts.Text(UiBuild.Box(nothing, "Text_LossBody", new Vector2(0f, 10f), new Vector2(660f, 120f)), "The stake is gone. The voters never knew.", 40, GameUi.Muted, TextAnchor.MiddleCenter);
        // Both panels' buttons call the same method; it tells a loss from a win by the reward
        // stored in Spin, not by which button was pressed.
        CardUi.SkinnedButton(nothing, "Button_Collect", new Vector2(0f, -140f), new Vector2(440f, 130f), GameUi.Accent, "OK", 52, m.LuckyWheelDone);
        m.Image_GotNothing = nothing;
        loss.SetActive(false);
        m.Panel_GotNothing = loss;
    }
}
