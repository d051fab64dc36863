using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Audio;

namespace Votaro.Audio.Synth;

/// <summary>
/// Makes the game's sounds on demand: the resource paths "Audio/SFX/&lt;name&gt;" and
/// "Audio/Sound/Music_&lt;n&gt;" are answered by generators that synthesise the clip the first time it
/// is loaded (the resource cache keeps it afterwards).
/// </summary>
public static class SoundLibrary
{
    private const string MusicPrefix = MusicManager.TrackFolder + "Music_";

    private static ResourceStore? _registeredWith;

    /// <summary>The names of the effects, as in "Audio/SFX/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> EffectNames { get; } = EffectRecipes.ByName.Keys.ToArray();

    /// <summary>How many music tracks there are (Music_0 onwards).</summary>
    public static int TrackCount => MusicStyles.Count;

    /// <summary>The mood of a track, for people listening to the sound board.</summary>
    public static string MoodOf(int track) => MusicStyles.ForTrack(track).Mood;

    /// <summary>Registers the generators with <see cref="Resources.Store"/>, once per store.</summary>
    public static void EnsureRegistered()
    {
        var store = Resources.Store;
        if (ReferenceEquals(store, _registeredWith)) return;
        RegisterWith(store);
        _registeredWith = store;
    }

    public static void RegisterWith(ResourceStore store)
    {
        store.RegisterGenerator(MusicPrefix, path => MakeTrack(path[MusicPrefix.Length..]));
        store.RegisterGenerator(AudioServices.EffectFolder, path => MakeEffect(path[AudioServices.EffectFolder.Length..]));
    }

    /// <summary>Synthesises a sound effect by name; null (logged) for an unknown name.</summary>
    public static AudioClip? MakeEffect(string name)
    {
        if (EffectRecipes.ByName.TryGetValue(name, out var recipe)) return recipe().ToClip(name);
        Log.Warning($"SoundLibrary: no sound effect '{name}'.");
        return null;
    }

    /// <summary>Synthesises a music loop from its number text ("3" for Music_3); null (logged) for anything else.</summary>
    public static AudioClip? MakeTrack(string number)
    {
        if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int track)) return MakeTrack(track);
        Log.Warning($"SoundLibrary: no music track 'Music_{number}'.");
        return null;
    }

    /// <summary>
    /// How far a track's loop strays from the same tune played on and on (its middle pass of three in a
    /// row), as a share of its peak: 0 when the end flows into the start exactly.
    /// </summary>
    public static float LoopSeamError(int track)
    {
        var style = MusicStyles.ForTrack(track);
        var loop = MusicComposer.Perform(style, passes: 1, looping: true).Samples;
        var straight = MusicComposer.Perform(style, passes: 3, looping: false).Samples;
        float worst = 0;
        for (int i = 0; i < loop.Length; i++) worst = Math.Max(worst, Math.Abs(loop[i] - straight[loop.Length + i]));
        return worst / Math.Max(SoundChecks.Peak(loop), float.Epsilon);
    }

    /// <summary>Synthesises music track 0 to 6; null (logged) for any other number.</summary>
    public static AudioClip? MakeTrack(int track)
    {
        string name = "Music_" + track.ToString(CultureInfo.InvariantCulture);
        if (track >= 0 && track < MusicStyles.Count) return MusicComposer.Render(MusicStyles.ForTrack(track)).ToClip(name);
        Log.Warning($"SoundLibrary: no music track '{name}'.");
        return null;
    }
}
