using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>The platform's share sheet: one file handed over with a title, a subject and a text. The call returns at once.</summary>
public interface IShareSheet
{
    void Share(string filePath, string title, string subject, string text);
}

/// <summary>One share as a fake records it.</summary>
public readonly record struct SharedFile(string FilePath, string Title, string Subject, string Text);

/// <summary>Keeps every share in order, for tests.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<SharedFile> _shares = new();
    public IReadOnlyList<SharedFile> Shares => _shares;

    public void Share(string filePath, string title, string subject, string text) =>
        _shares.Add(new SharedFile(filePath, title, subject, text));
}

/// <summary>No share sheet installed: the request is logged and dropped.</summary>
public sealed class NullShareSheet : IShareSheet
{
    public void Share(string filePath, string title, string subject, string text) =>
        Log.Info($"Share sheet: none installed; '{filePath}' was not shared.");
}
