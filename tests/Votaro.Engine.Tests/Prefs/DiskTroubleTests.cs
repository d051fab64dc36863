/*
 * Writes to a store on a small disk that is full or read-only, and checks both the values in
 * memory and those in the file. Begin creates the trouble and opens the store, Heal ends it, and
 * the next write is what brings the waiting values to disk. The last word comes from a second
 * store opened on the same path, which can only know what was really saved.
 */
using Votaro.Engine.Prefs;
using Votaro.TestSupport;

namespace Votaro.Engine.Tests.Prefs;

/// <summary>
/// A disk that stops taking writes (full, or read-only) must never lose a value for the session:
/// reads return what was written, the store says why it is not saving, and once the disk takes
/// writes again everything that waited is saved.
/// </summary>
public sealed class DiskTroubleTests
{
    /// <summary>
    /// The names also steer Begin, Heal and the expected events. A name other than "disk full" is
    /// handled as read-only there, so a new kind of trouble needs its own branch in them.
    /// </summary>
    public static TheoryData<string, SaveProblem> Troubles => new()
    {
        { "disk full", SaveProblem.DiskFull },
        { "read-only", SaveProblem.ReadOnly },
    };

    [SmallDiskTheory]
    [MemberData(nameof(Troubles))]
    public void Values_written_while_the_disk_refuses_them_are_kept_and_saved_later(string trouble, SaveProblem expected)
    {
        using var disk = new SmallDisk(512);
        var path = disk.File("prefs.db");
        // Leaves an older value in the file, so a read that fell back to the disk would return 5
        // days instead of 4.
        using (var before = new SqlitePreferencesStore(path)) before.SetString("CANDIDATE_2", "{\"Days\":5}");

        var store = Begin(trouble, disk, path);
        var reported = new List<SaveProblem>();
        store.ProblemChanged += reported.Add;
        try
        {
            store.SetString("CANDIDATE_2", "{\"Days\":4}");
            store.SetInt("TICKET", 30);
            using (store.BeginBatch()) store.SetInt("QUIZANSWERED_7", 1);

            Assert.Equal(expected, store.Problem);
            Assert.False(store.IsPersistent);
            Assert.Equal(("{\"Days\":4}", 30, 1),
                (store.GetString("CANDIDATE_2", ""), store.GetInt("TICKET", 0), store.GetInt("QUIZANSWERED_7", 0)));

            Heal(trouble, disk);
            // Healing the disk saves nothing by itself; this write makes the store try again and
            // take the waiting values along.
            store.SetInt("TICKET", 31);

            Assert.Equal(SaveProblem.None, store.Problem);
        }
        finally
        {
            // Has to come before the reopening below, which needs the file to itself, and before
            // the disk goes away.
            store.Dispose();
        }

        // A read-only file is noticed while the store opens, before the test subscribes, so only
        // the recovery is reported. A full disk shows up at the first write, so both changes are
        // seen.
        Assert.Equal(trouble == "read-only" ? [SaveProblem.None] : [expected, SaveProblem.None], reported);
        using var reopened = new SqlitePreferencesStore(path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(("{\"Days\":4}", 31, 1),
            (reopened.GetString("CANDIDATE_2", ""), reopened.GetInt("TICKET", 0), reopened.GetInt("QUIZANSWERED_7", 0)));
    }

    [SmallDiskFact]
    public void A_store_that_cannot_be_written_is_read_as_it_is_and_left_alone()
    {
        using var disk = new SmallDisk(512);
        var path = disk.File("prefs.db");
        using (var before = new SqlitePreferencesStore(path)) before.SetInt("TICKET", 12);
        var original = File.ReadAllBytes(path);
        disk.MakeReadOnly();

        using (var store = new SqlitePreferencesStore(path))
        {
            Assert.Equal(SaveProblem.ReadOnly, store.Problem);
            Assert.Equal(12, store.GetInt("TICKET", 0));
            store.SetInt("TICKET", 13);
            // 13 is held in memory only; the byte comparison below shows that the file did not
            // change.
            Assert.Equal(13, store.GetInt("TICKET", 0));
        }

        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.corrupt-*"));
        disk.MakeWritable();
    }

    /// <summary>Puts the disk in trouble and returns the store the test writes through.</summary>
    private static SqlitePreferencesStore Begin(string trouble, SmallDisk disk, string path)
    {
        switch (trouble)
        {
            case "disk full":
            {
                // Opened while there is still room, so the trouble starts in a running store. The
                // zero interval lets the first write after healing retry without a wait.
                var store = new SqlitePreferencesStore(path) { ReopenInterval = TimeSpan.Zero };
                disk.Fill();
                return store;
            }
            default:
                // A file that is read-only when the game starts.
                disk.MakeReadOnly();
                return new SqlitePreferencesStore(path) { ReopenInterval = TimeSpan.Zero };
        }
    }

    private static void Heal(string trouble, SmallDisk disk)
    {
        if (trouble == "disk full") disk.Free();
        else disk.MakeWritable();
    }
}
