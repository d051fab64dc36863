// Audio: the sound-effect and music services, their scene set-up and the sounds made in code (synth/).
using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Scenes;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Audio;

/// <summary>
/// Plays the game's sound effects, each after its haptic pulse. Screens reach it through
/// <c>SFXManager.instance?.PlayClip(SFXType.Tap)</c>; without an instance the call does nothing.
/// </summary>
public sealed class SFXManager : PersistentService<SFXManager>
{
    // Name: the clip's resource name under "Audio/SFX/".
    private readonly record struct Effect(HapticKind? Haptic, string? Name, Func<SFXManager, AudioClip?> Clip);

    private static readonly Effect Silent = new(null, null, _ => null);

    // Indexed by SFXType.
    private static readonly Effect[] Effects =
    [
        new(HapticKind.Selection, nameof(SFXType.Tap), m => m.Clip_Tap),
        new(HapticKind.Selection, nameof(SFXType.Tap), m => m.Clip_Tap),
        new(HapticKind.Warning, nameof(SFXType.CameraShutter), m => m.Clip_CameraShutter),
        new(null, nameof(SFXType.OpenLetter), m => m.Clip_OpenLetter),
        new(HapticKind.Success, nameof(SFXType.Upgrade), m => m.Clip_Upgrade),
        new(HapticKind.Failure, nameof(SFXType.TrashCan), m => m.Clip_TrashCan),
        new(HapticKind.Success, nameof(SFXType.OpenCard), m => m.Clip_OpenCard),
        Silent,
        new(null, nameof(SFXType.Cheer), m => m.Clip_Cheer),
        new(null, nameof(SFXType.Wind), m => m.Clip_Wind),
        new(null, nameof(SFXType.Boo), m => m.Clip_Boo),
        new(null, nameof(SFXType.Countdown), m => m.Clip_Countdown),
        new(null, nameof(SFXType.Cheers_0), m => m.Cheers_0),
        new(null, nameof(SFXType.Cheers_1), m => m.Cheers_1),
        new(HapticKind.Selection, nameof(SFXType.SwitchVibrations), m => m.Cheers_SwitchVibrations),
        new(HapticKind.LightImpact, nameof(SFXType.Tic), m => m.Cheers_Tic),
        new(HapticKind.Warning, nameof(SFXType.LoseMoney), m => m.Cheers_LoseMoney),
        new(HapticKind.Success, nameof(SFXType.MoneyIn), m => m.Cheers_MoneyIn),
        new(HapticKind.Success, nameof(SFXType.GetMoney), m => m.Cheers_GetMoney),
    ];

    // While the sounds are still being made: the work making them, and how to fetch one clip by name.
    private Task? _clipsBeingMade;
    private Func<string, AudioClip?>? _loadClip;

    /// <summary>The source every effect plays on, overlapping.</summary>
    public AudioSource? SFXSource;

    public AudioClip? Clip_Tap;
    public AudioClip? Clip_CameraShutter;
    public AudioClip? Clip_OpenLetter;
    public AudioClip? Clip_Upgrade;
    public AudioClip? Clip_TrashCan;
    public AudioClip? Clip_OpenCard;
    public AudioClip? Clip_Cheer;
    public AudioClip? Clip_Wind;
    public AudioClip? Clip_Boo;
    public AudioClip? Clip_Countdown;
    public AudioClip? Cheers_0;
    public AudioClip? Cheers_1;
    public AudioClip? Cheers_SwitchVibrations;
    public AudioClip? Cheers_Tic;
    public AudioClip? Cheers_LoseMoney;
    public AudioClip? Cheers_MoneyIn;
    public AudioClip? Cheers_GetMoney;

    /// <summary>The haptic pulse first (when vibrations are on), then the clip once (when sound is on).</summary>
    public void PlayClip(SFXType mSFXType)
    {
        var effect = EffectOf(mSFXType);
        if (effect.Haptic is { } haptic && PlayerPrefsHelper.LoadIsVibrations()) Services.Haptics.Play(haptic);
        if (!PlayerPrefsHelper.LoadIsSFX() || ClipOf(effect) is not { } clip) return;
        if (SFXSource == null)
        {
            Log.Warning($"SFXManager: no SFXSource to play {mSFXType} on.");
            return;
        }
        SFXSource.PlayOneShot(clip);
    }

    /// <summary>Fills every clip field from <paramref name="load"/>, given the effect's resource name.</summary>
    public void LoadClips(Func<string, AudioClip?> load)
    {
        Clip_Tap = load(nameof(SFXType.Tap));
        Clip_CameraShutter = load(nameof(SFXType.CameraShutter));
        Clip_OpenLetter = load(nameof(SFXType.OpenLetter));
        Clip_Upgrade = load(nameof(SFXType.Upgrade));
        Clip_TrashCan = load(nameof(SFXType.TrashCan));
        Clip_OpenCard = load(nameof(SFXType.OpenCard));
        Clip_Cheer = load(nameof(SFXType.Cheer));
        Clip_Wind = load(nameof(SFXType.Wind));
        Clip_Boo = load(nameof(SFXType.Boo));
        Clip_Countdown = load(nameof(SFXType.Countdown));
        Cheers_0 = load(nameof(SFXType.Cheers_0));
        Cheers_1 = load(nameof(SFXType.Cheers_1));
        Cheers_SwitchVibrations = load(nameof(SFXType.SwitchVibrations));
        Cheers_Tic = load(nameof(SFXType.Tic));
        Cheers_LoseMoney = load(nameof(SFXType.LoseMoney));
        Cheers_MoneyIn = load(nameof(SFXType.MoneyIn));
        Cheers_GetMoney = load(nameof(SFXType.GetMoney));
    }

    /// <summary>
    /// Fills every clip field from <paramref name="load"/> on the first frame after <paramref name="making"/>
    /// has made the sounds. An effect played before then fetches its own clip through <paramref name="load"/>,
    /// waiting for it if it is still being made, so no early tap goes unheard.
    /// </summary>
    public void LoadClipsOnceMade(Task making, Func<string, AudioClip?> load)
    {
        _clipsBeingMade = making;
        _loadClip = load;
    }

    protected override void Update()
    {
        if (_clipsBeingMade is not { IsCompleted: true }) return;
        LoadClips(_loadClip!);
        _clipsBeingMade = null;
        _loadClip = null;
    }

    private AudioClip? ClipOf(Effect effect) =>
        _loadClip is { } load && effect.Name is { } name ? load(name) : effect.Clip(this);

    private static Effect EffectOf(SFXType type)
    {
        int index = (int)type;
        if (index >= 0 && index < Effects.Length) return Effects[index];
        Log.Warning($"SFXManager: no sound effect {index}.");
        return Silent;
    }
}
