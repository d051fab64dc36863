// Candidates: the seven running for office, each a caricature of nobody, dressed in the candidate's colour.
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>A face the candidate makes: eyes, brows and mouth together.</summary>
internal readonly record struct Expression(Eyes Eyes, Brows Brows, Mouth Mouth, float Gaze = 0);

/// <summary>
/// Looks and moods meet in WithMood: Look(id) gives the base person, Moods(id) lists the faces to
/// pick from, and WithMood lays one over the other.
/// </summary>
internal static class CandidateLooks
{
    /// <summary>
    /// Goes with the literal bounds 0 and 6 in Look and Moods. An eighth candidate needs this
    /// number, both clamps and an arm in each switch, or id 7 would be clamped to 6.
    /// </summary>
    public const int Count = 7;

    /// <summary>
    /// Dots and Soft act as neutral values: WithMood lets a look's own lashes or bushy brows
    /// replace them, while eyes such as Happy or brows such as Angry win over the look.
    /// </summary>
    public static readonly Expression Confident = new(Eyes.Dots, Brows.Soft, Mouth.Smile);
    public static readonly Expression Beaming = new(Eyes.Happy, Brows.Raised, Mouth.Grin);
    /// <summary>
    /// The last argument is Gaze. Faces that leave it out have 0, and WithMood writes that 0 too,
    /// so a gaze from an earlier mood does not linger.
    /// </summary>
    public static readonly Expression Talking = new(Eyes.Dots, Brows.Raised, Mouth.Open, 3);
    public static readonly Expression Winking = new(Eyes.Wink, Brows.Soft, Mouth.Smirk);
    public static readonly Expression Stern = new(Eyes.Determined, Brows.Angry, Mouth.Flat);
    public static readonly Expression Laughing = new(Eyes.Closed, Brows.Raised, Mouth.Laugh);
    public static readonly Expression Surprised = new(Eyes.Wide, Brows.Raised, Mouth.Ooh);
    public static readonly Expression Smug = new(Eyes.Sleepy, Brows.Raised, Mouth.Smirk, -3);
    public static readonly Expression Worried = new(Eyes.Dots, Brows.Worried, Mouth.Frown, -4);
    /// <summary>
    /// Opens candidate 0's list of moods; its Thick brows match the brows of that candidate's base
    /// look.
    /// </summary>
    public static readonly Expression Toothy = new(Eyes.Dots, Brows.Thick, Mouth.Teeth, 2);

    /// <summary>The candidate's own look with their usual calm smile; ids outside 0..6 give candidate 0, as the constants do.</summary>
    public static PersonLook Look(int candidateId)
    {
        // Looked up with the id as given, before the clamp below, so for an id outside 0..6 the
        // suit and backdrop follow Palette.Candidate's own rule.
        var suit = Palette.Candidate(candidateId);
        // The clamp leaves 0..6, so the discard arm serves candidate 0: id -1 lands there, while
        // id 9 takes arm 6.
        return Math.Clamp(candidateId, 0, 6) switch
        {
            1 => new()
            {
                Skin = Palette.Skin[0], Face = FaceShape.Oval, Hair = HairStyle.Bob, HairColor = Palette.Hair[6],
                Outfit = Outfit.Blazer, OutfitColor = suit, ShirtColor = Palette.White, Extras = Extras.Pearls | Extras.Earrings | Extras.Lipstick,
                Eyes = Eyes.Lashes, Backdrop = suit.Lighten(0.45f),
            },
            2 => new()
            {
                Skin = Palette.Skin[2], Face = FaceShape.Round, Hair = HairStyle.Tufts, HairColor = Palette.Hair[7], Beard = FacialHair.BigMustache,
                Glasses = Glasses.Round, GlassesColor = Palette.Gold, Nose = Nose.Round, Outfit = Outfit.Suit, OutfitColor = suit,
                OutfitAccent = Palette.Yellow, Extras = Extras.BowTie | Extras.Wrinkles | Extras.Blush, Brows = Brows.Bushy, Backdrop = suit.Lighten(0.45f),
            },
            3 => new()
            {
                Skin = Palette.Skin[3], Face = FaceShape.Long, Hair = HairStyle.Bun, HairColor = Palette.Hair[0], Glasses = Glasses.CatEye,
                GlassesColor = Palette.Red, Outfit = Outfit.Blazer, OutfitColor = suit, ShirtColor = Palette.Red,
                Extras = Extras.Lipstick | Extras.Earrings, Eyes = Eyes.Lashes, Nose = Nose.Pointy, Backdrop = suit.Lighten(0.5f),
            },
            4 => new()
            {
                Skin = Palette.Skin[0], Face = FaceShape.Oval, Hair = HairStyle.Spiky, HairColor = Palette.Hair[4], Glasses = Glasses.Round,
                Outfit = Outfit.Blazer, OutfitColor = suit, ShirtColor = Palette.Sky.Lighten(0.5f), Extras = Extras.Freckles | Extras.Blush,
                Nose = Nose.Dot, Backdrop = suit.Lighten(0.45f),
            },
            5 => new()
            {
                Skin = Palette.Skin[2], Face = FaceShape.Square, Hair = HairStyle.Short, HairColor = Palette.Hair[2], Beard = FacialHair.FullBeard,
                Brows = Brows.Bushy, Outfit = Outfit.Suit, OutfitColor = suit, OutfitAccent = Palette.Orange, Nose = Nose.Round,
                Backdrop = suit.Lighten(0.5f),
            },
            6 => new()
            {
                Skin = Palette.Skin[5], Face = FaceShape.Heart, Hair = HairStyle.Afro, HairColor = Palette.Hair[0], Outfit = Outfit.Blazer,
                OutfitColor = suit, ShirtColor = Palette.Gold, Extras = Extras.Earrings | Extras.Necklace | Extras.Lipstick, Eyes = Eyes.Lashes,
                Backdrop = suit.Lighten(0.45f),
            },
            _ => new()
            {
                Skin = Palette.Skin[1], Face = FaceShape.Wide, Hair = HairStyle.Pompadour, HairColor = Palette.Hair[1], Brows = Brows.Thick,
                Outfit = Outfit.Suit, OutfitColor = suit, OutfitAccent = Palette.Gold, Extras = Extras.Pin, Nose = Nose.Round,
                Mouth = Mouth.Grin, Backdrop = suit.Lighten(0.45f),
            },
        };
    }

    /// <summary>The faces that suit each candidate, in the order the waiting pictures use them.</summary>
    public static Expression[] Moods(int candidateId) => Math.Clamp(candidateId, 0, 6) switch
    {
        1 => [Confident, Talking, Smug, Stern, Beaming, Surprised, Winking],
        2 => [Beaming, Confident, Laughing, Talking, Surprised],
        3 => [Confident, Stern, Smug, Talking],
        4 => [Beaming, Surprised, Confident, Talking, Laughing, Worried, Winking],
        5 => [Confident, Laughing, Stern, Talking],
        6 => [Confident, Talking, Winking, Beaming, Smug],
        _ => [Toothy, Beaming, Talking, Stern, Winking, Smug, Laughing, Surprised],
    };

    /// <summary>
    /// Works on a copy: eyes, brows, mouth and gaze change, and the rest of the look carries over.
    /// Start from Look(id) rather than from an earlier result, because lashes do not come back:
    /// Beaming turns Lashes into Happy, and Confident after that gives plain Dots.
    /// </summary>
    public static PersonLook WithMood(this PersonLook look, Expression mood)
    {
        // Lashes are part of who the candidate is, so they replace neutral Dots. Candidate 1 keeps
        // Lashes when Confident but shows Wide eyes when Surprised.
        var eyes = mood.Eyes == Eyes.Dots && look.Eyes == Eyes.Lashes ? Eyes.Lashes : mood.Eyes;
        // The "or" belongs to the pattern after "is", so the Bushy test covers both brow values.
        // Candidate 5 stays Bushy when Confident (Soft) but gets Angry brows when Stern.
        var brows = look.Brows == Brows.Bushy && mood.Brows is Brows.Soft or Brows.Thick ? Brows.Bushy : mood.Brows;
        return look with { Eyes = eyes, Brows = brows, Mouth = mood.Mouth, Gaze = mood.Gaze };
    }
}
