namespace Votaro.Audio.Synth;

/// <summary>A chord: its root in semitones above the key's tonic and its tones above that root.</summary>
internal readonly record struct Chord(int Root, int[] Tones)
{
    public static Chord Major(int root) => new(root, [0, 4, 7]);
    public static Chord Minor(int root) => new(root, [0, 3, 7]);
    public static Chord Major7(int root) => new(root, [0, 4, 7, 11]);
    public static Chord Minor7(int root) => new(root, [0, 3, 7, 10]);
    public static Chord Dominant7(int root) => new(root, [0, 4, 7, 10]);
}

/// <summary>Which tone of the bar's chord a bass note plays.</summary>
internal enum BassTone { Root, Third, Fifth, Octave, FifthBelow, ApproachNext }

internal readonly record struct BassStep(double Beat, double Length, BassTone Tone, float Velocity = 1f);

/// <summary>A chord hit (<see cref="Voice"/> below 0: the whole chord, strummed) or one tone of it, for broken chords.</summary>
internal readonly record struct CompStep(double Beat, double Length, int Voice = -1, float Velocity = 1f);

internal readonly record struct RhythmStep(double Beat, double Length);

internal readonly record struct DrumStep(Drum Drum, double Beat, float Velocity = 1f);

/// <summary>An echo that repeats a layer every <see cref="DelayBeats"/> beats, each time <see cref="Feedback"/> quieter.</summary>
internal readonly record struct Echo(double DelayBeats, float Feedback, float Mix);

/// <summary>
/// Everything a music loop is made of: tempo, metre and key, one chord per bar, and the patterns of the
/// bass, the accompaniment, the tune's rhythm and the drums. Patterns list their steps in beats from the
/// start of the bar; lists of bars cycle.
/// </summary>
internal sealed record MusicStyle
{
    public required string Mood { get; init; }
    public required double Tempo { get; init; }
    public required int BeatsPerBar { get; init; }
    /// <summary>Where the off-beat eighth falls, as a fraction of the beat: 0.5 straight, about 0.66 swung.</summary>
    public double Swing { get; init; } = 0.5;
    /// <summary>The tonic as a MIDI note.</summary>
    public required int Key { get; init; }
    /// <summary>Semitones of the scale above the tonic.</summary>
    public required int[] Scale { get; init; }
    public required Chord[] Progression { get; init; }

    public required NoteVoice Bass { get; init; }
    public required BassStep[] BassPattern { get; init; }
    /// <summary>The lowest note a bass root is placed on.</summary>
    public required int BassLow { get; init; }
    public float BassLevel { get; init; } = 0.5f;

    public required NoteVoice Comp { get; init; }
    public required CompStep[] CompPattern { get; init; }
    /// <summary>The accompaniment's chords sit within half an octave of this note.</summary>
    public required int CompCentre { get; init; }
    public float CompLevel { get; init; } = 0.16f;

    public required NoteVoice Lead { get; init; }
    public required RhythmStep[][] TuneRhythm { get; init; }
    public required int TuneLow { get; init; }
    public required int TuneHigh { get; init; }
    /// <summary>Which phrase (two bars each) each pair of bars plays: "ABAC" repeats the opening phrase in bars 5 and 6.</summary>
    public string TuneForm { get; init; } = "ABAC";
    public float LeadLevel { get; init; } = 0.32f;

    public required DrumStep[][] DrumBars { get; init; }
    /// <summary>The drums of the loop's last bar, leading back to the start.</summary>
    public DrumStep[]? DrumFill { get; init; }
    public float DrumLevel { get; init; } = 0.4f;

    /// <summary>Room sound on the tune and the accompaniment: 0 dry.</summary>
    public float Room { get; init; } = 0.15f;
    public Echo? TuneEcho { get; init; }

    public int Seed { get; init; } = 1;
    public int Bars => Progression.Length;
}
