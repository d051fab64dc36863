using System.Globalization;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Run.Cards;

/// <summary>
/// The bars, percentages and total of a statistics display counting up from 0 to what three counts
/// give (see <see cref="StatisticsDisplay"/>): each bar and percentage in share x 0.5 s, the total in
/// its own time, the counts with an out-expo ease.
/// </summary>
public static class StatisticsBars
{
    /// <returns>What is shown; in the group view its counts are the multiplied ones.</returns>
    public static StatisticsDisplay Play(AnswerCounts counts, bool isOnlineData, Slider[] sliders, Text[] percentages, Text total)
    {
        Reset(sliders, percentages, total);
        var display = StatisticsDisplay.For(counts, isOnlineData);
        for (var i = 0; i < sliders.Length; i++)
        {
            var slider = sliders[i];
            var percentage = percentages[i];
            var time = display.BarSeconds(i);
            TweenManager.To(() => slider.value, slider.SetValueWithoutNotify, display.Share(i), time).SetTarget(slider);
            var shown = 0f;
            TweenManager.To(() => shown, v =>
                {
                    shown = v;
                    percentage.text = StatisticsDisplay.PercentText(v);
                }, display.Share(i) * 100f, time)
                .SetEase(Ease.OutExpo).SetTarget(percentage);
        }
        var counted = 0f;
        TweenManager.To(() => counted, v =>
            {
                counted = v;
                total.text = ((int)v).ToString(CultureInfo.InvariantCulture);
            }, display.Total, display.TotalSeconds)
            .SetEase(Ease.OutExpo).SetTarget(total);
        return display;
    }

    /// <summary>Stops the count-ups and shows empty bars, "0%" and a total of "0".</summary>
    public static void Reset(Slider[] sliders, Text[] percentages, Text total)
    {
        foreach (var slider in sliders)
        {
            TweenManager.Kill(slider);
            slider.SetValueWithoutNotify(0f);
        }
        foreach (var text in percentages)
        {
            TweenManager.Kill(text);
            text.text = StatisticsDisplay.PercentText(0f);
        }
        TweenManager.Kill(total);
        total.text = "0";
    }
}
