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
        {
            // The effects share nothing, so they are made side by side.
            Parallel.ForEach(SoundLibrary.EffectNames, name => Resources.Load<AudioClip>(EffectPath(name)));
            sfx.LoadClips(name => Resources.Load<AudioClip>(EffectPath(name)));
        }

        var musicNode = scene.CreateRoot(nameof(MusicManager));
        var music = musicNode.AddComponent<MusicManager>();
        music.MusicSource = musicNode.AddComponent<AudioSource>();
    }
}
