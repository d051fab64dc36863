/*
 * Puts world sprites behind a canvas page to try pointer, drag, hold and placement components
 * together. Build creates the world first, then a page that lets it show through, then the band on
 * the canvas and the two interactive pieces on the page content. The methods here only build nodes
 * and set values; the movement and reactions are left to the components they add. The backdrop is
 * painted pixel by pixel when first needed and then shared by later builds.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Engine.World;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>
/// The screen utilities at work: a drifting world background, figures that report a held pointer,
/// a card to drag, a button that swaps what it shows while held, and a band placed at a share of
/// the canvas height.
/// </summary>
public static class ScreenUtilitiesLabScene
{
    public const string Name = "Lab_ScreenUtilities";
    public const float BandShare = 0.3f;

    /// <summary>
    /// Painting covers 288,000 pixels, so it is done once, on first use. Later builds get the same
    /// Sprite, which a scene must therefore not change or dispose of.
    /// </summary>
    private static readonly Lazy<Sprite> Backdrop = new(StageBackdrop);

    public static void Build(Scene scene)
    {
        World(scene);
        var page = LabPage.Create(scene, "Screen utilities",
            "The background drifts for 15 s, then starts over. Hold the pointer on a figure: its name goes to the log. " +
            "Drag the card; hold the button to see what it hides. The band's top sits at 30 % of the canvas height.",
            worldBehind: true);
        Band(page.Canvas);
        DragCard(page.Content);
        HoldButton(page.Content);
    }

    private static void World(Scene scene)
    {
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#9BC7E8");
        var background = scene.CreateRoot("Background");
        background.AddComponent<SpriteRenderer>().sprite = Backdrop.Value;
        background.AddComponent<BackgroundMove>();
        (string Name, string Colour, Vector2 At)[] figures =
        [
            ("Asker_Red", "#E63946", new(-1.6f, -0.8f)),
            ("Asker_Teal", "#2A9D8F", new(0f, -0.2f)),
            ("Asker_Gold", "#F4A261", new(1.6f, -0.8f)),
        ];
        foreach (var (name, colour, at) in figures)
        {
            var figure = scene.CreateRoot(name);
            figure.transform.localPosition = new Vector3(at, 0f);
            figure.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            var sprite = figure.AddComponent<SpriteRenderer>();
            sprite.sprite = LabArt.DiscSprite;
            sprite.color = Color.FromHex(colour);
            sprite.sortingOrder = 1;
            // The figures stand 1.6 units apart and the boxes are 1.28 wide, so they do not
            // overlap and a pointer is on one figure at most.
            figure.AddComponent<BoxCollider2D>().size = new Vector2(1.28f, 1.28f);
        }
        scene.CreateRoot("TouchManager").AddComponent<TouchManager>();
        scene.CreateRoot("GravityController").AddComponent<GravityController>();
    }

    private static void Band(Node canvas)
    {
        var band = canvas.CreateChild("Panel_Band");
        var rt = band.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors stretched over the canvas, offsets are distances from its edges: the
        // bottom edge stays 1260 units up, while the top edge starts at the canvas top and is left
        // to the helper below.
        rt.offsetMin = new Vector2(0, 1260);
        rt.offsetMax = Vector2.Zero;
        UiParts.Image(band, new Color(0.12f, 0.13f, 0.19f, 0.55f));
        UiParts.Text(UiBuild.Stretch(band, "Text_Band"), "The top edge of this band: 30 % of the canvas height", 30, Color.White,
            TextAnchor.MiddleCenter);
        var helper = band.AddComponent<ContentLocationFixedHelper>();
        helper.IsTop = true;
        helper.Proportion = BandShare;
    }

    private static void DragCard(Node content)
    {
        var card = LabWidgets.Panel(content, "Card_Drag", new Rect(80, 820, 300, 180), Color.White);
        // The card itself has to be hit by the pointer for DragDropScene to have something to
        // drag.
        card.raycastTarget = true;
        LabWidgets.Text(card.node, "Text_Drag", new Rect(0, 0, 300, 180), "Drag me", 48, LabWidgets.Accent, TextAnchor.MiddleCenter, bold: true);
        card.node.AddComponent<DragDropScene>();
    }

    private static void HoldButton(Node content)
    {
        var peek = LabWidgets.Panel(content, "Panel_Peek", new Rect(240, 300, 600, 150), LabWidgets.Gold).node;
        LabWidgets.Text(peek, "Text_Peek", new Rect(0, 0, 600, 150), "Psst! Let go and I hide again.", 38, LabWidgets.Ink, TextAnchor.MiddleCenter, bold: true);
        // Starts hidden to match the released state. The hint below has the same rect, so the swap
        // looks like one panel changing its words.
        peek.SetActive(false);
        // The click handler is empty because the effect belongs to press and release, which
        // ButtonContentSwitch handles.
        var button = LabWidgets.Button(content, "Button_Hold", new Rect(340, 120, 400, 130), "Hold me", LabWidgets.Coral, () => { });
        var hint = LabWidgets.Panel(content, "Panel_Hint", new Rect(240, 300, 600, 150), new Color(0.12f, 0.13f, 0.19f, 0.7f)).node;
        LabWidgets.Text(hint, "Text_Hint", new Rect(0, 0, 600, 150), "Hold the button below", 38, Color.White, TextAnchor.MiddleCenter, bold: true);
        var swap = button.node.AddComponent<ButtonContentSwitch>();
        swap.GoListUp = [hint];
        swap.GoListDown = [peek];
    }

    /// <summary>A tall stage backdrop in world units: a sky fading to a warm floor, with soft spotlights and bunting stripes.</summary>
    private static Sprite StageBackdrop()
    {
        // At 50 pixels per unit this gives a sprite of 9 by 12.8 world units.
        const int width = 450, height = 640;
        var top = Color.FromHex("#5E8FD0");
        var bottom = Color.FromHex("#F2D9B5");
        var light = Color.FromHex("#FFF6D8");
        Vector2[] spots = [new(90, 150), new(300, 260), new(200, 470), new(380, 520)];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var colour = Color.Lerp(top, bottom, y / (float)height);
            foreach (var spot in spots)
            {
                // Falls from 1 at the spot's centre to 0 at 110 pixels. Max is needed because of
                // the squaring below: a negative value would turn positive and light up distant
                // pixels. At 55 pixels glow is 0.5, so the light is mixed in at 0.25 * 0.6 = 0.15.
                var glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y), spot) / 110f);
                colour = Color.Lerp(colour, light, glow * glow * 0.6f);
            }
            // Paints the first 14 rows of every 160, after the glow so that the stripes lie over
            // it. Each second block of 28 pixels is coloured (in row 0, x 0 to 27 is and 28 to 55
            // is not), and y / 2 slants the blocks by one pixel every two rows.
            if ((x + y / 2) / 28 % 2 == 0 && y % 160 < 14) colour = Color.Lerp(colour, Color.FromHex("#E76F51"), 0.7f);
            var (r, g, b, _) = colour.ToBytes();
            // Four bytes per pixel, row by row: x = 1, y = 1 starts at 451 * 4 = 1804.
            var i = (y * width + x) * 4;
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
        return Sprite.Whole(new Texture(width, height, rgba, "LabStage"), pixelsPerUnit: 50f);
    }
}
