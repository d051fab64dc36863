/*
 * Pins how ContentManifest finds a pack's hash in manifest text and how ContentPack treats the
 * entries of a zip. PackFixtures supplies the sample records, packs and manifests. The manifest
 * cases go from literal text to a reading and a hash; the pack cases build a small zip in memory,
 * read it with QuizRecordCheck.ProblemOf as the record check, and look at either the records or
 * the stated problem.
 */
using Votaro.Content;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

public sealed class ContentManifestTests
{
    /// <summary>
    /// Exactly five lines, so whatever a case appends becomes line six.
    /// </summary>
    private const string Lines1To5 = "ManifestFileVersion: 0\nCRC: 1\nA:\n  B:\n    C: 2\n";

    [Theory]
    [InlineData(Lines1To5 + "    Hash: 0123456789abcdef0123456789ABCDEF\n", ManifestReading.Hash, "0123456789abcdef0123456789ABCDEF")]
    [InlineData("ManifestFileVersion: 0\r\nA: 1\r\nB: 2\r\nC: 3\r\nD: 4\r\nHash: 0123456789abcdef0123456789abcdef\r\n", ManifestReading.Hash, "0123456789abcdef0123456789abcdef")]
    [InlineData(Lines1To5 + "Hash: http://x:0123456789abcdef0123456789abcdef", ManifestReading.InvalidHash, "http://x:0123456789abcdef0123456789abcdef")]
    [InlineData(Lines1To5 + "Hash: 0123456789abcdef", ManifestReading.InvalidHash, "0123456789abcdef")]
    [InlineData(Lines1To5 + "Hash: 0123456789abcdef0123456789abcdeg", ManifestReading.InvalidHash, "0123456789abcdef0123456789abcdeg")]
    [InlineData(Lines1To5 + "Hash: 00000000000000000000000000000000", ManifestReading.InvalidHash, "00000000000000000000000000000000")]
    [InlineData(Lines1To5 + "Hash:", ManifestReading.InvalidHash, "")]
    [InlineData(Lines1To5 + "0123456789abcdef0123456789abcdef", ManifestReading.NotAManifest, "")]
    [InlineData("ManifestFileVersion: 0\nHash: 0123456789abcdef0123456789abcdef", ManifestReading.NotAManifest, "")]
    [InlineData("CRC: 1\nA:\n  B:\n    C: 2\nD:\nHash: 0123456789abcdef0123456789abcdef", ManifestReading.NotAManifest, "")]
    [InlineData("", ManifestReading.NotAManifest, "")]
    public void Line_six_after_its_first_colon_is_the_hash(string text, ManifestReading expected, string expectedHash)
    {
        Assert.Equal(expected, ContentManifest.ReadHash(text, out var hash));
        Assert.Equal(expectedHash, hash);
    }

    [Fact]
    public void A_written_manifest_reads_back_as_the_packs_own_hash()
    {
        var pack = QuestionPack(2);

        Assert.Equal(ManifestReading.Hash, ContentManifest.ReadHash(ManifestOf("normalquiz", pack), out var hash));
        Assert.True(ContentPack.Matches(pack, hash));
        // Compares with the system's MD5 of the same bytes, so the manifest and ContentPack cannot
        // agree on a wrong hash between themselves.
        Assert.Equal(System.Security.Cryptography.MD5.HashData(pack), Convert.FromHexString(hash));
    }

    [Fact]
    public void A_pack_is_the_same_bytes_whenever_its_records_are()
    {
        // The hash covers the pack's bytes, so anything that varied between two builds, such as an
        // entry's time stamp, would give unchanged records a new hash.
        Assert.Equal(QuestionPack(5), QuestionPack(5));
    }

    [Theory]
    [InlineData("notes.txt", "hello", true)]
    [InlineData("NormalQuiz_0.json", "null", false)]
    [InlineData("NormalQuiz_0.json", "[]", false)]
    public void Only_json_entries_are_records_and_each_must_be_one(string entry, string json, bool usable)
    {
        // NormalQuiz_1 is valid in each case. A text file beside it is ignored, but a .json entry
        // holding null or an array makes the whole pack unusable, good record included.
        var pack = PackOf(("NormalQuiz_1.json", System.Text.Encoding.UTF8.GetString(Json(Question(1)))), (entry, json));

        var read = ContentPack.Read<NormalQuiz>(pack, QuizRecordCheck.ProblemOf);

        Assert.Equal(usable, read.Records is { Count: 1 });
        Assert.Equal(usable, read.Problem is null);
    }

    [Fact]
    public void A_pack_with_no_records_is_refused()
    {
        var read = ContentPack.Read<EventQuiz>(PackOf(("readme.txt", "nothing here")), QuizRecordCheck.ProblemOf);

        Assert.Null(read.Records);
        Assert.Equal("it holds no records", read.Problem);
    }
}
