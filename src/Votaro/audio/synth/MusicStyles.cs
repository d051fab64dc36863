/*
 * Describes seven looping tunes as plain data; nothing is synthesised here. SoundLibrary calls
 * ForTrack, which builds a fresh MusicStyle on each call, and hands it to MusicComposer, while
 * TuneWriter reads the key, scale, chords, rhythms and seed to write the melody. Chord roots and
 * scale entries are semitones above Key, a MIDI note number, and step times are beats from the
 * start of their bar. The helpers R, D and Every only shorten the rhythm and drum tables.
 */
namespace Votaro.Audio.Synth;

/// <summary>The seven candidates' tunes, each its own key, tempo and band.</summary>
internal static class MusicStyles
{
    /// <summary>
    /// Semitones above the key within one octave, so entries must lie in 0 to 11: TuneWriter keeps
    /// a pitch only if its distance from Key, modulo 12, is found here. With Key 58, MIDI 65 gives
    /// 7 and is kept, while 66 gives 8 and is dropped. The styles share these array instances, so
    /// changing an element at run time would alter every tune that uses the scale.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Differs from the major scale in three places, each a semitone lower: 4 becomes 3, 9 becomes
    /// 8 and 11 becomes 10.
    /// </summary>
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// The minor scale with its seventh raised to 11. That is the major third of a chord rooted on
    /// 7 (7 + 4), so the tune can land on it; with 10 in its place that chord tone would be missing
    /// from the tune's pitches.
    /// </summary>
    private static readonly int[] HarmonicMinorScale = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>
    /// Has to agree with the switch in ForTrack. SoundLibrary.MakeTrack refuses numbers from Count
    /// upwards, so a new arm without a higher Count cannot be reached through it, and a higher
    /// Count without a new arm yields the march again, because the default arm takes any unlisted
    /// number.
    /// </summary>
    public const int Count = 7;

    /// <summary>The style of a track number 0 to 6.</summary>
    public static MusicStyle ForTrack(int track) => track switch
    {
        1 => JazzyWalk(),
        2 => CountryShuffle(),
        3 => SynthPopBounce(),
        4 => Waltz(),
        5 => BaroqueHarpsichord(),
        6 => LoungeBossa(),
        _ => BrassBandMarch(),
    };

    /// <summary>
    /// List steps in playing order: TuneWriter moves from one pitch to the next in the order given.
    /// A space between the end of one step and the start of the next is a rest, as in (0, 1.5), (2,
    /// 0.5). Each new note uses up random draws, so adding or removing a step also changes the
    /// melody of phrases written later.
    /// </summary>
    private static RhythmStep[] R(params (double Beat, double Length)[] steps) =>
        Array.ConvertAll(steps, s => new RhythmStep(s.Beat, s.Length));

    /// <summary>
    /// Also accepts the output of Every, spread into its argument list. It returns an array, so a
    /// bar can be joined from several calls by spreading each into one collection.
    /// </summary>
    private static DrumStep[] D(params (Drum Drum, double Beat, float Velocity)[] steps) =>
        Array.ConvertAll(steps, s => new DrumStep(s.Drum, s.Beat, s.Velocity));

    /// <summary>
    /// Yields evenly spaced hits from beat 0 up to but not including beats, with those on whole
    /// beats multiplied by accent. Every(Drum.Brush, 0.5, 4, 0.35f, 1.6f) gives eight hits, 0.56 on
    /// beats 0 to 3 and 0.35 halfway between. The step must be above zero, or the loop never ends.
    /// </summary>
    private static IEnumerable<(Drum, double, float)> Every(Drum drum, double step, int beats, float velocity, float accent = 1f)
    {
        // The small margin absorbs rounding in the running sum. Ten additions of 0.1 come to just
        // under 1, which without it would add a hit on the next bar's first beat.
        for (double beat = 0; beat < beats - 1e-9; beat += step)
            yield return (drum, beat, Math.Abs(beat - Math.Round(beat)) < 1e-9 ? velocity * accent : velocity);
    }

    /// <summary>
    /// Doubles as the fallback for unlisted track numbers. The melody walk starts from the scale
    /// pitch nearest the middle of the tune range: (65 + 82) / 2 is 73, which is not in this key,
    /// and of the equally near 72 and 74 the lower wins. In the fill, the snare roll climbs from
    /// 0.35 at beat 2.25 to 0.7 at beat 3.75.
    /// </summary>
    private static MusicStyle BrassBandMarch() => new()
    {
        Mood = "brass-band march",
        Tempo = 120, BeatsPerBar = 4, Key = 58, Scale = MajorScale, Seed = 3,
        Progression = [Chord.Major(0), Chord.Major(5), Chord.Major(7), Chord.Major(0), Chord.Minor(9), Chord.Major(5), Chord.Major(0), Chord.Dominant7(7)],
        Bass = Instruments.Tuba, BassLow = 38, BassLevel = 0.55f,
        BassPattern = [new(0, 0.8, BassTone.Root), new(2, 0.8, BassTone.FifthBelow)],
        Comp = Instruments.Brass, CompCentre = 63, CompLevel = 0.13f,
        CompPattern = [new(1, 0.4), new(3, 0.4)],
        Lead = Instruments.Brass, TuneLow = 65, TuneHigh = 82, LeadLevel = 0.3f,
        TuneRhythm =
        [
            R((0, 1.5), (1.5, 0.5), (2, 1), (3, 1)),
            R((0, 0.5), (0.5, 0.5), (1, 1), (2, 2)),
            R((0, 1), (1, 0.5), (1.5, 0.5), (2, 0.75), (2.75, 0.25), (3, 1)),
            R((0, 3)),
        ],
        DrumBars =
        [
            D((Drum.Kick, 0, 0.9f), (Drum.Crash, 0, 0.35f), (Drum.Snare, 1, 0.55f), (Drum.Kick, 2, 0.8f), (Drum.Snare, 3, 0.55f), (Drum.Snare, 3.5, 0.3f)),
            D((Drum.Kick, 0, 0.9f), (Drum.Snare, 1, 0.55f), (Drum.OpenHat, 1, 0.25f), (Drum.Kick, 2, 0.8f), (Drum.Snare, 3, 0.55f), (Drum.OpenHat, 3, 0.25f)),
        ],
        DrumFill = D((Drum.Kick, 0, 0.9f), (Drum.Snare, 1, 0.5f), (Drum.Snare, 2, 0.4f), (Drum.Snare, 2.25, 0.35f), (Drum.Snare, 2.5, 0.45f),
            (Drum.Snare, 2.75, 0.5f), (Drum.Snare, 3, 0.55f), (Drum.Snare, 3.25, 0.6f), (Drum.Snare, 3.5, 0.65f), (Drum.Snare, 3.75, 0.7f)),
        DrumLevel = 0.38f, Room = 0.12f,
    };

    /// <summary>
    /// Offbeats are written at plain halves such as 1.5 and 3.5, with Swing given apart from them.
    /// The third rhythm starts at 0.5, which is not a strong beat, so in that bar the tune first
    /// lands on a chord tone at beat 2.
    /// </summary>
    private static MusicStyle JazzyWalk() => new()
    {
        Mood = "jazzy walk",
        Tempo = 118, BeatsPerBar = 4, Swing = 0.66, Key = 53, Scale = MajorScale, Seed = 7,
        Progression = [Chord.Major7(0), Chord.Minor7(9), Chord.Minor7(2), Chord.Dominant7(7), Chord.Minor7(4), Chord.Minor7(9), Chord.Minor7(2), Chord.Dominant7(7)],
        Bass = Instruments.UprightBass, BassLow = 36, BassLevel = 0.6f,
        BassPattern = [new(0, 0.95, BassTone.Root), new(1, 0.95, BassTone.Third), new(2, 0.95, BassTone.Fifth), new(3, 0.95, BassTone.ApproachNext)],
        Comp = Instruments.ElectricPiano, CompCentre = 62, CompLevel = 0.14f,
        CompPattern = [new(0, 0.6), new(1.5, 0.45, Velocity: 0.8f)],
        Lead = Instruments.Vibraphone, TuneLow = 65, TuneHigh = 81, LeadLevel = 0.3f,
        TuneRhythm =
        [
            R((0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 1), (3, 0.5), (3.5, 0.5)),
            R((0, 1.5), (2, 0.5), (2.5, 0.5), (3, 1)),
            R((0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 1), (3, 0.5), (3.5, 0.5)),
            R((0, 2), (2.5, 1)),
        ],
        DrumBars =
        [
            D((Drum.Ride, 0, 0.5f), (Drum.Ride, 1, 0.6f), (Drum.Ride, 1.5, 0.35f), (Drum.ClosedHat, 1, 0.35f), (Drum.Ride, 2, 0.5f),
                (Drum.Ride, 3, 0.6f), (Drum.Ride, 3.5, 0.35f), (Drum.ClosedHat, 3, 0.35f), (Drum.Kick, 0, 0.3f), (Drum.Kick, 2, 0.25f)),
        ],
        DrumFill = D((Drum.Ride, 0, 0.5f), (Drum.Ride, 1, 0.6f), (Drum.Ride, 1.5, 0.35f), (Drum.Ride, 2, 0.5f), (Drum.Brush, 2.5, 0.5f),
            (Drum.Snare, 3, 0.35f), (Drum.Snare, 3.5, 0.45f), (Drum.Kick, 0, 0.3f)),
        DrumLevel = 0.42f, Room = 0.22f,
    };

    /// <summary>
    /// The drum bar joins two arrays: eight brush hits from Every, louder on the beat, then four
    /// kick and rim hits.
    /// </summary>
    private static MusicStyle CountryShuffle() => new()
    {
        Mood = "country shuffle",
        Tempo = 108, BeatsPerBar = 4, Swing = 0.66, Key = 55, Scale = MajorScale, Seed = 11,
        Progression = [Chord.Major(0), Chord.Major(0), Chord.Major(5), Chord.Major(0), Chord.Major(7), Chord.Major(5), Chord.Major(0), Chord.Major(7)],
        Bass = Instruments.UprightBass, BassLow = 38, BassLevel = 0.6f,
        BassPattern = [new(0, 0.9, BassTone.Root), new(2, 0.9, BassTone.FifthBelow), new(3.5, 0.4, BassTone.ApproachNext, 0.7f)],
        Comp = Instruments.Guitar, CompCentre = 60, CompLevel = 0.16f,
        CompPattern = [new(1, 0.35), new(3, 0.35), new(3.5, 0.25, Velocity: 0.6f)],
        Lead = Instruments.Fiddle, TuneLow = 62, TuneHigh = 79, LeadLevel = 0.27f,
        TuneRhythm =
        [
            R((0, 0.5), (0.5, 0.5), (1, 1), (2, 0.5), (2.5, 0.5), (3, 1)),
            R((0, 1.5), (1.5, 0.5), (2, 2)),
            R((0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 1), (3, 1)),
            R((0, 3)),
        ],
        DrumBars =
        [
            [.. D([.. Every(Drum.Brush, 0.5, 4, 0.35f, 1.6f)]), .. D((Drum.Kick, 0, 0.5f), (Drum.Kick, 2, 0.45f), (Drum.Rim, 1, 0.4f), (Drum.Rim, 3, 0.4f))],
        ],
        DrumLevel = 0.4f, Room = 0.1f,
    };

    /// <summary>
    /// The same four chords are written out twice because TuneWriter looks chords up by bar number.
    /// The triads on 0, 8, 3 and 10 use only notes of the minor scale, so a strong note can settle
    /// on any of their tones. The two drum bars differ only at beat 3.5, where an open hat replaces
    /// the closed one.
    /// </summary>
    private static MusicStyle SynthPopBounce() => new()
    {
        Mood = "synth-pop bounce",
        Tempo = 124, BeatsPerBar = 4, Key = 57, Scale = MinorScale, Seed = 5,
        Progression = [Chord.Minor(0), Chord.Major(8), Chord.Major(3), Chord.Major(10), Chord.Minor(0), Chord.Major(8), Chord.Major(3), Chord.Major(10)],
        Bass = Instruments.SynthBass, BassLow = 36, BassLevel = 0.42f,
        BassPattern =
        [
            new(0, 0.4, BassTone.Root), new(0.5, 0.4, BassTone.Octave, 0.8f), new(1, 0.4, BassTone.Root), new(1.5, 0.4, BassTone.Octave, 0.8f),
            new(2, 0.4, BassTone.Root), new(2.5, 0.4, BassTone.Octave, 0.8f), new(3, 0.4, BassTone.Root), new(3.5, 0.4, BassTone.Octave, 0.8f),
        ],
        Comp = Instruments.Pad, CompCentre = 64, CompLevel = 0.12f,
        CompPattern = [new(0, 3.8)],
        Lead = Instruments.SquareLead, TuneLow = 69, TuneHigh = 84, LeadLevel = 0.2f,
        TuneRhythm =
        [
            R((0, 0.75), (0.75, 0.75), (1.5, 0.5), (2, 1), (3, 0.5), (3.5, 0.5)),
            R((0, 1.5), (1.5, 1), (2.5, 1.5)),
            R((0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 0.75), (2.75, 0.75), (3.5, 0.5)),
            R((0, 2), (2, 1), (3, 1)),
        ],
        DrumBars =
        [
            D((Drum.Kick, 0, 1f), (Drum.Kick, 1, 0.9f), (Drum.Kick, 2, 1f), (Drum.Kick, 3, 0.9f), (Drum.Clap, 1, 0.6f), (Drum.Clap, 3, 0.6f),
                (Drum.ClosedHat, 0.5, 0.45f), (Drum.ClosedHat, 1.5, 0.45f), (Drum.ClosedHat, 2.5, 0.45f), (Drum.ClosedHat, 3.5, 0.45f)),
            D((Drum.Kick, 0, 1f), (Drum.Kick, 1, 0.9f), (Drum.Kick, 2, 1f), (Drum.Kick, 3, 0.9f), (Drum.Clap, 1, 0.6f), (Drum.Clap, 3, 0.6f),
                (Drum.ClosedHat, 0.5, 0.45f), (Drum.ClosedHat, 1.5, 0.45f), (Drum.ClosedHat, 2.5, 0.45f), (Drum.OpenHat, 3.5, 0.4f)),
        ],
        DrumFill = D((Drum.Kick, 0, 1f), (Drum.Kick, 1, 0.9f), (Drum.Kick, 2, 1f), (Drum.Clap, 1, 0.6f), (Drum.Clap, 3, 0.55f),
            (Drum.Clap, 3.5, 0.6f), (Drum.Clap, 3.75, 0.65f), (Drum.ClosedHat, 0.5, 0.45f), (Drum.ClosedHat, 1.5, 0.45f), (Drum.ClosedHat, 2.5, 0.45f)),
        DrumLevel = 0.36f, Room = 0.08f, TuneEcho = new Echo(0.75, 0.35f, 0.3f),
    };

    /// <summary>
    /// Eight form letters at two bars each cover the sixteen chords, so keep the two in step.
    /// Phrase A is written at bar 0 and returns at bars 4, 8 and 12; at bar 4 its strong notes move
    /// from the chord on 0 to the one on 7. With three beats to a bar, beat 2 is not strong by
    /// itself, so each of these rhythms has one landing note, on beat 0.
    /// </summary>
    private static MusicStyle Waltz() => new()
    {
        Mood = "waltz",
        Tempo = 165, BeatsPerBar = 3, Key = 50, Scale = MajorScale, Seed = 13, TuneForm = "ABACABAD",
        Progression =
        [
            Chord.Major(0), Chord.Major(0), Chord.Major(5), Chord.Major(0), Chord.Dominant7(7), Chord.Dominant7(7), Chord.Major(0), Chord.Major(0),
            Chord.Major(5), Chord.Major(5), Chord.Major(0), Chord.Minor(9), Chord.Minor(2), Chord.Dominant7(7), Chord.Major(0), Chord.Dominant7(7),
        ],
        Bass = Instruments.UprightBass, BassLow = 38, BassLevel = 0.55f,
        BassPattern = [new(0, 0.9, BassTone.Root)],
        Comp = Instruments.Strings, CompCentre = 66, CompLevel = 0.1f,
        CompPattern = [new(1, 0.75), new(2, 0.75, Velocity: 0.85f)],
        Lead = Instruments.Flute, TuneLow = 69, TuneHigh = 86, LeadLevel = 0.3f,
        TuneRhythm =
        [
            R((0, 2), (2, 1)),
            R((0, 1), (1, 1), (2, 1)),
            R((0, 1.5), (1.5, 0.5), (2, 1)),
            R((0, 3)),
        ],
        DrumBars =
        [
            D((Drum.Kick, 0, 0.35f), (Drum.Triangle, 0, 0.25f), (Drum.Shaker, 1, 0.35f), (Drum.Shaker, 2, 0.3f)),
            D((Drum.Kick, 0, 0.35f), (Drum.Shaker, 1, 0.35f), (Drum.Shaker, 2, 0.3f)),
        ],
        DrumLevel = 0.3f, Room = 0.25f,
    };

    /// <summary>
    /// Over the chords on 7, strong notes can land on MIDI 71, 75 or 78, where 75 is the raised
    /// seventh of the scale. The fast quarter-beat notes between strong beats each move one scale
    /// step, so runs stay smooth. Every is called without an accent here, so all four shaker hits
    /// stay at 0.25.
    /// </summary>
    private static MusicStyle BaroqueHarpsichord() => new()
    {
        Mood = "baroque harpsichord",
        Tempo = 100, BeatsPerBar = 4, Key = 52, Scale = HarmonicMinorScale, Seed = 17,
        Progression = [Chord.Minor(0), Chord.Minor(5), Chord.Dominant7(7), Chord.Minor(0), Chord.Major(8), Chord.Minor(5), Chord.Major(7), Chord.Dominant7(7)],
        Bass = Instruments.Harpsichord, BassLow = 40, BassLevel = 0.4f,
        BassPattern = [new(0, 0.9, BassTone.Root), new(1, 0.9, BassTone.Octave, 0.7f), new(2, 0.9, BassTone.Fifth, 0.8f), new(3, 0.9, BassTone.Octave, 0.7f)],
        // Broken chords in eighths: lowest, highest, middle, highest.
        Comp = Instruments.Harpsichord, CompCentre = 60, CompLevel = 0.12f,
        CompPattern =
        [
            new(0, 0.5, 0), new(0.5, 0.5, 2, 0.7f), new(1, 0.5, 1, 0.8f), new(1.5, 0.5, 2, 0.7f),
            new(2, 0.5, 0, 0.9f), new(2.5, 0.5, 2, 0.7f), new(3, 0.5, 1, 0.8f), new(3.5, 0.5, 2, 0.7f),
        ],
        Lead = Instruments.Harpsichord, TuneLow = 71, TuneHigh = 88, LeadLevel = 0.3f,
        TuneRhythm =
        [
            R((0, 0.25), (0.25, 0.25), (0.5, 0.25), (0.75, 0.25), (1, 0.5), (1.5, 0.5), (2, 0.25), (2.25, 0.25), (2.5, 0.25), (2.75, 0.25), (3, 1)),
            R((0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 1), (3, 0.5), (3.5, 0.5)),
            R((0, 0.25), (0.25, 0.25), (0.5, 0.5), (1, 0.25), (1.25, 0.25), (1.5, 0.5), (2, 0.5), (2.5, 0.5), (3, 1)),
            R((0, 2), (2, 1), (3, 1)),
        ],
        DrumBars = [D([.. Every(Drum.Shaker, 1, 4, 0.25f)])],
        DrumLevel = 0.25f, Room = 0.18f,
    };

    /// <summary>
    /// Uses the same chord row as JazzyWalk, but its own key, seed and rhythms give it another
    /// melody, and no Swing is set. The rim pattern spans both drum bars, three hits (0, 1.5, 3)
    /// then two (1, 2.5), so the bars belong together in this order. Shaker hits are 0.33 on the
    /// beat and 0.22 between.
    /// </summary>
    private static MusicStyle LoungeBossa() => new()
    {
        Mood = "lounge bossa",
        Tempo = 128, BeatsPerBar = 4, Key = 48, Scale = MajorScale, Seed = 19,
        Progression = [Chord.Major7(0), Chord.Minor7(9), Chord.Minor7(2), Chord.Dominant7(7), Chord.Minor7(4), Chord.Minor7(9), Chord.Minor7(2), Chord.Dominant7(7)],
        Bass = Instruments.UprightBass, BassLow = 36, BassLevel = 0.6f,
        BassPattern = [new(0, 1.4, BassTone.Root), new(1.5, 0.45, BassTone.Fifth, 0.7f), new(2, 1.4, BassTone.Fifth), new(3.5, 0.45, BassTone.Root, 0.7f)],
        Comp = Instruments.ElectricPiano, CompCentre = 60, CompLevel = 0.13f,
        CompPattern = [new(0, 0.45), new(1.5, 0.4, Velocity: 0.8f), new(3, 0.45, Velocity: 0.9f)],
        Lead = Instruments.SoftLead, TuneLow = 67, TuneHigh = 84, LeadLevel = 0.28f,
        TuneRhythm =
        [
            R((0, 1.5), (1.5, 1), (2.5, 1.5)),
            R((0, 0.5), (0.5, 0.5), (1, 1), (2, 2)),
            R((0.5, 1), (1.5, 0.5), (2, 1), (3, 1)),
            R((0, 3)),
        ],
        DrumBars =
        [
            [.. D([.. Every(Drum.Shaker, 0.5, 4, 0.22f, 1.5f)]), .. D((Drum.Rim, 0, 0.45f), (Drum.Rim, 1.5, 0.4f), (Drum.Rim, 3, 0.45f), (Drum.Kick, 0, 0.4f), (Drum.Kick, 1.5, 0.25f), (Drum.Kick, 2, 0.4f), (Drum.Kick, 3.5, 0.25f))],
            [.. D([.. Every(Drum.Shaker, 0.5, 4, 0.22f, 1.5f)]), .. D((Drum.Rim, 1, 0.45f), (Drum.Rim, 2.5, 0.4f), (Drum.Kick, 0, 0.4f), (Drum.Kick, 1.5, 0.25f), (Drum.Kick, 2, 0.4f), (Drum.Kick, 3.5, 0.25f))],
        ],
        DrumLevel = 0.35f, Room = 0.2f, TuneEcho = new Echo(1.0, 0.25f, 0.18f),
    };
}
