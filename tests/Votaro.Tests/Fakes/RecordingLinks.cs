using Votaro.Platform;

namespace Votaro.Tests.Fakes;

/// <summary>Keeps every outbound address in order instead of opening it.</summary>
public sealed class RecordingLinks : IExternalLinks
{
    public List<string> Opened { get; } = new();
    public void Open(string address) => Opened.Add(address);
}
