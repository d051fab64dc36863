namespace Votaro.Audio.Synth;

/// <summary>A sine read from a table with linear interpolation: far cheaper than Math.Sin, error below 1e-6.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · <paramref name="cycles"/>), for any phase given in whole turns.</summary>
    public static float Of(double cycles)
    {
        double turn = cycles - Math.Floor(cycles);
        double position = turn * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        return Table[index] + (Table[index + 1] - Table[index]) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}
