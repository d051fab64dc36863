/*
 * Checks the words of the 75 cards as they ship, and how the loader copes with broken or missing
 * files. The first tests read the cards through AmazingCardManager, as the game does; the rest
 * call AmazingCardTexts.Load on paths of their own.
 */
using System.Text;
using Votaro.Engine.UI;
using Votaro.Run;

namespace Votaro.Tests.Run.AmazingCards;

/// <summary>The shipped words of the 75 cards, and what a broken words file does.</summary>
public class AmazingCardTextTests
{
    private static readonly AmazingCardItem[] Cards = new AmazingCardManager().GetAmazingCardItemArray();

    [Fact]
    public void Every_card_has_a_title_of_3_to_18_and_a_text_of_86_to_303_characters()
    {
        // Bad cards are collected as "id: title length/text length", so a failure names all of
        // them at once.
        var wrong = Cards.Where(c => c.Title.Length is < 3 or > 18 || c.Description.Length is < 86 or > 303)
            .Select(c => $"{c.Id}: {c.Title.Length}/{c.Description.Length}").ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_two_cards_share_a_title_or_a_text()
    {
        Assert.Empty(Cards.GroupBy(c => c.Title).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(Cards.GroupBy(c => c.Description).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Every_character_is_one_the_game_font_draws()
    {
        var metrics = TrueTypeMetrics.Shared;
        // Works on runes, so a character made of two UTF-16 units is looked up as one. Each must
        // be drawable in both the regular and the bold font.
        var missing = Cards.SelectMany(c => (c.Title + c.Description).EnumerateRunes().Select(r => (c.Id, Rune: r)))
            .Where(x => Rune.IsControl(x.Rune) || !metrics.CanDraw(Fonts.Regular, x.Rune.Value) || !metrics.CanDraw(Fonts.Bold, x.Rune.Value))
            .Select(x => $"{x.Id}: U+{x.Rune.Value:X4}").Distinct().ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The cases are text that is not JSON, a list with one usable entry and a null, and an object
    /// where a list is expected. Load must not throw, and it may return at most the entry with Id
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"Id\": 3, \"Title\": \"Only one\", \"Description\": \"x\"}, null]")]
    [InlineData("{}")]
    public void A_broken_file_gives_empty_words_for_what_it_lacks(string content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"votaro-card-texts-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, content, Encoding.UTF8);
        try
        {
            var texts = AmazingCardTexts.Load(path);
            Assert.False(texts.ContainsKey(0));
            Assert.True(texts.Count <= 1);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_gives_no_words()
    {
        Assert.Empty(AmazingCardTexts.Load(Path.Combine(Path.GetTempPath(), "votaro-no-such-card-texts.json")));
    }
}
