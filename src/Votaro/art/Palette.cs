using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The game's colours: a bright flat set, a dark ink for lines and text, skin and hair tones, and the candidates' own colours.</summary>
public static class Palette
{
    public static readonly Color Ink = ColorTools.Hex("#2B2D42");
    public static readonly Color White = ColorTools.Hex("#FFFFFF");
    public static readonly Color Paper = ColorTools.Hex("#FFF8EC");
    public static readonly Color Cloud = ColorTools.Hex("#EEF2F8");
    public static readonly Color Silver = ColorTools.Hex("#C9D1DE");
    public static readonly Color Grey = ColorTools.Hex("#8D96A8");
    public static readonly Color Charcoal = ColorTools.Hex("#4A4E5E");
    public static readonly Color Red = ColorTools.Hex("#F2545B");
    public static readonly Color Coral = ColorTools.Hex("#FF7F66");
    public static readonly Color Orange = ColorTools.Hex("#FF9F1C");
    public static readonly Color Yellow = ColorTools.Hex("#FFD23F");
    public static readonly Color Gold = ColorTools.Hex("#F5B82E");
    public static readonly Color Lime = ColorTools.Hex("#A7D948");
    public static readonly Color Green = ColorTools.Hex("#3BB273");
    public static readonly Color Teal = ColorTools.Hex("#1FB5AC");
    public static readonly Color Sky = ColorTools.Hex("#7CCBF5");
    public static readonly Color Blue = ColorTools.Hex("#3D7DD8");
    public static readonly Color Navy = ColorTools.Hex("#24366B");
    public static readonly Color Purple = ColorTools.Hex("#8C5BD6");
    public static readonly Color Pink = ColorTools.Hex("#FF8FB8");
    public static readonly Color Brown = ColorTools.Hex("#8B5E3C");
    public static readonly Color Denim = ColorTools.Hex("#4F74B3");
    public static readonly Color Cheek = ColorTools.Hex("#FF7A8A");
    public static readonly Color Lip = ColorTools.Hex("#D6336C");
    public static readonly Color MouthInside = ColorTools.Hex("#7A2438");
    public static readonly Color Tongue = ColorTools.Hex("#FF7C8F");

    /// <summary>Shadow colour of every soft drop shadow.</summary>
    public static readonly Color Shadow = new(0.09f, 0.1f, 0.2f, 0.35f);

    public static readonly Color[] Skin =
    [
        ColorTools.Hex("#FFE0C7"), ColorTools.Hex("#F8C9A0"), ColorTools.Hex("#E9AE7E"),
        ColorTools.Hex("#C98B5B"), ColorTools.Hex("#9A6440"), ColorTools.Hex("#6E432B"),
    ];

    /// <summary>Black, dark brown, brown, auburn, ginger, blond, grey, white.</summary>
    public static readonly Color[] Hair =
    [
        ColorTools.Hex("#2A2630"), ColorTools.Hex("#4B3226"), ColorTools.Hex("#7A4E2D"), ColorTools.Hex("#9C3E2B"),
        ColorTools.Hex("#D9742B"), ColorTools.Hex("#F0C35A"), ColorTools.Hex("#A3A7B3"), ColorTools.Hex("#ECEEF2"),
    ];

    /// <summary>The colour a candidate is known by; ids outside 0..6 give candidate 0's, as the constants do.</summary>
    public static Color Candidate(int candidateId) => CandidateManager.GetCandidateDefaultValue(candidateId).color;
}
