/*
 * Checks what PlayClip does for each effect: the haptic pulse it gives, the clip it sounds, and
 * how the two saved switches govern them. Each test uses a fresh AudioHost, whose recording
 * haptics and audio device keep what was sent to them. The later tests cover the time while sounds
 * are still being made: LoadClipsOnceMade gets a task and a function that fetches a clip by name,
 * and the tests decide when, or whether, that task ends.
 */
using Votaro.Audio;
using Votaro.Platform;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class SFXManagerTests
{
    // Every effect with its pulse and the clip it sounds (clips are named after their effect).
    public static TheoryData<SFXType, HapticKind?, string?> EveryEffect => new()
    {
        { SFXType.Tap, HapticKind.Selection, "Tap" },
        { SFXType.Close, HapticKind.Selection, "Tap" },
        { SFXType.CameraShutter, HapticKind.Warning, "CameraShutter" },
        { SFXType.OpenLetter, null, "OpenLetter" },
        { SFXType.Upgrade, HapticKind.Success, "Upgrade" },
        { SFXType.TrashCan, HapticKind.Failure, "TrashCan" },
        { SFXType.OpenCard, HapticKind.Success, "OpenCard" },
        { SFXType.Trash, null, null },
        { SFXType.Cheer, null, "Cheer" },
        { SFXType.Wind, null, "Wind" },
        { SFXType.Boo, null, "Boo" },
        { SFXType.Countdown, null, "Countdown" },
        { SFXType.Cheers_0, null, "Cheers_0" },
        { SFXType.Cheers_1, null, "Cheers_1" },
        { SFXType.SwitchVibrations, HapticKind.Selection, "SwitchVibrations" },
        { SFXType.Tic, HapticKind.LightImpact, "Tic" },
        { SFXType.LoseMoney, HapticKind.Warning, "LoseMoney" },
        { SFXType.MoneyIn, HapticKind.Success, "MoneyIn" },
        { SFXType.GetMoney, HapticKind.Success, "GetMoney" },
    };

    /// <summary>
    /// A null pulse or clip in a row means that nothing of that kind may happen, so it is compared
    /// with an empty list. Close shares the Tap clip, and Trash gives neither pulse nor sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryEffect))]
    public void Each_effect_gives_its_pulse_and_its_clip(SFXType type, HapticKind? haptic, string? clip)
    {
        using var game = new AudioHost();

        game.Sfx.PlayClip(type);

        Assert.Equal(haptic is { } kind ? new[] { kind } : [], game.Haptics.Pulses);
        Assert.Equal(clip is null ? [] : new[] { clip }, game.SoundingClips);
    }

    /// <summary>
    /// TrashCan has both a pulse and a clip, so it shows each switch acting alone. Trash stays
    /// silent with both on, and OpenLetter has no pulse, so switching sound off leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(SFXType.TrashCan, true, false, new[] { HapticKind.Failure }, new string[0])]
    [InlineData(SFXType.TrashCan, false, true, new HapticKind[0], new[] { "TrashCan" })]
    [InlineData(SFXType.TrashCan, false, false, new HapticKind[0], new string[0])]
    [InlineData(SFXType.Trash, true, true, new HapticKind[0], new string[0])]
    [InlineData(SFXType.OpenLetter, true, false, new HapticKind[0], new string[0])]
    public void Vibrations_and_sound_are_switched_apart(SFXType type, bool vibrations, bool sound, HapticKind[] pulses, string[] clips)
    {
        using var game = new AudioHost(sound: sound, vibrations: vibrations);

        game.Sfx.PlayClip(type);

        Assert.Equal(pulses, game.Haptics.Pulses);
        Assert.Equal(clips, game.SoundingClips);
    }

    /// <summary>
    /// One value below the first effect and one just past the nineteen listed above; both must be
    /// ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(19)]
    public void A_value_outside_the_table_plays_nothing(int value)
    {
        using var game = new AudioHost();

        game.Sfx.PlayClip((SFXType)value);

        Assert.Empty(game.Haptics.Pulses);
        Assert.Empty(game.Backend.Voices);
    }

    [Fact]
    public void The_pulse_comes_before_the_sound()
    {
        using var game = new AudioHost();
        var order = new List<string>();
        // The callback runs at the moment of the pulse and looks at whether a voice has started
        // yet, which recorded lists could not tell afterwards. The host's Dispose puts the earlier
        // haptics back.
        Services.Haptics = new CallbackHaptics(() => order.Add(game.Backend.Voices.Count == 0 ? "pulse first" : "pulse after sound"));

        game.Sfx.PlayClip(SFXType.Upgrade);

        Assert.Equal(["pulse first"], order);
        Assert.Single(game.Backend.Voices);
    }

    [Fact]
    public void Effects_sound_on_top_of_each_other()
    {
        using var game = new AudioHost();

        game.Sfx.PlayClip(SFXType.Cheer);
        game.Sfx.PlayClip(SFXType.Tap);
        game.Sfx.PlayClip(SFXType.Tap);

        // Each call gets a voice of its own, so the second Tap neither cuts off nor replaces the
        // first. The ten second test clips are all still playing when this is read.
        Assert.Equal(["Cheer", "Tap", "Tap"], game.SoundingClips);
    }

    [Theory]
    [MemberData(nameof(EveryEffect))]
    public void An_effect_played_while_the_sounds_are_still_being_made_fetches_and_plays_its_own_clip(SFXType type, HapticKind? haptic, string? clip)
    {
        using var game = new AudioHost();
        var fetched = new List<string>();
        // This task never ends, so the manager stays in its waiting state for the whole test. The
        // host has already loaded clips, but the call makes effects fetch theirs anew through this
        // function.
        game.Sfx.LoadClipsOnceMade(new TaskCompletionSource().Task, name =>
        {
            fetched.Add(name);
            return AudioHost.TinyClip(name);
        });

        game.Sfx.PlayClip(type);

        // Only the played effect is fetched, and by its clip's name: Close asks for "Tap", and
        // Trash asks for nothing.
        Assert.Equal(clip is null ? [] : new[] { clip }, fetched);
        Assert.Equal(clip is null ? [] : new[] { clip }, game.SoundingClips);
        Assert.Equal(haptic is { } kind ? new[] { kind } : [], game.Haptics.Pulses);
    }

    /// <summary>
    /// Covers three stages: no fetch while the task is pending, a full fetch in the frame after it
    /// ends, and none when an effect is then played. A failed task counts as ended, so an error in
    /// the making does not leave the player waiting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_making_ends_the_next_frame_fills_the_clips_even_when_it_failed(bool failed)
    {
        using var game = new AudioHost();
        var making = new TaskCompletionSource();
        var fetches = 0;
        game.Sfx.LoadClipsOnceMade(making.Task, name =>
        {
            fetches++;
            return AudioHost.TinyClip("made " + name);
        });
        game.Host.Frame();
        Assert.Equal(0, fetches);

        if (failed) making.SetException(new InvalidOperationException("no sound device"));
        else making.SetResult();
        game.Host.Frame();
        var filled = fetches;
        game.Sfx.PlayClip(SFXType.Cheer);

        // There are 17 clips for 19 effects because Close reuses Tap and Trash has none.
        Assert.Equal(17, filled);
        Assert.Equal(filled, fetches);
        // The "made " prefix tells the new clip from the one the host loaded at the start, which
        // is named plain "Cheer".
        Assert.Equal(["made Cheer"], game.SoundingClips);
    }

    [Fact]
    public void An_early_effect_whose_clip_cannot_be_made_plays_nothing_and_later_ones_still_sound()
    {
        using var game = new AudioHost();
        // Only Boo yields null. Playing it must neither throw nor spoil the fetch for the Tap that
        // follows.
        game.Sfx.LoadClipsOnceMade(new TaskCompletionSource().Task, name => name == "Boo" ? null : AudioHost.TinyClip(name));

        game.Sfx.PlayClip(SFXType.Boo);
        game.Sfx.PlayClip(SFXType.Tap);

        Assert.Equal(["Tap"], game.SoundingClips);
    }

    /// <summary>
    /// Runs the given action on each pulse and ignores the kind, so a test can observe the moment
    /// of a pulse rather than its type.
    /// </summary>
    private sealed class CallbackHaptics(Action onPulse) : IHaptics
    {
        public void Play(HapticKind kind) => onPulse();
    }
}
