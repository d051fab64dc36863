/*
 * Checks how the resource store turns a path without an extension into an asset, from a generator
 * or from a content folder on disk. The test runner makes a new instance for each test, so the
 * constructor writes a small content folder under a unique name and Dispose deletes it. Tests that
 * register generators count or record the calls, which tells a cached asset from a newly made one.
 * Bad paths and failing generators must give null and a log line.
 */
using System.Runtime.CompilerServices;
using Votaro.Engine.Rendering;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "votaro-content-" + Guid.NewGuid().ToString("N"));

    public ResourceStoreTests()
    {
        Write("NormalQuiz/NormalQuiz_12.json", """{"id": 12, "text": "Raise the bridge toll?", "answers": ["Yes", "No"], "Mood": 3}""");
        Write("NormalQuiz/NormalQuiz_13.json", """{"id": 13, "text": "Plant trees?", "answers": ["Yes", "No", "Later"]}""");
        // The text starts with a byte order mark, which must not show up in the loaded string.
        Write("Texts/Greeting.txt", "\uFEFFHello, voter");
        Write("Broken/Bad.json", "{ not json");
        File.WriteAllBytes(Full("Data/blob.bin"), [1, 2, 3]);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Mixes lower-case public fields with a property, so loading it needs a JSON reader that fills
    /// both kinds of member.
    /// </summary>
    public sealed class QuizRecord
    {
        public int id;
        public string text = "";
        public string[] answers = [];
        public int Mood { get; set; }
    }

    [Fact]
    public void Json_files_load_as_records_with_public_fields_and_properties()
    {
        var quiz = new ResourceStore(_root).Load<QuizRecord>("NormalQuiz/NormalQuiz_12");
        Assert.NotNull(quiz);
        Assert.Equal(12, quiz.id);
        Assert.Equal("Raise the bridge toll?", quiz.text);
        Assert.Equal(["Yes", "No"], quiz.answers);
        Assert.Equal(3, quiz.Mood);
    }

    [Fact]
    public void Files_load_as_text_assets_strings_or_bytes()
    {
        var store = new ResourceStore(_root);
        Assert.Equal("Hello, voter", store.Load<string>("Texts/Greeting"));
        Assert.Equal("Hello, voter", store.Load<TextAsset>("Texts/Greeting")!.text);
        Assert.Equal("Greeting", store.Load<TextAsset>("Texts/Greeting")!.name);
        Assert.Equal([1, 2, 3], store.Load<byte[]>("Data/blob"));
        // The extension may be given or left out.
        Assert.Equal([1, 2, 3], store.Load<byte[]>("Data/blob.bin"));
    }

    [Theory]
    [InlineData("NormalQuiz/NormalQuiz_999", "no QuizRecord")]
    [InlineData("Broken/Bad", "could not be read")]
    [InlineData("../secrets", "not a content path")]
    [InlineData("/etc/passwd", "not a content path")]
    [InlineData("NormalQuiz/*", "not a content path")]
    [InlineData("", "not a content path")]
    public void Missing_malformed_or_unsafe_paths_give_null_and_a_log_line(string path, string logged)
    {
        // Capture has to begin before the load, or the warning would be missed.
        using var log = new Hosting.LogCapture();
        Assert.Null(new ResourceStore(_root).Load<QuizRecord>(path));
        Assert.True(log.Any(Log.Level.Warning, logged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void The_longest_matching_generator_prefix_makes_the_asset_before_the_content_folder()
    {
        var store = new ResourceStore(_root);
        var asked = new List<string>();
        // The short prefix is registered first and also matches "Audio/Sound/Music_0", so the
        // result depends on prefix length and not on the order of registration.
        store.RegisterGenerator("Audio/", p => { asked.Add("audio " + p); return "any sound"; });
        store.RegisterGenerator("Audio/Sound/", p => { asked.Add("music " + p); return "music"; });
        // Texts/Greeting also exists as a file, so "generated" proves that generators are asked
        // first.
        store.RegisterGenerator("Texts/", _ => "generated");

        Assert.Equal("music", store.Load<string>("Audio/Sound/Music_0"));
        Assert.Equal("any sound", store.Load<string>("Audio/Tap"));
        Assert.Equal("generated", store.Load<string>("Texts/Greeting"));
        // A generator is given the full path, prefix included, and the shorter "Audio/" one is not
        // asked once the longer has matched.
        Assert.Equal(["music Audio/Sound/Music_0", "audio Audio/Tap"], asked);
    }

    [Fact]
    public void A_generator_that_returns_nothing_falls_back_to_the_folder_and_a_failing_one_is_logged()
    {
        using var log = new Hosting.LogCapture();
        var store = new ResourceStore(_root);
        store.RegisterGenerator("Texts/", _ => null);
        store.RegisterGenerator("Art/", _ => throw new InvalidOperationException("no paint"));
        // An int where a string is asked for counts as a wrong type: the load gives null and the
        // warning names Int32.
        store.RegisterGenerator("Wrong/", _ => 42);

        Assert.Equal("Hello, voter", store.Load<string>("Texts/Greeting"));
        Assert.Null(store.Load<string>("Art/Portrait"));
        Assert.Null(store.Load<string>("Wrong/Type"));
        Assert.True(log.Any(Log.Level.Error, "no paint"));
        Assert.True(log.Any(Log.Level.Warning, "Int32"));
    }

    [Fact]
    public void Loads_are_cached_per_path_and_type()
    {
        var store = new ResourceStore(_root);
        int made = 0;
        store.RegisterGenerator("Art/", p => { made++; return new object(); });

        var first = store.Load<object>("Art/Lectern");
        Assert.Same(first, store.Load<object>("Art/Lectern"));
        Assert.Equal(1, made);
        // If the path alone were the key, the second load would find a QuizRecord where a
        // TextAsset is wanted.
        Assert.NotSame(store.Load<QuizRecord>("NormalQuiz/NormalQuiz_12"), store.Load<TextAsset>("NormalQuiz/NormalQuiz_12"));
    }

    [Fact]
    public void Unloading_drops_assets_nobody_holds_and_keeps_those_still_in_use()
    {
        var store = new ResourceStore(_root);
        int made = 0;
        store.RegisterGenerator("Art/", p => { made++; return new Texture(1, 1, new byte[4], p); });
        var held = store.Load<Texture>("Art/Held");
        // Loaded in a separate method so that no reference to it is left in this one when the
        // collector runs.
        LoadAndDrop(store, "Art/Dropped");

        // Both textures are counted, the held one too: unloading only stops the store from keeping
        // them alive, and the collector then decides which really go.
        Assert.Equal(2, store.UnloadUnusedAssets());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The held texture is found again because this use keeps it alive through the collection.
        // The three makings are Held, Dropped, and Dropped once more after it was collected.
        Assert.Same(held, store.Load<Texture>("Art/Held"));
        Assert.NotNull(store.Load<Texture>("Art/Dropped"));
        Assert.Equal(3, made);
    }

    /// <summary>
    /// Inlining would put the texture's reference into the test's own frame, where it could outlive
    /// the call and keep the texture from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(ResourceStore store, string path) => Assert.NotNull(store.Load<Texture>(path));

    [Fact]
    public void A_folder_loads_whole_from_files_or_from_a_generated_sheet()
    {
        var store = new ResourceStore(_root);
        // One generated array stands for a whole folder, its elements being the assets in order.
        store.RegisterGenerator("EN_AskPeople", _ => new[] { "face 0", "face 1" });

        Assert.Equal([12, 13], store.LoadAll<QuizRecord>("NormalQuiz").Select(q => q.id));
        Assert.Equal(["face 0", "face 1"], store.LoadAll<string>("EN_AskPeople"));
        Assert.Empty(store.LoadAll<string>("Nowhere"));
    }

    [Fact]
    public void A_store_without_a_content_folder_still_serves_generators()
    {
        var store = new ResourceStore(contentRoot: null);
        store.RegisterGenerator("Art/", _ => "drawn");
        Assert.Equal("drawn", store.Load<string>("Art/X"));
        // With no folder to look in, a path that no generator covers gives null and does not
        // throw.
        Assert.Null(store.Load<string>("Texts/Greeting"));
    }

    /// <summary>
    /// Creates the parent folder as well as building the path, so a file can be written there at
    /// once.
    /// </summary>
    private string Full(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void Write(string relative, string text) => File.WriteAllText(Full(relative), text);
}
