namespace Votaro.Audio.Synth;

/// <summary>
/// Echo and room. On a looping buffer each effect runs round the loop twice: the first lap fills its
/// memory with the loop's end, the second writes the result, so what echoes past the end comes back at
/// the start and the loop stays seamless.
/// </summary>
internal static class LoopEffects
{
    public static void Echo(SampleBuffer loop, int delay, float feedback, float mix)
    {
        if (delay <= 0 || delay >= loop.Length) return;
        var echoes = Comb(loop.Samples, delay, feedback, damping: 0.35f, loop.Loops);
        for (int i = 0; i < loop.Length; i++) loop.Samples[i] += mix * (echoes[i] - loop.Samples[i]);
    }

    /// <summary>A small room: parallel damped combs at unrelated lengths, mixed under the dry sound.</summary>
    public static void Room(SampleBuffer loop, float mix)
    {
        int[] lengthsMs = [29, 37, 41, 53];
        var room = new float[loop.Length];
        foreach (int ms in lengthsMs)
        {
            int delay = loop.SampleRate * ms / 1000;
            var comb = Comb(loop.Samples, delay, feedback: 0.78f, damping: 0.45f, loop.Loops);
            for (int i = 0; i < room.Length; i++) room[i] += (comb[i] - loop.Samples[i]) / lengthsMs.Length;
        }
        for (int i = 0; i < loop.Length; i++) loop.Samples[i] += mix * room[i];
    }

    // y[n] = x[n] + feedback * lowpass(y[n - delay]), read round the loop.
    private static float[] Comb(float[] input, int delay, float feedback, float damping, bool round)
    {
        int length = input.Length;
        var output = new float[length];
        float low = 0;
        for (int lap = 0; lap < (round ? 2 : 1); lap++)
        {
            for (int n = 0; n < length; n++)
            {
                int back = n - delay;
                float delayed = back >= 0 ? output[back] : lap == 0 ? 0 : output[back + length];
                low += (1 - damping) * (delayed - low);
                output[n] = input[n] + feedback * low;
            }
        }
        return output;
    }
}
