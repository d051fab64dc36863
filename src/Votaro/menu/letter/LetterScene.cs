/*
 * Assembles the letter screen's node tree and hands its moving parts to a LetterManager, which
 * animates them and answers the taps. Build creates the manager first, because the buttons bind to
 * its methods, then calls Envelope, which calls Paper, which calls Links. Siblings created later
 * are drawn on top, so the order of the calls is also the order of the layers. Sizes here describe
 * the closed envelope; the manager later stretches the paper to its open height.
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
/// Builds the "Letter" scene: the title, the envelope (back, paper, front pocket, flap) with the scrolling
/// letter on its paper - text, links and the upgrade and menu buttons - the back button and the Read button.
/// </summary>
public static class LetterScene
{
    public const string Name = "Letter";

    private static readonly Vector2 EnvelopeSize = new(SpendArt.EnvelopeWidth, SpendArt.EnvelopeHeight);
    private static readonly Vector2 ClosedPaperSize = new(840f, 520f);
    private const float ContentHeight = 2550f, TextHeight = 1800f, PaperInset = 330f, ViewportMargin = 40f, TextMargin = 12f;

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(LetterManager)).AddComponent<LetterManager>();
        m.EnvelopeCoverFront = GameSprites.EnvelopeCoverFront;
        m.EnvelopeCoverBack = GameSprites.EnvelopeCoverBack;
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Palette.Sky);
        m.Text_Title = SpendUi.Title(canvas, LetterText.Title, -260f);
        // Built before the back and Read buttons, so that both stay above the paper when it grows
        // over the screen.
        Envelope(canvas, m);
        SpendUi.BackButton(canvas, "Btn_Back", m.BackClick);
        // Created visible; the manager's Start hides it until the letter has been scrolled to its
        // end.
        m.Btn_Read = CardUi.SkinnedButton(canvas, "Btn_Read", new Vector2(0f, -830f), new Vector2(480f, 140f), GameUi.Accent, "READ", 56, m.ReadClick).node;
    }

    /// <summary>The envelope, back to front: its back, the paper, the front pocket and the flap over the top, with a tap area for opening.</summary>
    private static void Envelope(Node canvas, LetterManager m)
    {
        var envelope = UiBuild.Box(canvas, "Envelope", new Vector2(0f, -150f), EnvelopeSize);
        UiParts.Image(envelope, Color.White, GameSprites.EnvelopeBack);
        // As a child of the envelope the tap area moves with it, and the manager ignores taps
        // after the first.
        GameUi.HitArea(UiBuild.Stretch(envelope, "Button_Open"), m.EnvelopeOpenClick);
        m.Envelope = envelope.rectTransform!;
        Paper(envelope, m);
        var front = UiBuild.Stretch(envelope, "EnvelopeFront");
        UiParts.Image(front, Color.White, GameSprites.EnvelopeFront);
        m.EnvelopeFront = front.rectTransform!;
        var flapHeight = SpendArt.EnvelopeHeight * 0.62f;
        // The flap hangs from the envelope's top edge with its pivot on that edge, the hinge
        // towards which the manager's Y scaling shrinks it. Added last, it covers the front pocket
        // while closed.
        var flap = UiBuild.Place(envelope, "EnvelopeCover", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(SpendArt.EnvelopeWidth, flapHeight));
        UiParts.Image(flap, Color.White, GameSprites.EnvelopeCoverFront);
        m.EnvelopeCover = flap.rectTransform!;
    }

    /// <summary>The paper and, inside it, the scrolling letter.</summary>
    private static void Paper(Node envelope, LetterManager m)
    {
        var paper = UiBuild.Box(envelope, "Paper", new Vector2(0f, 20f), ClosedPaperSize);
        GameUi.Card(paper, Palette.Paper);
        m.Paper = paper.rectTransform!;

        var viewport = UiBuild.Stretch(paper, "Scroll_View");
        // The insets take 660 units off the paper's height, so the closed paper of 520 leaves no
        // room for the letter; opened to 2360 it gives a viewport of 1700, and the content of 2550
        // then scrolls by 850.
        viewport.rectTransform!.offsetMin = new Vector2(ViewportMargin, PaperInset);
        viewport.rectTransform.offsetMax = new Vector2(-ViewportMargin, -PaperInset);
        // The clear image draws nothing but receives the pointer, so the letter can also be
        // dragged by its blank areas.
        UiParts.Image(viewport, Color.Clear, raycast: true);
        viewport.AddComponent<RectMask2D>();
        var content = viewport.CreateChild("Panel_Letter").rectTransform!;
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // 840 - 80 - 40 = 720 wide, which leaves 20 units free on either side within the 760
        // viewport.
        content.sizeDelta = new Vector2(ClosedPaperSize.X - 2f * ViewportMargin - 40f, ContentHeight);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollMovementType.Clamped;
        m.scrollRect = scroll;

        // The text fills 30 to 1830 units from the top, leaving 720 at the bottom. The two button
        // rows are anchored there, their upper edge at 440 + 65 = 505, so changes to TextHeight or
        // ContentHeight must keep that gap.
        var text = UiBuild.Place(content.node, "Text_Letter", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f),
            new Vector2(content.sizeDelta.X - 2f * TextMargin, TextHeight));
        UiParts.Text(text, LetterText.Body, 36, UiParts.Ink, TextAnchor.UpperLeft);
        Links(content.node, m);
    }

    /// <summary>The four link buttons, then the upgrade and menu buttons, at the end of the letter.</summary>
    private static void Links(Node content, LetterManager m)
    {
        var links = UiBuild.Place(content, "Panel_Links", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 440f), new Vector2(760f, 130f));
        // Centres 190 apart with buttons 180 wide leave gaps of 10, and the row spans 750 of the
        // panel's 760.
        LinkButton(links, "Button_FB", -285f, "VIDEOS", Palette.Red, m.NavigationToFB);
        LinkButton(links, "Button_Twitter", -95f, "POSTS", Palette.Sky, m.NavigationToTwitter);
        LinkButton(links, "Button_IG", 95f, "PHOTOS", Palette.Purple, m.NavigationToIG);
        LinkButton(links, "Button_TikTok", 285f, "CLIPS", Palette.Ink, m.NavigationToTikTok);
        var buttons = UiBuild.Place(content, "Panel_Buttons", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 240f), new Vector2(760f, 140f));
        CardUi.SkinnedButton(buttons, "Button_Upgrade", new Vector2(-190f, 0f), new Vector2(350f, 130f), GameUi.Gold, "UPGRADE", 44, m.UpgradeClick);
        CardUi.SkinnedButton(buttons, "Button_Menu", new Vector2(190f, 0f), new Vector2(350f, 130f), GameUi.Accent, "MENU", 44, m.MenuClick);
    }

    private static void LinkButton(Node parent, string name, float x, string caption, Color colour, Action onClick) =>
        CardUi.SkinnedButton(parent, name, new Vector2(x, 0f), new Vector2(180f, 110f), colour, caption, 30, onClick);
}
