namespace Votaro.Audio;

/// <summary>The game's sound effects, passed around as plain integers.</summary>
public enum SFXType
{
    Tap = 0,
    Close = 1,
    CameraShutter = 2,
    OpenLetter = 3,
    Upgrade = 4,
    TrashCan = 5,
    OpenCard = 6,
    Trash = 7,
    Cheer = 8,
    Wind = 9,
    Boo = 10,
    Countdown = 11,
    Cheers_0 = 12,
    Cheers_1 = 13,
    SwitchVibrations = 14,
    Tic = 15,
    LoseMoney = 16,
    MoneyIn = 17,
    GetMoney = 18,
}

/// <summary>One music track per candidate id.</summary>
public enum MusicType
{
    Music_0 = 0,
    Music_1 = 1,
    Music_2 = 2,
    Music_3 = 3,
    Music_4 = 4,
    Music_5 = 5,
    Music_6 = 6,
}
