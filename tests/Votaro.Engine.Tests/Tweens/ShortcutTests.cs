/*
 * Checks the shortcut methods that tween transforms, rect transforms, cameras, sprites, colours
 * and canvas groups. The tests set up a small node or colour holder, start one or more shortcuts,
 * run the manager, and read the properties back from the component. End values are compared
 * exactly, since a finished tween has to land on its end and not merely near it. Shortcuts use
 * their component as the tween target, which is what killing by target and stopping on destruction
 * rely on.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.World;

namespace Votaro.Engine.Tests.Tweens;

public class ShortcutTests : TweenTest
{
    /// <summary>
    /// A bare IColorTweenable, so the colour shortcuts can run without a renderer. It starts red
    /// with no alpha, which makes a fade that disturbs the other channels visible.
    /// </summary>
    private sealed class Swatch : IColorTweenable
    {
        public Color Color { get; set; } = new(1f, 0f, 0f, 0f);
    }

    [Fact]
    public void Transform_moves_scales_and_turns_reach_their_ends()
    {
        var parent = new Node("Parent");
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        var node = parent.CreateChild("Child");
        var t = node.transform;

        t.DOMove(new Vector3(110f, 20f, 0f), 1f);
        t.DOScale(2f, 1f);
        t.DORotate(90f, 1f);
        Run(1.0);

        // DOMove takes a world position. The parent stands at x = 100, so world 110 is local 10.
        Assert.Equal(new Vector3(10f, 20f, 0f), t.localPosition);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(90f, t.rotation);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_other_tweens()
    {
        var t = new Node("Ticket").transform;
        t.DOMoveX(-50f, 0.5f).SetEase(Ease.Linear);
        t.DOMoveY(30f, 1f).SetEase(Ease.Linear);
        t.DOScaleY(0f, 0.5f);
        t.DOScaleX(3f, 0.5f);

        Run(0.5);
        // The x move is finished and the y move is halfway to 30. Both write to the same position,
        // so an x tween that wrote back a whole stored vector would undo the y move.
        Assert.Equal(new Vector3(-50f, 15f, 0f), t.position);
        Run(0.5);
        Assert.Equal(new Vector3(-50f, 30f, 0f), t.position);
        Assert.Equal(new Vector3(3f, 0f, 1f), t.localScale);
    }

    [Fact]
    public void A_pop_in_from_zero_and_a_relative_rise_read_like_the_screens_use_them()
    {
        var button = new Node("Button_Done").transform;
        var panel = Node.CreateRect("Tips").rectTransform!;
        panel.anchoredPosition = new Vector2(0f, 40f);

        // From turns the tween around: the given 0 becomes the start and the current scale of 1
        // becomes the end.
        button.DOScale(0f, 0.35f).SetEase(Ease.OutBounce).From();
        // The relative start is the current value plus the offset, 40 - 100 = -60, and the end is
        // the old 40.
        panel.DOAnchorPosY(-100f, 0.5f).From(relative: true);

        // Checked before any update, because From has to place the start at once or the button
        // would show at full size for a frame.
        Assert.Equal(Vector3.Zero, button.localScale);
        Assert.Equal(new Vector2(0f, -60f), panel.anchoredPosition);
        Run(0.5);
        Assert.Equal(Vector3.One, button.localScale);
        Assert.Equal(new Vector2(0f, 40f), panel.anchoredPosition);
    }

    [Fact]
    public void Punches_and_shakes_of_a_transform_return_it_to_rest()
    {
        var t = new Node("Counter").transform;
        t.localPosition = new Vector3(4f, 5f, 0f);
        t.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 1, 1f);
        t.DOPunchRotation(15f, 0.5f, 3);
        t.DOShakePosition(0.5f, 20f);

        Run(0.25);
        // Shows that the punch really moves the scale; the checks for rest below would also pass
        // if nothing had happened.
        Assert.NotEqual(Vector3.One, t.localScale);
        Run(0.25);

        // Exact equality matters here: a small remainder would add up over repeated punches.
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(0f, t.localRotation);
        Assert.Equal(new Vector3(4f, 5f, 0f), t.localPosition);
    }

    [Fact]
    public void Rect_transform_layout_tweens_move_anchored_position_and_size()
    {
        var rect = Node.CreateRect("Panel_ResultContent").rectTransform!;
        rect.DOAnchorPos(new Vector2(0f, 135f), 1f);
        rect.DOSizeDelta(new Vector2(300f, 50f), 1f);
        var other = Node.CreateRect("Image_Questioner").rectTransform!;
        other.DOAnchorPosX(550f, 0.5f).SetRelative();

        Run(1.0);

        Assert.Equal(new Vector2(0f, 135f), rect.anchoredPosition);
        Assert.Equal(new Vector2(300f, 50f), rect.sizeDelta);
        Assert.Equal(550f, other.anchoredPosition.X);
    }

    [Fact]
    public void Camera_zoom_and_rise_and_sprite_fades()
    {
        var cameraNode = new Node("Main Camera");
        var camera = cameraNode.AddComponent<Camera>();
        var sprite = new Node("Crowd").AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.5f, 0.5f, 0.5f);

        camera.DOOrthoSize(4f, 0.6f);
        camera.transform.DOMoveY(0.45f, 0.65f);
        sprite.DOFade(0.3f, 0.5f);
        // Outlasts the longest of the three tweens, the 0.65 s rise.
        Run(1.0);

        Assert.Equal(4f, camera.orthographicSize);
        Assert.Equal(0.45f, camera.transform.position.Y);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.3f), sprite.color);

        sprite.DOColor(Color.White, 0.5f);
        Run(0.5);
        Assert.Equal(Color.White, sprite.color);
    }

    [Fact]
    public void Fading_a_graphic_keeps_its_colour_and_fading_a_group_moves_its_alpha()
    {
        var swatch = new Swatch();
        var group = new Node("Panel_Main").AddComponent<CanvasGroup>();
        group.alpha = 0f;

        swatch.DOFade(1f, 0.5f);
        group.DOFade(1f, 1.25f);
        Run(0.5);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), swatch.Color);

        // Started after the fade has ended, so two tweens do not write the same colour at once.
        swatch.DOColor(new Color(0f, 0f, 1f, 0.5f), 0.5f);
        // Brings the total to 1.5 s, past the 1.25 s that the group fade takes.
        Run(1.0);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), swatch.Color);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void Shortcuts_target_their_component_so_they_are_killed_and_stopped_with_it()
    {
        var node = new Node("Bubble");
        var t = node.transform;
        t.DOScale(0.4f, 0.5f);
        t.DOMove(new Vector3(1f, 1f, 0f), 0.5f);
        var group = node.AddComponent<CanvasGroup>();
        group.DOFade(0f, 0.5f);
        Run(0.25);

        // Counts the scale and the move. The group fade belongs to another component of the same
        // node, so it is neither counted nor stopped.
        Assert.Equal(2, TweenManager.Kill(t));
        Assert.True(TweenManager.IsTweening(group));
        // Destroying the node takes its components along, and the fade then ends without a call to
        // Kill.
        node.Destroy();
        Run(0.5);

        Assert.False(TweenManager.IsTweening(group));
        // The fade was halfway when the node went. Had it run on for the next 0.5 s, alpha would
        // be 0.
        Assert.True(group.alpha > 0f);
    }
}
