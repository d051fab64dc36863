using Votaro.Engine;
using Votaro.Engine.Audio;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.State;

namespace Votaro.Audio;

/// <summary>
/// Plays the selected candidate's looping music and fades its volume. Only one fade runs at a time:
/// a new fade takes over from the one still running, so the music never hears two fades at once.
/// </summary>
public sealed class MusicManager : PersistentService<MusicManager>
{
    public const string TrackFolder = "Audio/Sound/";

    private Tweener<float>? _fade;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? MusicSource;

    /// <summary>The resource path of a track.</summary>
    public static string TrackPath(MusicType type) => TrackFolder + type;

    /// <summary>The candidate's track, from silence to full volume in 2 s (does nothing while music is off).</summary>
    public void PlayMusic(int mCandidateID)
    {
        if (!PlayerPrefsHelper.LoadIsMusic()) return;
        var type = mCandidateID >= 1 && mCandidateID <= 6 ? (MusicType)mCandidateID : MusicType.Music_0;
        StartTrack(type, loop: true);
        VolumeFadeInOut(0f, 1f, 2f, false);
    }

    /// <summary>Fades to 0.65 in 1.2 s while music is on.</summary>
    public void VolumeDown() => FadeFromCurrent(0.65f);

    /// <summary>Fades back to full volume in 1.2 s while music is on.</summary>
    public void VolumeUp() => FadeFromCurrent(1f);

    /// <summary>
    /// Sets the volume to <paramref name="mStartValue"/> now, then moves it linearly to
    /// <paramref name="mTargetValue"/> over <paramref name="mSpeed"/> seconds; with <paramref name="isStop"/>
    /// the music stops and its clip is cleared when the fade ends. Replaces a fade still running.
    /// </summary>
    public void VolumeFadeInOut(float mStartValue, float mTargetValue, float mSpeed, bool isStop)
    {
        if (!float.IsFinite(mStartValue) || !float.IsFinite(mTargetValue))
        {
            Log.Warning($"MusicManager: a fade from {mStartValue} to {mTargetValue} is not a fade; ignored.");
            return;
        }
        if (Source() is not { } source) return;
        _fade?.Kill();
        source.volume = mStartValue;
        var fade = TweenManager.To(() => source.volume, v => source.volume = v, mTargetValue, mSpeed)
            .SetEase(Ease.Linear)
            .SetTarget(source);
        fade.OnComplete(() =>
        {
            if (_fade == fade) _fade = null;
            if (!isStop) return;
            source.Stop();
            source.clip = null;
        });
        _fade = fade;
    }

    /// <summary>Plays a track with the given looping, fading from 0.25 to full volume in 2 s.</summary>
    public void PlayMusicFadeIn(bool mLoop, MusicType mMusicType)
    {
        StartTrack(mMusicType, mLoop);
        VolumeFadeInOut(0.25f, 1f, 2f, false);
    }

    /// <summary>Fades to silence over <paramref name="mTime"/> seconds, then stops and clears the clip.</summary>
    public void PlayMusicFadeOut(float mTime)
    {
        if (Source() is { } source) VolumeFadeInOut(source.volume, 0f, mTime, true);
    }

    private void FadeFromCurrent(float target)
    {
        if (!PlayerPrefsHelper.LoadIsMusic() || Source() is not { } source) return;
        VolumeFadeInOut(source.volume, target, 1.2f, false);
    }

    private void StartTrack(MusicType type, bool loop)
    {
        if (Source() is not { } source) return;
        var track = Resources.Load<AudioClip>(TrackPath(type));
        source.Stop();
        source.clip = track;
        source.loop = loop;
        if (track != null) source.Play();
    }

    private AudioSource? Source()
    {
        if (MusicSource == null) Log.Warning("MusicManager: no MusicSource.");
        return MusicSource;
    }
}
