/*
 * Scatters 36 pieces over a full-canvas node, then keeps them falling and turning while that node
 * is active. Build places the pieces once and returns the node switched off; activating it runs
 * OnEnable, which gives each piece two endless tweens. Both methods seed their random numbers from
 * the name's length, so the same name gives the same pattern.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// A celebration effect: pieces of confetti (or coins) that drift down the screen and start again
/// from the top while the effect is active. Built inactive; the result screen switches it on.
/// </summary>
public sealed class ConfettiFall : Behaviour
{
    public const int PieceCount = 36;
    private static readonly Color[] Colours = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Pink, Palette.Orange];

    public static Node Build(Node canvas, string name, Sprite? piece)
    {
        var effect = UiBuild.Stretch(canvas, name);
        var fall = effect.AddComponent<ConfettiFall>();
        var random = new Random(name.Length * 97);
        for (var i = 0; i < PieceCount; i++)
        {
            var size = piece == null ? new Vector2(22f, 40f) : new Vector2(80f, 80f);
            var node = UiBuild.Box(effect, "Piece_" + i, new Vector2(random.Next(-520, 520), 1000f + random.Next(0, 900)), size);
            if (piece == null) GameUi.Pill(node, Colours[i % Colours.Length], UiRadius.Small, 0.3f);
            else UiParts.Image(node, Color.White, piece);
            node.transform.localRotation = random.Next(0, 360);
        }
        fall._seed = name.Length;
        effect.SetActive(false);
        return effect;
    }

    private int _seed;

    protected override void OnEnable()
    {
        var random = new Random(_seed);
        foreach (var piece in node.children)
        {
            var rt = piece.rectTransform!;
            var time = 3f + (float)random.NextDouble() * 2.5f;
            // Pieces begin at y 1000 to 1899, so a fall of 2400 ends between -1400 and -501, after
            // 3 to 5.5 seconds.
            rt.DOAnchorPosY(rt.anchoredPosition.Y - 2400f, time).SetEase(Ease.Linear).SetLoops(-1);
            // A full turn ends at the angle it began with, so its restart shows no jump.
            rt.DOLocalRotate(rt.localRotation + 360f, time).SetEase(Ease.Linear).SetLoops(-1);
        }
    }
}
