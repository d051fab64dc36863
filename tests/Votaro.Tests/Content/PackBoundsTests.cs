/*
 * Tests the limits ContentPack.Read puts on a pack: text lengths, total unpacked size, the size an
 * entry claims and the number of entries. Each case builds a zip in memory, reads it and compares
 * the stated problem. ReadOne serves the text cases by spoiling one field of a sample question,
 * while the others need larger or altered zips. Several messages and lengths are literals, so
 * changing a limit means changing them too.
 */
using System.IO.Compression;
using Votaro.Content;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

public sealed class PackBoundsTests
{
    private static PackRecords<NormalQuiz> ReadOne(Action<NormalQuiz> change)
    {
        var question = Question(0);
        change(question);
        return ContentPack.Read<NormalQuiz>(ContentPack.Build([("NormalQuiz_0.json", Json(question))]), QuizRecordCheck.ProblemOf);
    }

    /// <summary>
    /// The last element is a part of the expected problem, or null when the record must be
    /// accepted. Pairs at and just past a bound catch a limit that is off by one.
    /// </summary>
    public static TheoryData<string, Action<NormalQuiz>, string?> Texts => new()
    {
        { "question at its bound", q => q.question = new string('q', QuizRecordCheck.MaxQuestionLength), null },
        { "question past it", q => q.question = new string('q', QuizRecordCheck.MaxQuestionLength + 1), "its question is longer than 500 characters" },
        { "answer at its bound", q => q.answers[1].answer = new string('a', QuizRecordCheck.MaxAnswerTextLength), null },
        { "answer past it", q => q.answers[1].answer = new string('a', 251), "answer 1 has a text longer than 250 characters" },
        { "good comment past it", q => q.answers[0].goodfeedback = new string('g', 251), "answer 0 has a text longer than 250" },
        { "bad comment past it", q => q.answers[0].badfeedback = new string('b', 251), "answer 0 has a text longer than 250" },
        { "egg candidates past it", q => q.answers[0].EasterEggLinkCandidate = new string('1', 251), "answer 0 has a text longer than 250" },
        { "egg link at its bound", q => q.answers[0].EasterEggURL = "https://x.test/" + new string('e', QuizRecordCheck.MaxLinkLength - 15), null },
        { "egg link past it", q => q.answers[0].EasterEggURL = new string('e', QuizRecordCheck.MaxLinkLength + 1), "easter-egg link longer than 2048" },
        { "question of 250,000 characters", q => q.question = new string('q', 250_000), "its question is longer than 500" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_text_is_bounded_by_what_its_screen_can_show(string what, Action<NormalQuiz> change, string? problem)
    {
        var read = ReadOne(change);

        // If a record is accepted by mistake, Problem is null and the substitute text makes the
        // failure say which case got through.
        if (problem is null) Assert.True(read.Records is { Count: 1 }, $"{what}: {read.Problem}");
        else Assert.Contains(problem, read.Problem ?? $"{what} was accepted");
    }

    [Theory]
    [InlineData(80, 200 * 1024, true)]
    [InlineData(90, 200 * 1024, false)]
    public void All_records_together_unpack_to_at_most_16_MB(int records, int bytesEach, bool usable)
    {
        // 80 records of 204,800 bytes come to 16,384,000, under the limit of 16,777,216; 90 come
        // to 18,432,000, over it. No single record is near the limit, so only a running total can
        // refuse the second pack.
        var read = ContentPack.Read<NormalQuiz>(PaddedPack(records, bytesEach), QuizRecordCheck.ProblemOf);

        Assert.Equal(usable, read.Records is not null);
        if (!usable) Assert.Equal("its records unpack to more than 16777216 bytes", read.Problem);
    }

    [Fact]
    public void An_entry_that_inflates_past_the_length_it_claims_is_cut_off_there()
    {
        var pack = PaddedPack(1, 100_000);
        // The sizes in the local header and the directory are the two uint32 after the CRC; shrink both.
        ClaimUncompressedSize(pack, 0x04034b50, 22, 100);
        // The uncompressed size sits at byte 24 in a directory entry but at 22 in a local header,
        // hence the two offsets.
        ClaimUncompressedSize(pack, 0x02014b50, 24, 100);

        var read = ContentPack.Read<NormalQuiz>(pack, QuizRecordCheck.ProblemOf);

        Assert.Null(read.Records);
        // Reading stops after the claimed 100 bytes, which leaves the JSON broken off in the
        // middle, so the failure shows up as a parse error.
        Assert.StartsWith("'NormalQuiz_0.json' does not parse", read.Problem);
    }

    [Fact]
    public void A_zip_whose_directory_lists_more_entries_than_a_pack_can_hold_is_refused_before_it_is_opened()
    {
        using var buffer = new MemoryStream();
        // The zip must be disposed before ToArray, because its directory is written only then;
        // leaveOpen keeps the buffer usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            for (var i = 0; i < 2 * ContentPack.MaxRecords + 1; i++)
                zip.CreateEntry(i.ToString(System.Globalization.CultureInfo.InvariantCulture), CompressionLevel.NoCompression);

        var read = ContentPack.Read<NormalQuiz>(buffer.ToArray(), QuizRecordCheck.ProblemOf);

        Assert.Equal("its directory lists 20001 entries, more than the 20000 a pack may have", read.Problem);
    }

    private static void ClaimUncompressedSize(byte[] zip, uint signature, int offset, uint size)
    {
        // Scans byte by byte for the first match and overwrites the size in place, so the caller's
        // array changes. Finding nothing throws, since a test on an unaltered pack would prove
        // nothing.
        for (var at = 0; at + 4 <= zip.Length; at++)
            if (BitConverter.ToUInt32(zip, at) == signature)
            {
                BitConverter.TryWriteBytes(zip.AsSpan(at + offset), size);
                return;
            }
        throw new InvalidOperationException("no such record in the zip");
    }
}
