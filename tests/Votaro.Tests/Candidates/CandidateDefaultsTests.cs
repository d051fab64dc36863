/*
 * Pins the built-in data of the seven candidates, ids 0 to 6: prices, colours, lock flags, label
 * tables and spoken lines. The tests read it through GetCandidateDefaultValue,
 * GetAllCandidateDefaultValue and the static tables of CandidateManager, and touch neither saved
 * preferences nor random numbers, so they need no set-up or shared collection. Expected values are
 * written out as literals, so a deliberate change to the shipped data has to be made here as well.
 */
using Votaro.Candidates;

namespace Votaro.Tests.Candidates;

public class CandidateDefaultsTests
{
    /// <summary>
    /// -1 and 7 are the nearest ids outside the range. Falling back to candidate 0 means a bad id
    /// yields a usable record instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void Ids_outside_one_to_six_give_candidate_zero(int id)
    {
        var zero = CandidateManager.GetCandidateDefaultValue(0);
        var d = CandidateManager.GetCandidateDefaultValue(id);

        Assert.Equal((zero._name, zero.price, zero.color, zero.Min_Supporter_Value, zero.UpgradeMoneyParameter),
            (d._name, d.price, d.color, d.Min_Supporter_Value, d.UpgradeMoneyParameter));
        // The two calls return separate lists, so the nicknames are compared by content.
        Assert.Equal(zero.NickNameStrArray, d.NickNameStrArray);
    }

    /// <summary>
    /// The third number is the factor in the level-up price: candidate 1's 1.85 turns a base of 384
    /// into 710.4, cut to 710. The comparison is exact, so the float literals must match the ones
    /// in the data.
    /// </summary>
    [Theory]
    [InlineData(0, "#E74154", 99999, 0.8f, 0.5f)]
    [InlineData(1, "#024B75", 0, 1.85f, 0.2f)]
    [InlineData(2, "#027652", 79999, 1.2f, 0.3f)]
    [InlineData(3, "#213264", 0, 1.2f, 0.3f)]
    [InlineData(4, "#3A61AB", 0, 1.9f, 0.3f)]
    [InlineData(5, "#645043", 0, 1.85f, 0.65f)]
    [InlineData(6, "#533F63", 0, 1.25f, 0.45f)]
    public void Each_candidate_has_its_colour_price_and_upgrade_money_parameters(int id, string colour, int price, float upgradeMoney, float whenFailed)
    {
        var d = CandidateManager.GetCandidateDefaultValue(id);

        Assert.Equal((Votaro.Engine.Color.FromHex(colour), price, upgradeMoney, whenFailed),
            (d.color, d.price, d.UpgradeMoneyParameter, d.UpgradeMoneyParameter_WhenFailed));
    }

    [Fact]
    public void Every_call_builds_a_separate_record()
    {
        var first = CandidateManager.GetCandidateDefaultValue(2);
        // Emptying the list and not just changing the price shows that the nested lists are not
        // shared either; a shared list would come back empty from the second call.
        first.NickNameStrArray.Clear();
        first.price = 1;

        var second = CandidateManager.GetCandidateDefaultValue(2);

        Assert.NotSame(first, second);
        Assert.NotEmpty(second.NickNameStrArray);
        Assert.Equal(79999, second.price);
    }

    [Fact]
    public void The_hidden_candidates_are_the_ones_that_start_locked_each_with_its_own_way_in()
    {
        var all = CandidateManager.GetAllCandidateDefaultValue();

        // The positions equal 0 to 6 only when there are exactly seven records. The lines below
        // then use the position in the list as the candidate's id.
        Assert.Equal(Enumerable.Range(0, 7), all.Select((_, i) => i));
        // Where yields ids in rising order, so HiddenCandidateArray has to be listed in rising
        // order too.
        Assert.Equal(CandidateManager.HiddenCandidateArray, Enumerable.Range(0, 7).Where(i => all[i].isLock));
        // Exactly one candidate carries each of these two flags. Candidate 2 carries neither, and
        // its price in the table above is 79999.
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, 7).Where(i => all[i].isCanWatchADsToUnlock));
        Assert.Equal(new[] { 6 }, Enumerable.Range(0, 7).Where(i => all[i].isFiveDayrewards));
    }

    /// <summary>
    /// A saved tag is an index into these tables, so 57 is the last valid area and 7 the last valid
    /// age. Removing or reordering a label would change what stored tags mean.
    /// </summary>
    [Fact]
    public void The_label_tables_have_the_sizes_the_saved_tags_index()
    {
        Assert.Equal(58, CandidateManager.StrAreaArray.Length);
        Assert.Equal("AL", CandidateManager.StrAreaArray[0]);
        Assert.Equal("etc.", CandidateManager.StrAreaArray[57]);
        Assert.Equal(8, CandidateManager.StrAgeArray.Length);
        Assert.Equal(CandidateManager.StrAreaArray.Length, CandidateManager.StrAreaArray.Distinct().Count());
        Assert.All(CandidateManager.StrAreaArray.Concat(CandidateManager.StrAgeArray), label => Assert.DoesNotContain(' ', label));
        Assert.Equal(7, CandidateManager.Candidate_Sprite_Waitask_CountArray.Length);
    }

    [Fact]
    public void Every_candidate_has_its_own_display_name()
    {
        // GetValues returns the enum in order of value, so the last assertion also ties that order
        // to the order of the records.
        var names = Enum.GetValues<CandidatesNameType>().Select(t => CandidateManager.CandidatesNameDictionary[t]).ToList();

        Assert.Equal(7, names.Distinct().Count());
        // The enum member's own spelling, case included, must occur within the display name.
        Assert.All(Enum.GetValues<CandidatesNameType>(), t => Assert.Contains(t.ToString(), CandidateManager.CandidatesNameDictionary[t]));
        Assert.Equal(names, CandidateManager.GetAllCandidateDefaultValue().Select(d => d._name));
    }

    // Callers pick uniformly among the lines, so the sizes are fixed.
    [Theory]
    [InlineData(0, 7, 5, 5, 2, 6, 9, 6)]
    [InlineData(1, 15, 6, 2, 1, 2, 2, 7)]
    [InlineData(2, 4, 6, 4, 5, 5, 5, 5)]
    [InlineData(3, 10, 4, 2, 1, 3, 5, 6)]
    [InlineData(4, 9, 7, 2, 5, 2, 4, 8)]
    [InlineData(5, 5, 5, 4, 7, 2, 5, 2)]
    [InlineData(6, 7, 4, 4, 2, 1, 2, 4)]
    public void The_shipped_text_tables_have_their_fixed_sizes(int id, int win, int lose, int useCard, int getCard, int tags, int nicknames, int sayings)
    {
        var d = CandidateManager.GetCandidateDefaultValue(id);

        // The two literal ones are the out and bankrupt tables, which hold a single line for each
        // candidate. The arrays are compared by position, so a mismatch at index 4 means the
        // use-card table.
        Assert.Equal(
            new[] { win, lose, 1, 1, useCard, getCard, tags, nicknames, sayings },
            new[]
            {
                d.WinCommentStrArray.Count, d.LoseCommentStrArray.Count, d.OutCommentStrArray.Count, d.BankruptCommentStrArray.Count,
                d.UseAmazingCardCommentStrArray.Count, d.GetAmazingCardCommentStrArray.Count, d.TagArray.Count,
                d.NickNameStrArray.Count, d.MenuSayingStrArray.Count,
            });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_shipped_lines_are_clean(int id)
    {
        var d = CandidateManager.GetCandidateDefaultValue(id);
        // The out and bankrupt lines are left out here; the last test compares them word for word.
        var lines = d.WinCommentStrArray.Concat(d.LoseCommentStrArray).Concat(d.UseAmazingCardCommentStrArray)
            .Concat(d.GetAmazingCardCommentStrArray).Concat(d.TagArray).Concat(d.NickNameStrArray).Concat(d.MenuSayingStrArray).ToList();

        Assert.All(lines, line =>
        {
            Assert.False(string.IsNullOrWhiteSpace(line));
            Assert.Equal(line.Trim(), line);
            // Braces lie within the ASCII range accepted below, so they need checks of their own.
            Assert.DoesNotContain('{', line);
            Assert.DoesNotContain('}', line);
            // Accepts printable ASCII from space to tilde plus curly quotes, the two dashes and
            // the ellipsis. A tab, an accented letter or an emoji fails.
            Assert.All(line, ch => Assert.True(ch is >= ' ' and <= '~' or '’' or '‘' or '“' or '”' or '–' or '—' or '…', $"'{ch}' in \"{line}\""));
        });
        // At least one letter or digit must follow the hash: "#One" passes, while "#" and "#Two
        // words" do not.
        Assert.All(d.TagArray, tag => Assert.Matches("^#[A-Za-z0-9]+$", tag));
        // Nicknames fill "{0}" in questions and follow "Hey " in the tutorial, so no leading article.
        Assert.All(d.NickNameStrArray, nick => Assert.False(nick.StartsWith("the ", StringComparison.OrdinalIgnoreCase), nick));
        // Uniqueness spans the seven tables together, so a nickname that repeats a menu saying
        // fails too. Lines differing only in case count as different.
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Fact]
    public void Out_and_bankrupt_lines_are_the_same_for_everyone()
    {
        var all = CandidateManager.GetAllCandidateDefaultValue();

        Assert.All(all, d => Assert.Equal(
            ["You lost all your supporters and it won’t make a difference even if you had all the money on earth!"], d.OutCommentStrArray));
        Assert.All(all, d => Assert.Equal(
            ["Even though you have a high support rate, you just went bankrupt and won’t be able to continue your run."], d.BankruptCommentStrArray));
    }
}
