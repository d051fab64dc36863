/*
 * Lets the player choose which rival receives a card, and animates the choices into view. Build
 * creates the hidden panel and ties each button to the handler it was given. Init then shows the
 * panel, hides the button of a rival without a picture, fills in the others and starts Anim_Into.
 * The pictures decide both who is shown and who is animated, so they must be set before Init.
 * DisableAmazingCardGift hides the panel again.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The gift picker: one button per rival still in the race and a back button. The game screen sets
/// the rivals' pictures (none for a rival that is out or bankrupt) and names, then calls <see cref="Init"/>.
/// </summary>
public sealed class AmazingCardGiftReceiver : Behaviour
{
    /// <summary>
    /// The fade takes a third of the slide's time, so a button is fully visible while it is still
    /// travelling.
    /// </summary>
    public const float ButtonFadeTime = 0.05f;
    public const float ButtonSlideTime = 0.15f;
    public const float ButtonTravel = 600f;
    public const float BackTime = 0.15f;

    public Sprite? Sprite_Competitor_0, Sprite_Competitor_1;
    public string CompetitorName_0 = "", CompetitorName_1 = "";

    public Node Panel_AmazingCardGift = null!;
    public Button Button_AmazingCardGift_Competitor_0 = null!, Button_AmazingCardGift_Competitor_1 = null!;
    public Button Button_AmazingCardGift_Back = null!;
    public Text Text_AmazingCardGift_Competitor_0 = null!, Text_AmazingCardGift_Competitor_1 = null!;

    /// <summary>
    /// Built anew at each read, so Init and Anim_Into see the pictures and names as they are set at
    /// that moment.
    /// </summary>
    private (Button Button, Text Name, Sprite? Picture, string Title)[] Rivals =>
    [
        (Button_AmazingCardGift_Competitor_0, Text_AmazingCardGift_Competitor_0, Sprite_Competitor_0, CompetitorName_0),
        (Button_AmazingCardGift_Competitor_1, Text_AmazingCardGift_Competitor_1, Sprite_Competitor_1, CompetitorName_1),
    ];

    public void Init()
    {
        Panel_AmazingCardGift.SetActive(true);
        foreach (var (button, name, picture, title) in Rivals)
        {
            button.node.SetActive(picture != null);
            if (picture == null) continue;
            // The child's name must match the one RivalButton gives it; if they differ, the lookup
            // finds nothing and this line throws.
            button.node.FindChild("Image_Portrait")!.GetComponent<Image>()!.sprite = picture;
            name.text = title;
        }
        Anim_Into();
    }

    /// <summary>The rivals' buttons slide in from the left one after the other, then the back button pops in.</summary>
    public void Anim_Into()
    {
        // Everything is made transparent before the sequence starts, so a button waiting for its
        // turn does not show at its resting place.
        foreach (var (button, _, _, _) in Rivals) PanelAnimations.SetTransparent(button.node);
        PanelAnimations.SetTransparent(Button_AmazingCardGift_Back.node);
        var entrance = TweenManager.Sequence();
        foreach (var (button, _, picture, _) in Rivals)
        {
            // A missing rival adds no step, so the next button does not wait for it.
            if (picture == null) continue;
            var rt = button.rectTransform!;
            var rest = PanelAnimations.RestingPosition(rt);
            TweenManager.Kill(rt);
            rt.anchoredPosition = rest with { X = rest.X - ButtonTravel };
            // Fade and slide start together, and the next rival is appended after both. With two
            // rivals the first arrives at 0.15 s, the second at 0.3 s, and then the back button
            // starts; with one rival it starts at 0.15 s.
            entrance.Append(PanelAnimations.FadeIn(button.node, ButtonFadeTime)).Join(rt.DOAnchorPosX(rest.X, ButtonSlideTime));
        }
        // PopIn is called inside the callback because calling it here directly would start the
        // back button's tween at once, alongside the first rival.
        entrance.AppendCallback(() => PanelAnimations.PopIn(Button_AmazingCardGift_Back.node, BackTime));
    }

    public void DisableAmazingCardGift() => Panel_AmazingCardGift.SetActive(false);

    /// <summary>Builds "Panel_AmazingCardGift" under <paramref name="canvas"/>, hidden; the buttons call the given handlers.</summary>
    public static AmazingCardGiftReceiver Build(Node canvas, Action onGift0, Action onGift1, Action onBack)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardGift");
        var picker = panel.AddComponent<AmazingCardGiftReceiver>();
        picker.Panel_AmazingCardGift = panel;
        CardUi.Shade(panel, CardUi.Dim);
        CardUi.Label(panel, "Text_AmazingCardGift_Title", new Vector2(0f, 640f), new Vector2(960f, 120f), "WHO GETS THE CARD?", 68, UiParts.Paper, bold: true);
        // The buttons are 400 high and 480 apart, which leaves 80 between them.
        picker.Button_AmazingCardGift_Competitor_0 = RivalButton(panel, 0, 260f, onGift0, out picker.Text_AmazingCardGift_Competitor_0);
        picker.Button_AmazingCardGift_Competitor_1 = RivalButton(panel, 1, -220f, onGift1, out picker.Text_AmazingCardGift_Competitor_1);
        picker.Button_AmazingCardGift_Back = CardUi.IconButton(panel, "Button_AmazingCardGift_Back", new Vector2(0f, -640f), new Vector2(150f, 150f),
            GameSprites.BackIcon, onBack);
        CardUi.AddGroup(picker.Button_AmazingCardGift_Back.node);
        panel.SetActive(false);
        return picker;
    }

    private static Button RivalButton(Node panel, int k, float y, Action click, out Text name)
    {
        var node = UiBuild.Box(panel, $"Button_AmazingCardGift_Competitor_{k}", new Vector2(0f, y), new Vector2(820f, 400f));
        CardUi.AddGroup(node);
        var face = UiParts.ShadowCard(node, "Face", UiParts.Paper);
        // The face has to receive taps, as it covers the whole button and serves as its target
        // graphic.
        face.raycastTarget = true;
        // The portrait spans x = -380 to -80 and the name -60 to 360, so they stay 20 apart. Both
        // are empty until Init fills them.
        CardUi.Picture(node, "Image_Portrait", new Vector2(-230f, 0f), new Vector2(300f, 300f), Color.White);
        name = CardUi.Label(node, $"Text_AmazingCardGift_Competitor_{k}", new Vector2(150f, 30f), new Vector2(420f, 110f), "", 60, UiParts.Ink, bold: true);
        CardUi.Label(node, "Text_Hint", new Vector2(150f, -70f), new Vector2(420f, 70f), "Tap to send the card", 38, GameUi.Muted);
        var button = UiParts.Button(node, click);
        button.targetGraphic = face;
        return button;
    }
}
