using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Tweens;
using Votaro.Engine.World;

namespace Votaro.Run;

// The three question bubbles: placed at random beside and below the lectern, bobbing while they wait,
// and every few seconds two of them leave and come back somewhere else.
public sealed partial class GamesManager
{
    public const float BubbleGrowTime = 0.5f;
    public const float BubbleShrinkTime = 0.45f;
    public const float BobHeight = 0.1f;

    public void SetQuizBubble0() => SetQuizBubble(0);
    public void SetQuizBubble1() => SetQuizBubble(1);
    public void SetQuizBubble2() => SetQuizBubble(2);

    public void DoQuizIcon0IdleMoveIn() => BobUp(0);
    public void DoQuizIcon0IdleMoveOut() => BobDown(0);
    public void DoQuizIcon1IdleMoveIn() => BobUp(1);
    public void DoQuizIcon1IdleMoveOut() => BobDown(1);
    public void DoQuizIcon2IdleMoveIn() => BobUp(2);
    public void DoQuizIcon2IdleMoveOut() => BobDown(2);

    /// <summary>Places one bubble anew: a side, a position, a delayed growth, then endless bobbing.</summary>
    private void SetQuizBubble(int k)
    {
        var bubble = Bubbles[k];
        var t = bubble.transform;
        TweenManager.Kill(t);
        var (side, position) = QuizBubbleLayout.Draw(k, Borders);
        bubble.sprite = side == QuizBubbleLayout.LeftSide ? QuizBubbleLeft : QuizBubbleRight;
        var collider = bubble.GetComponent<BoxCollider2D>()!;
        collider.offset = QuizBubbleLayout.ColliderOffset(side);
        collider.size = QuizBubbleLayout.ColliderSize;
        t.position = WithZ(position, t.position.Z);
        t.localScale = Vector3.Zero;
        t.DOScale(QuizBubbleLayout.GrownScale, BubbleGrowTime).SetEase(Ease.OutExpo)
            .SetDelay(GameRandom.Range(1f, 2.5f))
            .OnComplete(() =>
            {
                // Off and on again, so that hit tests see it where it now stands.
                collider.enabled = false;
                collider.enabled = true;
            });
        BobUp(k);
    }

    private void BobUp(int k)
    {
        var t = Bubbles[k].transform;
        t.DOMoveY(BobHeight, IdleSpeed).SetRelative().SetEase(Ease.Linear)
            .SetDelay(GameRandom.Range(0f, 2f)).OnComplete(() => BobDown(k));
    }

    private void BobDown(int k) =>
        Bubbles[k].transform.DOMoveY(-BobHeight, IdleSpeed).SetRelative().SetEase(Ease.Linear).OnComplete(() => BobUp(k));

    private void PlaceAllBubbles()
    {
        SetQuizBubble0();
        SetQuizBubble1();
        SetQuizBubble2();
    }

    /// <summary>One bubble leaves, a second follows after a pause, then both come back elsewhere.</summary>
    private void StartBubbleCycle()
    {
        var first = GameRandom.Range(0, QuizBubbleLayout.BubbleCount);
        ShrinkBubble(first).OnComplete(() =>
        {
            var second = QuizBubbleLayout.SecondBubble(first, GameRandom.Range(0, 2));
            ShrinkBubble(second).SetDelay(GameRandom.Range(1.5f, 2.5f)).OnComplete(() =>
            {
                SetQuizBubble(Math.Min(first, second));
                SetQuizBubble(Math.Max(first, second));
            });
        });
        Counter_Time = 0f;
        NextQuizBubble_Time = GameRandom.Range(6.5f, 8.5f);
    }

    private Tweener<Vector3> ShrinkBubble(int k) =>
        Bubbles[k].transform.DOScale(Vector3.Zero, BubbleShrinkTime).SetEase(Ease.InExpo);

    /// <summary>Every bubble stops and shrinks away (a card is opening).</summary>
    private void HideBubbles()
    {
        for (var k = 0; k < QuizBubbleLayout.BubbleCount; k++)
        {
            TweenManager.Kill(Bubbles[k].transform);
            ShrinkBubble(k);
        }
    }
}
