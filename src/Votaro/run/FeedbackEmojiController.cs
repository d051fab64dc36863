using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.World;

namespace Votaro.Run;

/// <summary>
/// A reaction emoji over the crowd: it appears after a random delay with a small punch, floats up
/// while fading out, and removes itself. Copies are made from an inactive template in the scene.
/// </summary>
public sealed class FeedbackEmojiController : Behaviour
{
    public const float StartDelay = 0.1f;

    public FeedbackEmojiType EmojiType;
    public Sprite? SupporterPositive, SupporterNegative, FundsPositive, FundsNegative, VoteratePositive, VoterateNegative;
    public SpriteRenderer Picture = null!;

    /// <summary>A copy of this template of the given type at a world position, beside the template in the tree.</summary>
    public FeedbackEmojiController CopyAt(FeedbackEmojiType type, Vector3 position)
    {
        var copyNode = new Node(node.name + "(Clone)");
        copyNode.transform.localScale = transform.localScale;
        var picture = copyNode.AddComponent<SpriteRenderer>();
        picture.sortingOrder = Picture.sortingOrder;
        var copy = copyNode.AddComponent<FeedbackEmojiController>();
        copy.EmojiType = type;
        copy.SupporterPositive = SupporterPositive;
        copy.SupporterNegative = SupporterNegative;
        copy.FundsPositive = FundsPositive;
        copy.FundsNegative = FundsNegative;
        copy.VoteratePositive = VoteratePositive;
        copy.VoterateNegative = VoterateNegative;
        copy.Picture = picture;
        // It wakes when it joins the live tree, with everything above already set.
        copyNode.SetParent(node.parent);
        copyNode.transform.position = position;
        return copy;
    }

    protected override void Awake()
    {
        Picture.color = Picture.color.WithAlpha(0f);
        Picture.enabled = false;
        Picture.sprite = SpriteOf(EmojiType);
    }

    protected override void Start() => TweenManager.DelayedCall(StartDelay, AnimInit).SetTarget(this);

    /// <summary>Appears, floats up and fades; destroys itself at the end.</summary>
    public void AnimInit()
    {
        Picture.enabled = true;
        TweenManager.Sequence()
            .Append(Picture.DOFade(1f, 0.5f))
            .Join(transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 1, 1f))
            .Append(transform.DOMoveY(1f, 1.5f).SetRelative())
            .Insert(1f, Picture.DOFade(0f, 1f))
            .SetDelay(GameRandom.Range(0.5f, 1.5f))
            .SetTarget(this)
            .OnComplete(node.Destroy);
    }

    private Sprite? SpriteOf(FeedbackEmojiType type) => type switch
    {
        FeedbackEmojiType.SupporterPositive => SupporterPositive,
        FeedbackEmojiType.SupporterNegative => SupporterNegative,
        FeedbackEmojiType.FundsPositive => FundsPositive,
        FeedbackEmojiType.FundsNegative => FundsNegative,
        FeedbackEmojiType.VoteratePositive => VoteratePositive,
        FeedbackEmojiType.VoterateNegative => VoterateNegative,
        _ => null,
    };
}
