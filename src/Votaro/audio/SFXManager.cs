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
    private readonly record struct Effect(HapticKind? Haptic, Func<SFXManager, AudioClip?> Clip);

    private static readonly Effect Silent = new(null, _ => null);

    // Indexed by SFXType.
    private static readonly Effect[] Effects =
    [
        new(HapticKind.Selection, m => m.Clip_Tap),
        new(HapticKind.Selection, m => m.Clip_Tap),
        new(HapticKind.Warning, m => m.Clip_CameraShutter),
        new(null, m => m.Clip_OpenLetter),
        new(HapticKind.Success, m => m.Clip_Upgrade),
        new(HapticKind.Failure, m => m.Clip_TrashCan),
        new(HapticKind.Success, m => m.Clip_OpenCard),
        Silent,
        new(null, m => m.Clip_Cheer),
        new(null, m => m.Clip_Wind),
        new(null, m => m.Clip_Boo),
        new(null, m => m.Clip_Countdown),
        new(null, m => m.Cheers_0),
        new(null, m => m.Cheers_1),
        new(HapticKind.Selection, m => m.Cheers_SwitchVibrations),
        new(HapticKind.LightImpact, m => m.Cheers_Tic),
        new(HapticKind.Warning, m => m.Cheers_LoseMoney),
        new(HapticKind.Success, m => m.Cheers_MoneyIn),
        new(HapticKind.Success, m => m.Cheers_GetMoney),
    ];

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
        if (effect.Clip(this) is not { } clip || !PlayerPrefsHelper.LoadIsSFX()) return;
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

    private static Effect EffectOf(SFXType type)
    {
        int index = (int)type;
        if (index >= 0 && index < Effects.Length) return Effects[index];
        Log.Warning($"SFXManager: no sound effect {index}.");
        return Silent;
    }
}
