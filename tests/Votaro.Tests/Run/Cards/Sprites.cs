using Votaro.Engine.Rendering;

namespace Votaro.Tests.Run.Cards;

internal static class Sprites
{
    /// <summary>A 4 x 4 white sprite with a name to tell it apart.</summary>
    public static Sprite Solid(string name) =>
        Sprite.Whole(new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), name));
}
