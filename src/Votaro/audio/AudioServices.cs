using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Scenes;
using Votaro.Audio.Synth;

namespace Votaro.Audio;

/// <summary>How scenes carry the two sound services: every scene builder calls <see cref="AddTo"/>.</summary>
public static class AudioServices
{
    public const string EffectFolder = "Audio/SFX/";

    /// <summary>The resource path of a sound effect's clip ("Audio/SFX/Tap").</summary>
    public static string EffectPath(string clipName) => EffectFolder + clipName;

    /// <summary>
    /// Adds the "SFXManager" and "MusicManager" nodes with their sources and clips. The first scene's
    /// copies become the kept instances; the copies of later scenes remove themselves when they wake.
    /// </summary>
    public static void AddTo(Scene scene)
    {
        SoundLibrary.EnsureRegistered();
        var sfxNode = scene.CreateRoot(nameof(SFXManager));
        var sfx = sfxNode.AddComponent<SFXManager>();
        sfx.SFXSource = sfxNode.AddComponent<AudioSource>();
        // A later scene's copy removes itself when it wakes: only the copy that will be kept needs clips.
        if (SFXManager.instance is null || SFXManager.instance.IsDestroyed)
            sfx.LoadClipsOnceMade(MakeEffects(Resources.Store), name => Resources.Load<AudioClip>(EffectPath(name)));

        var musicNode = scene.CreateRoot(nameof(MusicManager));
        var music = musicNode.AddComponent<MusicManager>();
        music.MusicSource = musicNode.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Makes every effect in the background: no sound is heard before the first screen shows, so its
    /// first frame does not wait for them. The effects share nothing, so they are made side by side.
    /// </summary>
    private static Task MakeEffects(ResourceStore store) => Task.Run(() =>
    {
        try
        {
            Parallel.ForEach(SoundLibrary.EffectNames, name => store.Load<AudioClip>(EffectPath(name)));
        }
        catch (Exception e)
        {
            Log.Error($"AudioServices: making the sound effects failed: {e}");
        }
    });
}
