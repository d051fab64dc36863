/*
 * Passes messages through a LogRedactor that knows one connection string and expects *** for the
 * secrets, with the surrounding text kept.
 */
using Votaro.Desktop;

namespace Votaro.Desktop.Tests;

public class LogRedactorTests
{
    private const string ConnectionString =
        "DefaultEndpointsProtocol=https;AccountName=votes;AccountKey=c2VjcmV0LWtleQ==;EndpointSuffix=core.example";

    [Theory]
    [InlineData("Cloud failed for " + ConnectionString, "Cloud failed for ***")]
    [InlineData("request AccountKey=abc123;AccountName=x", "request AccountKey=***;AccountName=x")]
    [InlineData("GET https://host/t?sv=1&sig=Zm9v%3D&se=2", "GET https://host/t?sv=1&sig=***&se=2")]
    [InlineData("SharedAccessSignature=sv=2020&sig=abc", "SharedAccessSignature=***")]
    [InlineData("nothing to hide", "nothing to hide")]
    public void Masks_secrets(string message, string expected)
    {
        var redactor = new LogRedactor();
        // Only the first case contains this string; the others must be masked by key name alone,
        // up to the next ; or &, except that SharedAccessSignature also swallows the & parts.
        redactor.AddSecret(ConnectionString);
        Assert.Equal(expected, redactor.Redact(message));
    }
}
