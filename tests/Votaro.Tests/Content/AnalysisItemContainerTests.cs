/*
 * Checks that answer statistics survive a round trip through XML, that the written element and
 * attribute names stay fixed, and that unusable input gives null instead of an exception. Sample
 * supplies two items and Flat turns a container into one plain array, so two containers can be
 * compared value by value. The tests go through ToXml and LoadFromText for text, or Save and Load
 * for temp files, and share no state.
 */
using System.Xml.Linq;
using Votaro.Content;

namespace Votaro.Tests.Content;

public sealed class AnalysisItemContainerTests
{
    /// <summary>
    /// Builds a new container on each call, so the expected side of a comparison is a different
    /// instance from the one saved. The values include int.MaxValue, zero and -1 to cover the edges
    /// of the counters.
    /// </summary>
    private static AnalysisItemContainer Sample() => new()
    {
        AnalysisItems =
        [
            new AnalysisItem { Id = 0, AnsCounter_0 = 12, AnsCounter_1 = 3, AnsCounter_2 = 40 },
            new AnalysisItem { Id = 396, AnsCounter_0 = int.MaxValue, AnsCounter_1 = 0, AnsCounter_2 = -1 },
        ],
    };

    /// <summary>
    /// Keeps item order and a fixed order within each item, so two items give eight boxed values
    /// and a swapped counter shows up as a difference.
    /// </summary>
    private static object[] Flat(AnalysisItemContainer c) =>
        c.AnalysisItems.SelectMany(i => new object[] { i.Id, i.AnsCounter_0, i.AnsCounter_1, i.AnsCounter_2 }).ToArray();

    [Fact]
    public void Save_and_load_give_the_same_counts_back()
    {
        var path = Path.Combine(Path.GetTempPath(), $"votaro-analysis-{Guid.NewGuid():N}.xml");
        try
        {
            // The path already holds text, so Save must replace a file, not just create one.
            // Appending would leave no well-formed document to load.
            File.WriteAllText(path, "an older, longer file that the save replaces entirely");
            Assert.True(Sample().Save(path));

            var loaded = AnalysisItemContainer.Load(path);

            Assert.Equal(Flat(Sample()), Flat(loaded!));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_written_file_uses_the_fixed_element_and_attribute_names()
    {
        var root = XDocument.Parse(Sample().ToXml()).Root!;

        Assert.Equal("AnalysisItemsCollection", root.Name.LocalName);
        // Assert.Single fails on a second child and also returns the one it found.
        var list = Assert.Single(root.Elements());
        Assert.Equal("AnalysisItems", list.Name.LocalName);
        var first = list.Elements().First();
        Assert.Equal("AnalysisItem", first.Name.LocalName);
        Assert.Equal(["Id", "AnsCounter_0", "AnsCounter_1", "AnsCounter_2"], first.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(["0", "12", "3", "40"], first.Attributes().Select(a => a.Value));
        // IsEmpty holds only for a self-closing tag, so all of an item's data has to sit in its
        // attributes.
        Assert.True(first.IsEmpty);
    }

    [Fact]
    public void A_file_written_by_the_statistics_server_is_read_and_a_missing_counter_is_zero()
    {
        // The raw literal strips the common indentation, which puts the XML declaration at the
        // very first character, where XML requires it. Item 8 omits its last counter and must read
        // as 0.
        const string text = """
            <?xml version="1.0" encoding="utf-8"?>
            <AnalysisItemsCollection xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <AnalysisItems>
                <AnalysisItem Id="7" AnsCounter_0="1" AnsCounter_1="22" AnsCounter_2="333" />
                <AnalysisItem Id="8" AnsCounter_0="5" AnsCounter_1="6" />
              </AnalysisItems>
            </AnalysisItemsCollection>
            """;

        var container = AnalysisItemContainer.LoadFromText(text);

        Assert.Equal(new object[] { 7, 1, 22, 333, 8, 5, 6, 0 }, Flat(container!));
    }

    [Fact]
    public void An_empty_list_is_an_items_element_with_no_children_both_ways()
    {
        var xml = new AnalysisItemContainer().ToXml();

        Assert.Contains("<AnalysisItems />", xml);
        Assert.Empty(AnalysisItemContainer.LoadFromText(xml)!.AnalysisItems);
    }

    /// <summary>
    /// The cases run from text that is not XML, through a foreign root and unclosed tags, to a
    /// correct shape with a bad value: 99999999999 is above the int limit of 2147483647. The last
    /// one has a valid empty list but is refused for its DOCTYPE.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Not Found")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("<AnalysisItemsCollection><AnalysisItems>")]
    [InlineData("<AnalysisItemsCollection><AnalysisItems><AnalysisItem Id=\"seven\" /></AnalysisItems></AnalysisItemsCollection>")]
    [InlineData("<AnalysisItemsCollection><AnalysisItems><AnalysisItem Id=\"1\" AnsCounter_0=\"99999999999\" /></AnalysisItems></AnalysisItemsCollection>")]
    [InlineData("<!DOCTYPE AnalysisItemsCollection [<!ENTITY e \"1\">]><AnalysisItemsCollection><AnalysisItems /></AnalysisItemsCollection>")]
    public void A_text_that_is_no_statistics_document_yields_none(string text)
    {
        Assert.Null(AnalysisItemContainer.LoadFromText(text));
    }

    [Fact]
    public void Loading_a_missing_file_yields_none()
    {
        Assert.Null(AnalysisItemContainer.Load(Path.Combine(Path.GetTempPath(), $"votaro-missing-{Guid.NewGuid():N}.xml")));
    }
}
