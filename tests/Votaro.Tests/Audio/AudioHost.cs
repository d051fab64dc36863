using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Tests.Audio;

/// <summary>
/// A headless game with the two sound services on one node each, a recording audio device, recording
/// haptics, fresh saved settings and resources whose "Audio/Sound/..." tracks are tiny clips named after
/// their path (so tests see which track was asked for without making music).
/// </summary>
public sealed class AudioHost : IDisposable
{
    private readonly ResourceStore _previousResources = Resources.Store;
    private readonly IHaptics _previousHaptics = Services.Haptics;
    private readonly List<string> _loadedPaths = new();

    public AudioHost(bool music = true, bool sound = true, bool vibrations = true)
    {
        TweenManager.Reset();
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        PlayerPrefsHelper.SaveIsMusic(music);
        PlayerPrefsHelper.SaveIsSFX(sound);
        PlayerPrefsHelper.SaveIsVibrations(vibrations);
        Services.Haptics = Haptics;

        var resources = new ResourceStore(contentRoot: null);
        resources.RegisterGenerator(MusicManager.TrackFolder, path =>
        {
            _loadedPaths.Add(path);
            return TinyClip(path);
        });
        Resources.Store = resources;

        Host = new TestHost();
        Host.Register("Menu", scene =>
        {
            var sfxNode = scene.CreateRoot(nameof(SFXManager));
            Sfx = sfxNode.AddComponent<SFXManager>();
            Sfx.SFXSource = sfxNode.AddComponent<AudioSource>();
            Sfx.LoadClips(TinyClip);
            var musicNode = scene.CreateRoot(nameof(MusicManager));
            Music = musicNode.AddComponent<MusicManager>();
            Music.MusicSource = musicNode.AddComponent<AudioSource>();
        });
        Host.Open("Menu");
        EngineServices.Audio = Backend;
    }

    public TestHost Host { get; }
    public RecordingAudioBackend Backend { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public SFXManager Sfx { get; private set; } = null!;
    public MusicManager Music { get; private set; } = null!;
    public AudioSource MusicSource => Music.MusicSource!;

    /// <summary>Every resource path the music manager asked for, in order.</summary>
    public IReadOnlyList<string> LoadedPaths => _loadedPaths;

    public IEnumerable<string> SoundingClips => Backend.Playing.Select(v => v.Clip.Name);

    /// <summary>Ten seconds of silence at a low rate, named as given.</summary>
    public static AudioClip TinyClip(string name) => new(name, 100, new float[1000]);

    public void Dispose()
    {
        Host.Dispose();
        TweenManager.Reset();
        Resources.Store = _previousResources;
        Services.Haptics = _previousHaptics;
    }
}
