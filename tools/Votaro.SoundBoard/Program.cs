using System.Diagnostics;
using System.Globalization;
using Votaro.Audio.Synth;
using Votaro.Engine.Audio;
using Votaro.SoundBoard;

// Writes every sound of the game as a WAV file, so a person can listen to them, and prints the
// numbers that tell a sound is sane: peak, offset and, for the music, how far the loop strays from
// the tune played on and on (0 is a perfect join).
// Usage: Votaro.SoundBoard [folder] [--pictures]   (--pictures adds a waveform and spectrogram PNG per sound)
bool pictures = args.Contains("--pictures");
var folder = Path.GetFullPath(args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "soundboard");
Directory.CreateDirectory(folder);
var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(culture, "Writing to {0}", folder));
Console.WriteLine(string.Format(culture, "{0,-18} {1,7} {2,6} {3,7} {4,9} {5,6}  {6}", "sound", "seconds", "peak", "rms", "offset", "ms", "seam / mood"));

bool allSane = true;
foreach (var name in SoundLibrary.EffectNames)
    allSane &= Report(name, () => SoundLibrary.MakeEffect(name)!, seam: null, "");
for (int track = 0; track < SoundLibrary.TrackCount; track++)
    allSane &= Report("Music_" + track.ToString(culture), () => SoundLibrary.MakeTrack(track)!, SoundLibrary.LoopSeamError(track), SoundLibrary.MoodOf(track));
return allSane ? 0 : 1;

bool Report(string name, Func<AudioClip> make, float? seam, string mood)
{
    var clock = Stopwatch.StartNew();
    var clip = make();
    double ms = clock.Elapsed.TotalMilliseconds;
    WavFile.Write(Path.Combine(folder, name + ".wav"), clip);
    if (pictures) SoundPicture.Write(Path.Combine(folder, name + ".png"), clip);
    float peak = SoundChecks.Peak(clip.Samples);
    float offset = SoundChecks.DcOffset(clip.Samples);
    string seamText = seam is { } s ? s.ToString("0.0e0", culture) + "  " + mood : "";
    bool sane = peak < 1f && Math.Abs(offset) < 0.001f && (seam ?? 0) < 1e-4f;
    Console.WriteLine(string.Format(culture, "{0,-18} {1,7:0.00} {2,6:0.000} {3,7:0.000} {4,9:0.00000} {5,6:0.0}  {6}{7}",
        name, clip.LengthSeconds, peak, SoundChecks.Rms(clip.Samples), offset, ms, seamText, sane ? "" : "  <-- check"));
    return sane;
}
