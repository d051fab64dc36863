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

    [Theory]
    [MemberData(nameof(EveryEffect))]
    public void Each_effect_gives_its_pulse_and_its_clip(SFXType type, HapticKind? haptic, string? clip)
    {
        using var game = new AudioHost();

        game.Sfx.PlayClip(type);

        Assert.Equal(haptic is { } kind ? new[] { kind } : [], game.Haptics.Pulses);
        Assert.Equal(clip is null ? [] : new[] { clip }, game.SoundingClips);
    }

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

        Assert.Equal(["Cheer", "Tap", "Tap"], game.SoundingClips);
    }

    private sealed class CallbackHaptics(Action onPulse) : IHaptics
    {
        public void Play(HapticKind kind) => onPulse();
    }
}
