using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>Outbound links (the store page, the promotion, the letter's links).</summary>
public interface IExternalLinks
{
    /// <summary>Opens the address; the desktop opens http(s) in the default browser and logs anything else.</summary>
    void Open(string address);
}

/// <summary>Only logs the address (tests record it instead).</summary>
public sealed class LoggingExternalLinks : IExternalLinks
{
    public void Open(string address) => Log.Info("Outbound link: " + address);
}
