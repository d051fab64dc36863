using Votaro.Engine.Rendering;

namespace Votaro.Art;

// The spending screens' sprites: the candidate list, the upgrade card, the gambling wheel and the letter.
public static partial class GameSprites
{
    public static Sprite LockMark => Once(n => Ui(SpendArt.Padlock(130), n));
    public static Sprite LevelUpBurst => Once(n => Ui(SpendArt.LevelUpBurst(520), n));
    public static Sprite MaxLevelSeal => Once(n => Ui(SpendArt.MaxSeal(200), n));
    public static Sprite CoinOn => Once(n => Ui(SpendArt.Coin(true, 96), n));
    public static Sprite CoinOff => Once(n => Ui(SpendArt.Coin(false, 96), n));
    public static Sprite AddTicketEnable => Once(n => Ui(SpendArt.StakeButton(true, true, 130), n));
    public static Sprite AddTicketDisable => Once(n => Ui(SpendArt.StakeButton(true, false, 130), n));
    public static Sprite LessTicketEnable => Once(n => Ui(SpendArt.StakeButton(false, true, 130), n));
    public static Sprite LessTicketDisable => Once(n => Ui(SpendArt.StakeButton(false, false, 130), n));
    /// <summary>The gambling wheel's face: segment k shows prize icon <paramref name="iconOfSegment"/>(k), or none when negative.</summary>
    public static Sprite GamblingWheelFace(Func<int, int> iconOfSegment) => WheelFace(iconOfSegment, nameof(GamblingWheelFace));
    public static Sprite EnvelopeBack => Once(n => Ui(SpendArt.EnvelopeBack(), n));
    public static Sprite EnvelopeFront => Once(n => Ui(SpendArt.EnvelopeFront(), n));
    public static Sprite EnvelopeCoverFront => Once(n => Ui(SpendArt.EnvelopeFlap(front: true), n));
    public static Sprite EnvelopeCoverBack => Once(n => Ui(SpendArt.EnvelopeFlap(front: false), n));
}
