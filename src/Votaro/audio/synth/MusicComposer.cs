namespace Votaro.Audio.Synth;

/// <summary>
/// Plays a <see cref="MusicStyle"/> into a loop: bass, accompaniment and tune are rendered note by note
/// into a wrapping buffer (tails that cross the end ring on at the start), drums likewise, then the room
/// and echo run round the loop until they settle, so the last sample flows into the first: the loop is
/// exactly what a band playing it over and over would sound like once it got going.
/// </summary>
internal static class MusicComposer
{
    public const int SampleRate = 22050;
    public const float Loudness = 0.15f;
    public const float Headroom = 0.8f;

    /// <summary>The finished loop: played round, offset removed, brought to the game's level below the headroom.</summary>
    public static SampleBuffer Render(MusicStyle style)
    {
        var loop = Perform(style, passes: 1, looping: true);
        loop.RemoveDcOffset();
        loop.Level(Loudness, knee: 0.5f, ceiling: Headroom);
        loop.RemoveDcOffset();
        return loop;
    }

    /// <summary>
    /// The raw performance: one pass into a wrapping buffer, or <paramref name="passes"/> passes one after
    /// the other into a plain one (what the loop must equal once the first pass has rung in).
    /// </summary>
    internal static SampleBuffer Perform(MusicStyle style, int passes, bool looping)
    {
        int samplesPerBeat = (int)Math.Round(SampleRate * 60.0 / style.Tempo);
        int beats = style.Bars * style.BeatsPerBar;
        var dry = new SampleBuffer(SampleRate, passes * beats * samplesPerBeat, looping);
        var wet = new SampleBuffer(SampleRate, passes * beats * samplesPerBeat, looping);
        var notes = new NoteCache(SampleRate);
        for (int pass = 0; pass < passes; pass++)
        {
            var timing = new Timing(style, samplesPerBeat, pass * beats);
            // Every pass is played with the same small looseness, as the loop repeats it.
            var humanise = new Noise((uint)(style.Seed * 92821 + 5));
            PlayBass(style, timing, dry, notes, ref humanise);
            PlayComp(style, timing, wet, notes, ref humanise);
            PlayTune(style, timing, wet, notes, ref humanise);
            PlayDrums(style, timing, dry, notes, ref humanise);
        }
        if (style.TuneEcho is { } echo) LoopEffects.Echo(wet, (int)Math.Round(echo.DelayBeats * samplesPerBeat), echo.Feedback, echo.Mix);
        if (style.Room > 0) LoopEffects.Room(wet, style.Room);
        dry.Mix(wet, 0);
        return dry;
    }

    private static void PlayBass(MusicStyle style, Timing loop, SampleBuffer into, NoteCache notes, ref Noise humanise)
    {
        for (int bar = 0; bar < style.Bars; bar++)
        {
            var chord = style.Progression[bar];
            var next = style.Progression[(bar + 1) % style.Bars];
            int root = Place(style.Key + chord.Root, style.BassLow);
            int nextRoot = Place(style.Key + next.Root, style.BassLow);
            foreach (var step in style.BassPattern)
            {
                int midi = step.Tone switch
                {
                    BassTone.Third => root + chord.Tones[1],
                    BassTone.Fifth => root + chord.Tones[2],
                    BassTone.Octave => root + 12,
                    BassTone.FifthBelow => root + chord.Tones[2] - 12,
                    BassTone.ApproachNext => nextRoot + (nextRoot > root ? -1 : 1),
                    _ => root,
                };
                double beat = bar * style.BeatsPerBar + step.Beat;
                notes.Play(into, style.Bass, loop.Seconds(beat, ref humanise), loop.Length(step.Length), midi,
                    style.BassLevel * step.Velocity * Vary(ref humanise));
            }
        }
    }

    private static void PlayComp(MusicStyle style, Timing loop, SampleBuffer into, NoteCache notes, ref Noise humanise)
    {
        for (int bar = 0; bar < style.Bars; bar++)
        {
            var voicing = Voicing(style, style.Progression[bar]);
            foreach (var step in style.CompPattern)
            {
                double start = loop.Seconds(bar * style.BeatsPerBar + step.Beat, ref humanise);
                float level = style.CompLevel * step.Velocity * Vary(ref humanise);
                if (step.Voice >= 0)
                {
                    int midi = voicing[step.Voice % voicing.Length] + 12 * (step.Voice / voicing.Length);
                    notes.Play(into, style.Comp, start, loop.Length(step.Length), midi, level);
                    continue;
                }
                for (int v = 0; v < voicing.Length; v++)
                    notes.Play(into, style.Comp, start + v * 0.012, loop.Length(step.Length) - v * 0.012, voicing[v], level);
            }
        }
    }

    private static void PlayTune(MusicStyle style, Timing loop, SampleBuffer into, NoteCache notes, ref Noise humanise)
    {
        foreach (var note in TuneWriter.Write(style))
        {
            float accent = note.Strong ? 1f : 0.82f;
            notes.Play(into, style.Lead, loop.Seconds(note.Beat, ref humanise), loop.Length(note.Length) * 0.92, note.Midi,
                style.LeadLevel * accent * Vary(ref humanise));
        }
    }

    private static void PlayDrums(MusicStyle style, Timing loop, SampleBuffer into, NoteCache notes, ref Noise humanise)
    {
        uint hit = 0;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            var steps = bar == style.Bars - 1 && style.DrumFill != null
                ? style.DrumFill
                : style.DrumBars[bar % style.DrumBars.Length];
            foreach (var step in steps)
                notes.Hit(into, step.Drum, loop.Seconds(bar * style.BeatsPerBar + step.Beat, ref humanise),
                    style.DrumLevel * step.Velocity * Vary(ref humanise), hit++);
        }
    }

    /// <summary>The chord's tones, each moved into the octave around the style's centre note, low to high.</summary>
    private static int[] Voicing(MusicStyle style, Chord chord)
    {
        var tones = new int[chord.Tones.Length];
        for (int t = 0; t < tones.Length; t++)
        {
            int pitch = style.Key + chord.Root + chord.Tones[t];
            tones[t] = style.CompCentre - 6 + TuneWriter.Mod12(pitch - (style.CompCentre - 6));
        }
        Array.Sort(tones);
        return tones;
    }

    /// <summary>The pitch class of <paramref name="midi"/> in the octave starting at <paramref name="low"/>.</summary>
    private static int Place(int midi, int low) => low + TuneWriter.Mod12(midi - low);

    // A player's small differences in how hard each note is struck.
    private static float Vary(ref Noise humanise) => humanise.Range(0.9f, 1.05f);

    private readonly struct Timing(MusicStyle style, int samplesPerBeat, int firstBeat)
    {
        private readonly double _beatSeconds = (double)samplesPerBeat / SampleRate;

        /// <summary>Seconds from the loop's start to a beat, with the style's swing and a few milliseconds of looseness.</summary>
        public double Seconds(double beat, ref Noise humanise)
        {
            double whole = Math.Floor(beat + 1e-9);
            double fraction = beat - whole;
            if (Math.Abs(fraction - 0.5) < 1e-6) fraction = style.Swing;
            double looseness = humanise.Range(-0.004f, 0.004f);
            // Slightly early at the very start lands at the loop's end, as it would in the pass before.
            return (firstBeat + whole + fraction) * _beatSeconds + looseness;
        }

        public double Length(double beats) => beats * _beatSeconds;
    }
}
