namespace Votaro.Audio.Synth;

/// <summary>
/// A loop plays the same notes and hits again and again. Every instrument is linear in its velocity, so
/// each distinct note (instrument, pitch, held length) is rendered once at full velocity and then mixed
/// in wherever it sounds, scaled to the velocity of that place.
/// </summary>
internal sealed class NoteCache(int sampleRate)
{
    // Long enough for the longest tail of any instrument or drum after its note is let go.
    private const double LongestTail = 2.0;

    // Hits of noise drums come in a few takes, so that repeated hits are not all the same.
    private const uint DrumTakes = 3;

    private readonly Dictionary<(object Voice, double Midi, int Gate), float[]> _notes = new();

    public void Play(SampleBuffer into, NoteVoice voice, double start, double gate, double midi, float velocity)
    {
        int gateSamples = (int)Math.Round(gate * sampleRate);
        var key = ((object)voice.Method, midi, gateSamples);
        if (!_notes.TryGetValue(key, out var note))
        {
            note = RenderAlone(scratch => voice(scratch, 0, (double)gateSamples / sampleRate, midi, 1f), gate);
            _notes[key] = note;
        }
        MixAt(into, note, start, velocity);
    }

    public void Hit(SampleBuffer into, Drum drum, double start, float velocity, uint take)
    {
        var key = ((object)drum, 0.0, (int)(take % DrumTakes));
        if (!_notes.TryGetValue(key, out var hit))
        {
            hit = RenderAlone(scratch => Drums.Hit(scratch, drum, 0, 1f, take % DrumTakes), 0);
            _notes[key] = hit;
        }
        MixAt(into, hit, start, velocity);
    }

    private float[] RenderAlone(Action<SampleBuffer> render, double gate)
    {
        var scratch = new SampleBuffer(sampleRate, (float)(gate + LongestTail));
        render(scratch);
        int end = scratch.Length;
        while (end > 0 && scratch.Samples[end - 1] == 0) end--;
        return scratch.Samples[..end];
    }

    private static void MixAt(SampleBuffer into, float[] sound, double start, float gain)
    {
        int first = into.ToSample(start);
        for (int i = 0; i < sound.Length; i++) into.Add(first + i, sound[i] * gain);
    }
}
