using System.Collections;
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>
/// Two ways to count a score up. When the screen opens, a kept sequence counts the shown score from
/// <see cref="mOldScore"/> to <see cref="newScore"/> in 10 s at a steady pace. <see cref="Change"/>
/// counts <see cref="result"/> from <see cref="min"/> to <see cref="max"/> in <see cref="change_speed"/> steps of 0.1 s.
/// </summary>
public sealed class AddScoreLabs : Behaviour
{
    public const float CountSeconds = 10f;
    public const float StepSeconds = 0.1f;

    public int max;
    public int min;
    public int result;
    public int change_speed = 5;
    public Sequence? mScoreSequence;
    public int mOldScore;
    public int newScore = 50;

    /// <summary>Shows the sequence's score.</summary>
    public Text? Text_Score;
    /// <summary>Shows <see cref="result"/> as <see cref="Change"/> steps it.</summary>
    public Text? Text_Result;

    protected override void Start()
    {
        mScoreSequence = TweenManager.Sequence().SetAutoKill(false).SetTarget(this);
        float shown = mOldScore;
        mScoreSequence.Append(TweenManager.To(() => shown, v =>
        {
            shown = v;
            Show(Text_Score, (int)MathF.Floor(v));
        }, newScore, CountSeconds).SetEase(Ease.Linear));
        mOldScore = newScore;
    }

    /// <summary>Steps <see cref="result"/> from <see cref="min"/> towards <see cref="max"/>, then shows <see cref="max"/>.</summary>
    public IEnumerator Change()
    {
        var step = change_speed switch
        {
            0 => 0,
            -1 => -(max - min),
            _ => (max - min) / change_speed,
        };
        result = min;
        for (var i = 0; i < change_speed; i++)
        {
            result += step;
            Show(Text_Result, result);
            yield return new WaitForSeconds(StepSeconds);
        }
        Show(Text_Result, max);
    }

    private static void Show(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
