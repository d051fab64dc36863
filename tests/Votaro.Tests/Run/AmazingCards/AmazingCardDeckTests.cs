/*
 * Checks the deck of 75 cards: its counts, sample rows, colours, lookup by id and random draws by
 * player level. The draw tests install ScriptedRandom, which replaces the game's random source
 * with listed values and records the bounds asked for, so a draw can be checked exactly. That
 * source is global, so the class belongs to the global-state collection, whose tests do not run in
 * parallel with each other.
 */
using Votaro.Engine;
using Votaro.Run;
using Votaro.Tests.Fakes;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Run.AmazingCards;

[Collection(GlobalStateCollection.Name)]
public class AmazingCardDeckTests
{
    /// <summary>
    /// One deck serves all the tests, which only read from it.
    /// </summary>
    private static readonly AmazingCardManager Deck = new();

    [Fact]
    public void The_deck_holds_75_cards_by_id_with_the_level_and_star_counts_of_the_table()
    {
        var cards = Deck.GetAmazingCardItemArray();

        Assert.Equal(75, cards.Length);
        Assert.Equal(Enumerable.Range(0, 75), cards.Select(c => c.Id));
        // The 47 cards of level 0 and the 28 spread over twelve higher levels make up the 75, as
        // do the star counts 17 + 43 + 15.
        Assert.Equal(47, cards.Count(c => c.Level == 0));
        Assert.Equal((17, 43, 15), (cards.Count(c => c.Stars == 1), cards.Count(c => c.Stars == 2), cards.Count(c => c.Stars == 3)));
        var byLevel = cards.Where(c => c.Level > 0).GroupBy(c => c.Level).ToDictionary(g => g.Key, g => g.Select(c => c.Id).ToArray());
        Assert.Equal([21, 29, 38, 71], byLevel[5]);
        Assert.Equal([10, 18, 56], byLevel[10]);
        Assert.Equal([19, 25, 31, 54, 64, 66], byLevel[25]);
        Assert.Equal([59], byLevel[80]);
        Assert.Equal(12, byLevel.Count);
    }

    /// <summary>
    /// Card 52 pairs the effect None with a chance of 0.95 for its supporters. The row is carried
    /// as it stands, and the chance is not cleared.
    /// </summary>
    [Theory]
    [InlineData(0, ValueType.LessSmall, 0.9f, ValueType.LessSmall, 0.65f, ValueType.AddLarge, 0.95f, "#C1272D", 0, 1)]
    [InlineData(52, ValueType.None, 0.95f, ValueType.None, 0f, ValueType.AddSmall, 1f, "#260045", 0, 2)]
    [InlineData(56, ValueType.AddLarge, 0.15f, ValueType.AddLarge, 0.1f, ValueType.AddLarge, 0.05f, "#808080", 10, 3)]
    [InlineData(61, ValueType.AddLarge, 1f, ValueType.LessLarge, 0.25f, ValueType.AddSmall, 0.9f, "#207ba6", 65, 2)]
    [InlineData(74, ValueType.AddSmall, 0.9f, ValueType.AddSmall, 0.5f, ValueType.None, 0f, "#1A0304", 0, 2)]
    public void A_card_carries_its_row_of_the_table(int id, ValueType supporter, float sp, ValueType voterate, float vp,
        ValueType funds, float fp, string colour, int level, int stars)
    {
        var card = Deck.GetAmazingCardItem(id);

        Assert.Equal((supporter, voterate, funds), (card.Supporter, card.Voterate, card.Funds));
        Assert.Equal((sp, vp, fp), (card.SupporterProbability, card.VoterateProbability, card.FundsProbability));
        Assert.Equal((colour, level, stars), (card.BackgroundColor, card.Level, card.Stars));
        Assert.NotEqual("", card.Title);
    }

    [Fact]
    public void Every_colour_parses_including_the_lower_case_one()
    {
        // Card 61 is written as #207ba6, so comparing it with the upper-case form shows that
        // parsing ignores case.
        Assert.Equal(Color.FromHex("#207BA6"), Color.FromHex(Deck.GetAmazingCardItem(61).BackgroundColor));
        Assert.All(Deck.GetAmazingCardItemArray(), c => Assert.Matches("^#[0-9A-Fa-f]{6}$", c.BackgroundColor));
    }

    /// <summary>
    /// Ids 0 and below and 75 and above fall back to the content of card 0. NotSame shows that the
    /// result is a separate object, not the deck's own card.
    /// </summary>
    [Theory]
    [InlineData(75)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void An_id_outside_1_to_74_gives_a_fresh_card_0(int id)
    {
        var card = AmazingCardManager.InitCardItem(id);

        Assert.Equal(0, card.Id);
        Assert.Equal(Deck.GetAmazingCardItem(0).Title, card.Title);
        Assert.NotSame(Deck.GetAmazingCardItem(0), card);
    }

    /// <summary>
    /// Cards open as the level rises: 47 up to level 4, four more at 5 make 51, and three more at
    /// 10 make 54. At 79 only card 59, which needs level 80, is missing.
    /// </summary>
    [Theory]
    [InlineData(1, 47)]
    [InlineData(4, 47)]
    [InlineData(5, 51)]
    [InlineData(9, 51)]
    [InlineData(10, 54)]
    [InlineData(79, 74)]
    [InlineData(80, 75)]
    public void A_draw_is_uniform_over_the_cards_the_level_allows(int level, int eligible)
    {
        using var random = ScriptedRandom.Install();
        // The script feeds every index from 0 to eligible - 1 once. Each draw must ask for
        // eligible as its upper bound, and the results must be the allowed cards in id order, so
        // every card has exactly one index.
        random.Int([.. Enumerable.Range(0, eligible)]);

        var drawn = Enumerable.Range(0, eligible).Select(_ => Deck.GetRandomAmazingCardItem(level)).ToList();

        random.AssertAllDrawn();
        Assert.All(random.Draws, d => Assert.Equal(eligible, d.Max));
        Assert.Equal(Deck.GetAmazingCardItemArray().Where(c => c.Level <= level).Select(c => c.Id), drawn.Select(c => c.Id));
    }

    [Fact]
    public void A_level_below_every_card_gives_card_0_without_a_draw()
    {
        using var random = ScriptedRandom.Install();

        // No card has a level below 0, so there is nothing to choose from and the random source
        // must not be touched.
        Assert.Equal(0, Deck.GetRandomAmazingCardItem(-1).Id);
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Two_draws_in_a_row_can_give_the_same_card()
    {
        using var random = ScriptedRandom.Install();
        // Index 3 comes up twice and nothing prevents the repeat. Same also shows that a draw
        // hands out the deck's own object, unlike InitCardItem.
        random.Int(3, 3);

        Assert.Same(Deck.GetRandomAmazingCardItem(1), Deck.GetRandomAmazingCardItem(1));
    }
}
