using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

/// <summary>
/// The fonts shipped in content/fonts: DejaVu Sans (regular and bold) for Latin text and typographic
/// punctuation, each falling back to Droid Sans Fallback for CJK characters and U+3000.
/// </summary>
public static class Fonts
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public static FontAsset CjkFallback { get; } = Shipped("DroidSansFallback", null);
    public static FontAsset Regular { get; } = Shipped("DejaVuSans", CjkFallback);
    public static FontAsset Bold { get; } = Shipped("DejaVuSans-Bold", CjkFallback);

    /// <summary>The bold face of a shipped font; a font without a known bold face is its own bold.</summary>
    public static FontAsset BoldOf(FontAsset font) => ReferenceEquals(font, Regular) ? Bold : font;

    private static FontAsset Shipped(string name, FontAsset? fallback) =>
        new(name, Path.Combine(Folder, name + ".ttf"), fallback);
}
