/*
 * Lays out the friend search form in code and ties it to a MatchingWithFriendManager. Build
 * creates the manager first, because each helper stores its nodes in the manager's fields and
 * binds the manager's methods to the controls. Typing, searching, sharing and going back therefore
 * run in the manager, and this class keeps no state. The manager's Start uses those fields without
 * null checks, so they must be filled before it runs.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Online;

/// <summary>Builds the "MatchingWithFriend" scene: the form with its two id fields and marks, the search, share and back buttons, and the capture band.</summary>
public static class MatchingWithFriendScene
{
    public const string Name = "MatchingWithFriend";
    /// <summary>
    /// Just the starting hint: ChackInputField writes LatinOnlyHint over it once an ideograph is
    /// typed.
    /// </summary>
    public const string IdPlaceholder = "friend's id";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(MatchingWithFriendManager)).AddComponent<MatchingWithFriendManager>();
        m.Sprite_ShareIcon_Android = GameSprites.ShareIcon;
        m.Sprite_ShareIcon_iOS = GameSprites.ShareIcon;
        var canvas = Canvas.Create(scene).node;
        OnlineScreenParts.Backdrop(canvas, "PLAY WITH FRIENDS");
        Panel_Info(canvas, m);
        Button_Search(canvas, m);
        Button_Share(canvas, m);
        var back = OnlineScreenParts.BottomButton(canvas, "Button_Back", "BACK TO MENU", GameUi.Accent, m.BackToMenu);
        m.Button_Back = back.GetComponent<Button>()!;
        Panel_Detail_ScreenCapture(canvas, m);
    }

    private static void Panel_Info(Node canvas, MatchingWithFriendManager m)
    {
        var info = UiBuild.Box(canvas, "Panel_Info", new Vector2(0f, 330f), new Vector2(940f, 760f));
        // Lets the card fade as one; the manager's AnimInit passes this node to RiseIntoPlace with
        // a fade time.
        info.AddComponent<CanvasGroup>();
        GameUi.Card(info, UiParts.Paper);
        m.Panel_Info = info;
        var intro = UiBuild.At(info, "Text_Intro", new Vector2(60f, 50f), new Vector2(820f, 150f));
        UiParts.Text(intro, "Type your two friends' ids and we'll find them for a three-way race.", 46, UiParts.Ink, TextAnchor.UpperLeft, bold: true);
        (m.InputField_Competitor0, m.Image_Competitor0_Success, m.Image_Competitor0_Failure) = Field(info, m, 0, 240f);
        (m.InputField_Competitor1, m.Image_Competitor1_Success, m.Image_Competitor1_Failure) = Field(info, m, 1, 480f);
        var vsid = UiBuild.At(info, "Text_VSID", new Vector2(60f, 680f), new Vector2(820f, 50f));
        m.Text_VSID = UiParts.Text(vsid, "", 34, GameUi.Muted, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Builds friend k's label, input and two marks, with top as the label's offset in the card.
    /// For k = 1 and top = 480 the label sits at 480 and the input at 550 to 670, just clear of
    /// Text_VSID at 680.
    /// </summary>
    private static (InputField, Node, Node) Field(Node info, MatchingWithFriendManager m, int k, float top)
    {
        var label = UiBuild.At(info, $"Label_Competitor{k}", new Vector2(60f, top), new Vector2(600f, 60f));
        UiParts.Text(label, $"Friend {k + 1}", 40, GameUi.Muted, TextAnchor.MiddleLeft, bold: true);
        // The name must equal the manager's field name, since SetSuccessOrFailureImage picks the
        // marks by it; with another name it would change neither mark.
        var node = UiBuild.At(info, $"InputField_Competitor{k}", new Vector2(60f, top + 70f), new Vector2(700f, 120f));
        var face = GameUi.Pill(node, GameUi.Track, UiRadius.Medium);
        face.raycastTarget = true;
        var text = UiParts.Text(Inset(node, "Text"), "", 52, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        // Typed angle brackets show as characters instead of acting as markup.
        text.supportRichText = false;
        var placeholder = UiParts.Text(Inset(node, "Placeholder"), IdPlaceholder, 48, GameUi.Muted, TextAnchor.MiddleLeft);
        var field = node.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = placeholder;
        field.targetGraphic = face;
        field.characterLimit = 40;
        // ChackInputField rewrites the text through SetTextWithoutNotify, so the correction does
        // not call this listener again.
        field.onValueChanged.AddListener(_ => m.ChackInputField(field));
        field.onSubmit.AddListener(_ => m.ChackInputField(field));
        var success = Mark(info, $"Image_Competitor{k}_Success", GameSprites.FriendFoundMark, top);
        var failure = Mark(info, $"Image_Competitor{k}_Failure", GameSprites.FriendMissingMark, top);
        return (field, success, failure);
    }

    private static Node Inset(Node field, string name)
    {
        var node = UiBuild.Stretch(field, name);
        // Keeps 30 units free on the left and right, which leaves 640 of the input's 700 for text.
        node.rectTransform!.offsetMin = new Vector2(30f, 0f);
        node.rectTransform.offsetMax = new Vector2(-30f, 0f);
        return node;
    }

    /// <summary>
    /// Centres the mark on its input: both have their middle at top + 130 (86 + 44 here, 70 + 60
    /// there). It starts 30 units past the input's right end at 760.
    /// </summary>
    private static Node Mark(Node info, string name, Engine.Rendering.Sprite sprite, float top)
    {
        var node = UiBuild.At(info, name, new Vector2(790f, top + 86f), new Vector2(88f, 88f));
        UiParts.Image(node, Color.White, sprite);
        return node;
    }

    private static void Button_Search(Node canvas, MatchingWithFriendManager m)
    {
        var node = UiBuild.Box(canvas, "Button_Search", new Vector2(0f, -170f), OnlineScreenParts.BottomButtonSize);
        m.Button_Search = GameUi.CaptionButton(node, Palette.Green, MatchingWithFriendManager.SearchCaption, 58, UiParts.Paper, m.Search);
        // Relies on CaptionButton naming its caption node "Text". Search changes this text to
        // SearchingCaption.
        m.Text_Search = node.FindDescendant("Text")!.GetComponent<Text>()!;
    }

    private static void Button_Share(Node canvas, MatchingWithFriendManager m)
    {
        var node = UiBuild.Box(canvas, "Button_Share", new Vector2(0f, -360f), new Vector2(120f, 120f));
        m.Image_Share = UiParts.Image(node, Color.White, GameSprites.ShareIcon, raycast: true);
        m.Button_Share = UiParts.Button(node, m.ShareVSID);
    }

    /// <summary>The band the saved picture carries along its bottom edge.</summary>
    private static void Panel_Detail_ScreenCapture(Node canvas, MatchingWithFriendManager m)
    {
        // Sits in the bottom-left corner, where TakeSS starts its square, so the picture includes
        // the band.
        var band = UiBuild.Place(canvas, "Panel_Detail_ScreenCapture", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1080f, 300f));
        UiParts.Image(band, GameUi.Night);
        m.Panel_Detail_ScreenCapture = band;
        var text = UiBuild.Stretch(band, "Text_VSID_ScreenCapture");
        m.Text_VSID_ScreenCapture = UiParts.Text(text, "Race me on Votaro! #Votaro", 56, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        // Hidden until TakeSS turns it on for the capture, then off again.
        band.SetActive(false);
    }
}
