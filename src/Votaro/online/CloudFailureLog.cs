/*
 * Logs a failed cloud call as one warning, built from an exception cut down by Describe or from
 * the caller's own reason.
 */
using Azure;
using Votaro.Engine;
using Votaro.Online.Store;

namespace Votaro.Online;

/// <summary>Writes cloud failures to the log without anything secret: no connection string, no key, no signature.</summary>
internal static class CloudFailureLog
{
    public static void Write(string operation, Exception failure) =>
        Log.Warning($"Cloud: {operation} failed ({Describe(failure)}).");

    /// <summary>
    /// The reason is logged word for word, so it must hold no secret.
    /// </summary>
    public static void Write(string operation, string reason) =>
        Log.Warning($"Cloud: {operation} failed ({reason}).");

    /// <summary>
    /// Leaves out exception messages, which can quote request details; an AggregateException around
    /// a cancellation still reads "no answer in time".
    /// </summary>
    private static string Describe(Exception failure) => failure switch
    {
        CloudStoreOfflineException => "offline",
        RequestFailedException request => $"status {request.Status}, {request.ErrorCode ?? "no error code"}",
        OperationCanceledException => "no answer in time",
        AggregateException { InnerException: { } inner } => Describe(inner),
        _ => failure.GetType().Name,
    };
}
