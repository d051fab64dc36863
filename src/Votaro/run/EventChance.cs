using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>What the event chance after a result decided.</summary>
public readonly record struct EventChanceOutcome(bool ChanceTaken, bool EventOpens);

/// <summary>
/// Whether an event follows a result: every result counts in the run's <see cref="Candidate.EventDays"/>;
/// once it reaches the threshold one chance is drawn (probability in tenths) and the counter restarts,
/// whether or not an event opens.
/// </summary>
public static class EventChance
{
    public const int TableSize = 100;

    /// <summary>100 entries, entry i being 1 when i is below the probability in percent; then shuffled.</summary>
    public static int[] BuildTable(int probabilityTenths)
    {
        var table = new int[TableSize];
        for (var i = 0; i < table.Length; i++) table[i] = i < probabilityTenths * 10 ? 1 : 0;
        return ShuffleHelper.Shuffle(table);
    }

    /// <summary>Counts the result and draws the chance when due. The caller draws a new threshold when a chance was taken.</summary>
    public static EventChanceOutcome AfterResult(Candidate run, int thresholdDays, int probabilityTenths)
    {
        var table = BuildTable(probabilityTenths);
        run.EventDays += 1;
        Log.Info("EventDays :\u3000" + run.EventDays.ToString(CultureInfo.InvariantCulture));
        Log.Info("EventThresholdDays :\u3000" + thresholdDays.ToString(CultureInfo.InvariantCulture));
        if (run.EventDays < thresholdDays) return new EventChanceOutcome(false, false);
        var opens = table[GameRandom.Range(0, TableSize)] == 1;
        if (opens) Log.Info("EventQuizEmu");
        run.EventDays = 0;
        return new EventChanceOutcome(true, opens);
    }
}
