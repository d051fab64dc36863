namespace Votaro.Audio.Synth;

/// <summary>A note of the tune: when, how long (beats from the loop's start) and which MIDI pitch.</summary>
internal readonly record struct TuneNote(double Beat, double Length, int Midi, bool Strong);

/// <summary>
/// Writes a style's tune: a seeded walk over the scale that lands on a chord tone on every strong
/// beat. Phrases are two bars; a phrase that comes back (the repeated letters of the form) keeps its
/// shape and only moves its strong notes onto the chord under it.
/// </summary>
internal static class TuneWriter
{
    public static List<TuneNote> Write(MusicStyle style)
    {
        var pitches = ScalePitches(style);
        var random = new Noise((uint)(style.Seed * 7331 + 11));
        var phrases = new Dictionary<char, List<(int Bar, RhythmStep Step, int Index, bool Strong)>>();
        var notes = new List<TuneNote>();
        int index = NearestIndex(pitches, (style.TuneLow + style.TuneHigh) / 2);

        for (int bar = 0; bar < style.Bars; bar += 2)
        {
            char letter = style.TuneForm[(bar / 2) % style.TuneForm.Length];
            if (phrases.TryGetValue(letter, out var phrase))
            {
                foreach (var (offset, step, shapeIndex, strong) in phrase)
                {
                    int at = strong ? SnapToChord(style, pitches, shapeIndex, bar + offset) : shapeIndex;
                    notes.Add(Note(style, bar + offset, step, pitches[at], strong));
                }
                continue;
            }
            phrase = new();
            for (int offset = 0; offset < 2 && bar + offset < style.Bars; offset++)
            {
                var rhythm = style.TuneRhythm[(bar + offset) % style.TuneRhythm.Length];
                foreach (var step in rhythm)
                {
                    bool strong = IsStrong(style, step);
                    index = NextIndex(pitches, index, strong, ref random);
                    if (strong) index = SnapToChord(style, pitches, index, bar + offset);
                    phrase.Add((offset, step, index, strong));
                    notes.Add(Note(style, bar + offset, step, pitches[index], strong));
                }
            }
            phrases[letter] = phrase;
        }
        return notes;
    }

    private static TuneNote Note(MusicStyle style, int bar, RhythmStep step, int midi, bool strong) =>
        new(bar * style.BeatsPerBar + step.Beat, step.Length, midi, strong);

    private static bool IsStrong(MusicStyle style, RhythmStep step)
    {
        bool onBeat = Math.Abs(step.Beat - Math.Round(step.Beat)) < 1e-6;
        if (!onBeat) return false;
        int beat = (int)Math.Round(step.Beat);
        return beat == 0 || (style.BeatsPerBar == 4 && beat == 2) || step.Length >= 1.5;
    }

    private static int NextIndex(int[] pitches, int index, bool strong, ref Noise random)
    {
        int step = strong ? (int)Math.Floor(random.Range(-2f, 2.999f)) : (random.Unit() < 0.5f ? -1 : 1);
        // Lean back towards the middle of the range so the tune does not wander off.
        float middle = (pitches.Length - 1) / 2f;
        if (index > middle + 3 && step > 0 && random.Unit() < 0.6f) step = -step;
        if (index < middle - 3 && step < 0 && random.Unit() < 0.6f) step = -step;
        return Math.Clamp(index + step, 0, pitches.Length - 1);
    }

    private static int SnapToChord(MusicStyle style, int[] pitches, int index, int bar)
    {
        var chord = style.Progression[bar % style.Bars];
        for (int distance = 0; distance < pitches.Length; distance++)
        {
            foreach (int candidate in new[] { index - distance, index + distance })
                if (candidate >= 0 && candidate < pitches.Length && IsChordTone(style, chord, pitches[candidate])) return candidate;
        }
        return index;
    }

    private static bool IsChordTone(MusicStyle style, Chord chord, int midi)
    {
        int pc = Mod12(midi - style.Key - chord.Root);
        // The seventh of a four-note chord is colour, not a landing note.
        for (int t = 0; t < Math.Min(chord.Tones.Length, 3); t++)
            if (Mod12(chord.Tones[t]) == pc) return true;
        return false;
    }

    private static int[] ScalePitches(MusicStyle style)
    {
        var list = new List<int>();
        for (int midi = style.TuneLow; midi <= style.TuneHigh; midi++)
            if (Array.IndexOf(style.Scale, Mod12(midi - style.Key)) >= 0) list.Add(midi);
        return list.ToArray();
    }

    private static int NearestIndex(int[] pitches, int midi)
    {
        int best = 0;
        for (int i = 1; i < pitches.Length; i++)
            if (Math.Abs(pitches[i] - midi) < Math.Abs(pitches[best] - midi)) best = i;
        return best;
    }

    internal static int Mod12(int semitones) => ((semitones % 12) + 12) % 12;
}
