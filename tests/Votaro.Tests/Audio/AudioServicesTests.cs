/*
 * Runs the sound services as AudioServices adds them to two scenes, on a headless host with a
 * recording audio device. One test changes scenes and checks that the first pair of services
 * survives with its music; the other waits for the generated sounds and inspects the effect
 * player's clips. The services are reached through their static instances and the resource store
 * is process-wide, so the class resets tweens and puts the store back around each test.
 */
using System.Reflection;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Audio;

/// <summary>The services as the game's scenes carry them, with the sounds made in code.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AudioServicesTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body swaps the store, so
    /// Dispose can put the earlier one back.
    /// </summary>
    private readonly ResourceStore _previousResources = Resources.Store;
    private readonly RecordingAudioBackend _backend = new();
    private readonly TestHost _host = new();

    public AudioServicesTests()
    {
        TweenManager.Reset();
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        Resources.Store = new ResourceStore(contentRoot: null);
        // Both scenes add the services, so each scene change offers a second pair that must give
        // way to the first.
        _host.Register("Menu", AudioServices.AddTo);
        _host.Register("Game", AudioServices.AddTo);
        _host.Open("Menu");
        EngineServices.Audio = _backend;
    }

    [Fact]
    public void The_first_scenes_services_are_kept_and_the_music_plays_on_across_scene_changes()
    {
        var sfx = SFXManager.instance;
        var music = MusicManager.instance;
        music!.PlayMusic(2);
        _host.Advance(0.5f);

        SceneManager.LoadScene("Game");
        _host.Frame();
        SceneManager.LoadScene("Menu");
        // Together with the earlier half second this outlasts the two second fade-in, so the
        // volume below is 1 only if the fade went on across both loads.
        _host.Advance(2f);

        Assert.Same(sfx, SFXManager.instance);
        Assert.Same(music, MusicManager.instance);
        Assert.Equal([nameof(SFXManager), nameof(MusicManager)], _host.Loop.Scenes.Persistent.RootNodes.Select(n => n.name));
        // The surviving nodes live among the persistent roots, and the duplicates made by the
        // reloaded scene are gone.
        Assert.Empty(_host.Scene!.RootNodes);
        var track = Assert.Single(_backend.Playing);
        Assert.Equal(("Music_2", 1f), (track.Clip.Name, track.Volume));
    }

    [Fact]
    public void Every_clip_of_the_effect_player_is_filled_with_its_own_sound_once_the_sounds_are_made()
    {
        // The sounds are made in the background; the first frame after they are done fills the clips.
        var made = System.Diagnostics.Stopwatch.StartNew();
        // Filling happens in a frame, so sleeping alone would never end the wait. After 20 seconds
        // the loop gives up and the checks below fail on the empty clips.
        while (SFXManager.instance!.Cheers_GetMoney is null && made.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
            _host.Frame();
        }
        // Reflection picks up each public clip field by its type, so a newly added clip is checked
        // too, but the count of 17 must then change with it.
        var clips = typeof(SFXManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => (f.Name, Clip: (AudioClip?)f.GetValue(SFXManager.instance)))
            .ToList();

        Assert.Equal(17, clips.Count);
        Assert.All(clips, c => Assert.True(c.Clip is { Samples.Length: > 0 }, $"{c.Name} has no sound"));
        // Distinct names show that no two fields were given the same sound.
        Assert.Equal(17, clips.Select(c => c.Clip!.Name).Distinct().Count());
    }

    public void Dispose()
    {
        _host.Dispose();
        TweenManager.Reset();
        Resources.Store = _previousResources;
    }
}
