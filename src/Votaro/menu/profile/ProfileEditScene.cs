/*
 * Lays out the profile editor and wires it to a ProfileEditManager, which holds the state and does
 * the submitting. Build creates the manager first, since the widgets bind to its methods and are
 * stored in its fields. The tags are built here without captions or selection: the manager's Start
 * supplies labels, colours and the stored choice. The status and update button go into the
 * manager's Controls object, through which it shows and hides them.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Profile;

/// <summary>
/// Builds the "ProfileEdit" scene: the form (nickname field, region tags, age tags), the status and the
/// update button beneath it, and the back button.
/// </summary>
public static class ProfileEditScene
{
    public const string Name = "ProfileEdit";
    public const string NicknamePlaceholder = "Type a nickname";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(ProfileEditManager)).AddComponent<ProfileEditManager>();
        Colours(manager);
        var canvas = MenuPage.Create(scene, "EDIT PROFILE");
        Panel_ProfileEditItem(canvas, manager);
        Panel_Submit(canvas, manager);
        var back = MenuPage.BackButton(canvas, "Button_Back", manager.BackClick).node;
        manager.Controls.Button_Back = back.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Set before the manager's Start, which copies these colours into every tag button ahead of
    /// its Init. Both groups share the text colours and differ in their backgrounds.
    /// </summary>
    private static void Colours(ProfileEditManager m)
    {
        m.StrClickColor = UiParts.Paper;
        m.StrUnClickColor = GameUi.Night;
        m.AreaBackgroundClickColor = GameUi.Accent;
        m.AreaBackgroundUnClickColor = Color.FromHex("#E8EFFF");
        m.AgeBackgroundClickColor = Palette.Teal;
        m.AgeBackgroundUnClickColor = Color.FromHex("#E2F7F5");
    }

    private static void Panel_ProfileEditItem(Node canvas, ProfileEditManager m)
    {
        // Positions inside the form run down from its top left: the region tags end at 300 + 680 =
        // 980, the age tags at 1064 + 320 = 1384, within the height of 1420.
        var form = MenuPage.Panel(canvas, "Panel_ProfileEditItem", new Vector2(40f, 230f), new Vector2(1000f, 1420f));
        form.AddComponent<CanvasGroup>();
        m.Panel_ProfileEditItem = form;
        MenuPage.Label(form, "Text_NicknameCaption", new Vector2(40f, 26f), new Vector2(920f, 56f), "NICKNAME", 34, GameUi.Muted);
        m.InputText = InputText(form, m);
        MenuPage.Label(form, "Text_AreaCaption", new Vector2(40f, 236f), new Vector2(920f, 56f), "REGION", 34, GameUi.Muted);
        // One button per label, in the same order: the manager reads label i for button i and
        // saves that index as the tag, so reordering the labels changes what stored profiles mean.
        m.AreaButtonArray = Tags(form, "Panel_Area", new Vector2(40f, 300f), new Vector2(920f, 680f), "Area", CandidateManager.StrAreaArray.Length);
        MenuPage.Label(form, "Text_AgeCaption", new Vector2(40f, 1000f), new Vector2(920f, 56f), "GENERATION", 34, GameUi.Muted);
        m.AgeButtonArray = Tags(form, "Panel_Age", new Vector2(40f, 1064f), new Vector2(920f, 320f), "Age", CandidateManager.StrAgeArray.Length);
    }

    private static InputField InputText(Node form, ProfileEditManager m)
    {
        var box = UiBuild.At(form, "InputText", new Vector2(40f, 90f), new Vector2(920f, 110f));
        // The pill must take the pointer itself, so that a tap anywhere on the box reaches the
        // input field.
        GameUi.Pill(box, Color.FromHex("#F1F4FA"), UiRadius.Small).raycastTarget = true;
        var field = box.AddComponent<InputField>();
        var label = UiBuild.Stretch(box, "Text");
        label.rectTransform!.offsetMin = new Vector2(30f, 0f);
        label.rectTransform.offsetMax = new Vector2(-30f, 0f);
        field.textComponent = UiParts.Text(label, "", 48, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        var hint = UiBuild.Stretch(box, "Placeholder");
        hint.rectTransform!.offsetMin = new Vector2(30f, 0f);
        field.placeholder = UiParts.Text(hint, NicknamePlaceholder, 44, GameUi.Muted.WithAlpha(0.6f), TextAnchor.MiddleLeft);
        field.characterLimit = ProfileEditRules.NicknameLimit;
        // Typing marks the profile as changed and brings up the update button. The manager loads
        // the stored nickname with SetTextWithoutNotify, so loading does not count as a change.
        field.onValueChanged.AddListener(_ => m.NameChange());
        return field;
    }

    private static ProfileItemReceiver[] Tags(Node form, string name, Vector2 topLeft, Vector2 size, string itemName, int count)
    {
        var panel = UiBuild.At(form, name, topLeft, size);
        var flow = panel.AddComponent<FlowLayoutGroup>();
        flow.spacing = new Vector2(14f, 12f);
        flow.childControlSize = false;
        // ToArray builds the buttons now, once; a bare Select would build nothing until
        // enumerated, and build them again on each pass.
        return Enumerable.Range(0, count).Select(i => ProfileItemReceiver.Build(panel, itemName + "Item_" + i)).ToArray();
    }

    private static void Panel_Submit(Node canvas, ProfileEditManager m)
    {
        var controls = m.Controls;
        var status = UiBuild.At(canvas, "Image_Status", new Vector2(60f, 1700f), new Vector2(120f, 120f));
        controls.Image_Status = UiParts.Image(status, Color.White);
        var caption = UiBuild.At(canvas, "Text_Status", new Vector2(200f, 1690f), new Vector2(400f, 140f));
        controls.Text_Status = UiParts.Text(caption, "", 32, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
        (controls.Sprite_Updateing, controls.Sprite_UpdateSuccess, controls.Sprite_UpdateFailure) =
            (GameSprites.Sprite_Updateing, GameSprites.Sprite_UpdateSuccess, GameSprites.Sprite_UpdateFailure);
        // Built visible; the manager's AnimInit hides it until a tag or the nickname changes.
        var update = UiBuild.At(canvas, "Button_Update", new Vector2(620f, 1700f), new Vector2(400f, 120f));
        GameUi.CaptionButton(update, Palette.Green, "UPDATE", 44, UiParts.Paper, m.SumbitUpdate);
        controls.Button_Update = update.AddComponent<CanvasGroup>();
    }
}
