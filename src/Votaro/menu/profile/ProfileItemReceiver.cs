using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Profile;

/// <summary>One tag button of the profile editor: "#" and its label, sized to the text, selected or plain.</summary>
public sealed class ProfileItemReceiver : Behaviour
{
    public const float Height = 66f;
    public const float SidePadding = 26f;
    public const int FontSize = 32;

    public Text TextSize = null!;
    public Text TextDisplay = null!;
    public Image ImageBackground = null!;
    public Image OutlineBackground = null!;
    public string DisplayStr = "";
    public Color StrClickColor;
    public Color StrUnClickColor;
    public Color BackgroundClickColor;
    public Color BackgroundUnClickColor;

    public bool IsSelected { get; private set; }

    /// <summary>A tag button under <paramref name="parent"/>; <see cref="Init"/> fills and sizes it, the screen binds its tap.</summary>
    public static ProfileItemReceiver Build(Node parent, string name)
    {
        var node = UiBuild.At(parent, name, Vector2.Zero, new Vector2(100f, Height));
        var item = node.AddComponent<ProfileItemReceiver>();
        item.OutlineBackground = GameUi.Pill(UiBuild.Stretch(node, "OutlineBackground"), Color.White, UiRadius.Small);
        var face = UiBuild.Stretch(node, "ImageBackground");
        face.rectTransform!.offsetMin = new Vector2(4f, 4f);
        face.rectTransform.offsetMax = new Vector2(-4f, -4f);
        item.ImageBackground = GameUi.Pill(face, Color.White, UiRadius.Small);
        item.ImageBackground.raycastTarget = true;
        item.TextSize = UiParts.LineText(node, "TextSize", "", FontSize, Color.Clear, TextAnchor.MiddleCenter);
        item.TextSize.node.SetActive(false);
        item.TextDisplay = UiParts.Text(UiBuild.Stretch(node, "TextDisplay"), "", FontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        node.AddComponent<Button>().targetGraphic = item.ImageBackground;
        return item;
    }

    /// <summary>Both texts read "#" and the label; the button takes the width of the sizing text.</summary>
    public void Init()
    {
        TextSize.text = "#" + DisplayStr;
        TextDisplay.text = TextSize.text;
        node.rectTransform!.sizeDelta = new Vector2(MathF.Ceiling(TextSize.preferredWidth) + 2f * SidePadding, Height);
        UnClick();
    }

    /// <summary>The selected look, with the tap sound.</summary>
    public void Click()
    {
        MenuPage.PlayTap();
        IsSelected = true;
        TextDisplay.color = StrClickColor;
        ImageBackground.color = BackgroundClickColor;
        OutlineBackground.color = BackgroundClickColor;
    }

    /// <summary>The plain look: a pale face ringed in the tag's colour.</summary>
    public void UnClick()
    {
        IsSelected = false;
        TextDisplay.color = StrUnClickColor;
        ImageBackground.color = BackgroundUnClickColor;
        OutlineBackground.color = BackgroundClickColor;
    }
}
