// Figures: geometric people built from a look (face, hair, hat, outfit, extras), drawn in head units.
using Votaro.Engine;

namespace Votaro.Art;

public enum FaceShape { Round, Oval, Square, Long, Wide, Heart }

/// <summary>
/// PersonLook starts from Short, not from the zero value None, so default(HairStyle) and a new look
/// differ. Outfit differs in the same way: its zero value is Suit, the look's is Tshirt.
/// </summary>
public enum HairStyle
{
    None, Bald, Buzz, Short, SidePart, Quiff, Spiky, Slick, Curly, Afro, Bob, Long, Ponytail, Bun, Pigtails,
    Mohawk, Wavy, Fringe, Pompadour, Bowl, Tufts,
}

public enum Eyes { Dots, Happy, Wide, Sleepy, Wink, Lashes, Determined, Closed, Stars }

public enum Brows { None, Soft, Thick, Raised, Angry, Worried, Bushy }

public enum Mouth { Smile, Grin, Open, Flat, Smirk, Frown, Laugh, Tongue, Ooh, Teeth }

public enum Nose { Button, Dot, Long, Round, Pointy }

public enum FacialHair { None, Mustache, BigMustache, Beard, FullBeard, Goatee, Stubble }

public enum Glasses { None, Round, Square, Sunglasses, CatEye, Goggles, Monocle, Aviators, HalfMoon }

/// <summary>
/// A new hat needs a case in Headwear.Front, and one in Headwear.Back if part of it shows behind
/// the head.
/// </summary>
public enum Hat
{
    None, Cap, BackwardsCap, Fedora, StrawHat, HardHat, ChefHat, Beanie, Beret, Cowboy, FireHelmet, NurseCap,
    PoliceCap, PilotCap, GradCap, Headband, BucketHat, SailorCap, Headphones, Headset, Bandana, FlowerHat,
    Visor, PaperHat, Crown,
}

public enum Outfit { Suit, Blazer, Shirt, Tshirt, Hoodie, Sweater, Overalls, LabCoat, Apron, Uniform, Robe, Vest, Jersey, Polo, Turtleneck, Cardigan }

/// <summary>
/// Each member has its own bit, so extras combine with |. A new one must take the next free shift,
/// 22; reusing a bit would switch on two extras at once.
/// </summary>
[Flags]
public enum Extras
{
    None = 0,
    Freckles = 1 << 0,
    Blush = 1 << 1,
    Earrings = 1 << 2,
    Pearls = 1 << 3,
    PressBadge = 1 << 4,
    Microphone = 1 << 5,
    Camera = 1 << 6,
    Stethoscope = 1 << 7,
    Whistle = 1 << 8,
    Megaphone = 1 << 9,
    Phone = 1 << 10,
    Pencil = 1 << 11,
    BowTie = 1 << 12,
    Mole = 1 << 13,
    Wrinkles = 1 << 14,
    Pin = 1 << 15,
    FacePaint = 1 << 16,
    Scarf = 1 << 17,
    Lipstick = 1 << 18,
    Notepad = 1 << 19,
    Smudge = 1 << 20,
    Necklace = 1 << 21,
}

/// <summary>Everything that tells one geometric person from another.</summary>
public sealed record PersonLook
{
    public Color Skin { get; init; } = Palette.Skin[1];
    public FaceShape Face { get; init; } = FaceShape.Round;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = Palette.Hair[1];
    /// <summary>
    /// The property shares its type's name; in the initializer Eyes.Dots still means the enum
    /// member. The same holds for the other properties named like their enum.
    /// </summary>
    public Eyes Eyes { get; init; } = Eyes.Dots;
    public Brows Brows { get; init; } = Brows.Soft;
    public Mouth Mouth { get; init; } = Mouth.Smile;
    public Nose Nose { get; init; } = Nose.Button;
    public FacialHair Beard { get; init; } = FacialHair.None;
    /// <summary>
    /// Null means that the beard follows HairColor. Null and an explicit copy of the hair colour
    /// look the same but make two records unequal.
    /// </summary>
    public Color? BeardColor { get; init; }
    public Glasses Glasses { get; init; } = Glasses.None;
    public Color GlassesColor { get; init; } = Palette.Ink;
    public Hat Hat { get; init; } = Hat.None;
    public Color HatColor { get; init; } = Palette.Red;
    public Color HatAccent { get; init; } = Palette.White;
    public Outfit Outfit { get; init; } = Outfit.Tshirt;
    public Color OutfitColor { get; init; } = Palette.Blue;
    public Color OutfitAccent { get; init; } = Palette.Red;
    public Color ShirtColor { get; init; } = Palette.White;
    public Extras Extras { get; init; } = Extras.None;
    /// <summary>
    /// PortraitArt uses this with the size as a cache key, so each new colour keeps one more
    /// picture in memory per size.
    /// </summary>
    public Color Backdrop { get; init; } = Palette.Sky;
    /// <summary>Head turned about its centre, degrees (positive leans right).</summary>
    public float Tilt { get; init; }
    /// <summary>Pupils nudged sideways, head units (negative looks left).</summary>
    public float Gaze { get; init; }

    /// <summary>
    /// Computed on each read, so a copy made by "with" and a new HairColor gets a matching beard
    /// unless BeardColor is set.
    /// </summary>
    public Color Beardish => BeardColor ?? HairColor;
    /// <summary>
    /// True only when all bits of e are set, so a combination asks for every extra in it.
    /// Has(Extras.None) is always true.
    /// </summary>
    public bool Has(Extras e) => (Extras & e) == e;
}
