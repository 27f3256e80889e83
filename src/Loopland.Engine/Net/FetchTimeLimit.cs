using System.Globalization;

namespace Loopland.Engine.Net;

/// <summary>Runs one fetch under a time limit; running out of time or being cancelled becomes a result, not an exception.</summary>
public static class FetchTimeLimit
{
    public static async Task<DocumentFetchResult> RunAsync(
        Func<CancellationToken, Task<DocumentFetchResult>> fetch, TimeSpan timeout, CancellationToken cancellationToken)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(timeout);
        try
        {
            // WaitAsync also bounds a fetch that ignores its token.
            return await fetch(limit.Token).WaitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            return DocumentFetchResult.NoAnswer(
                "no answer within " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (OperationCanceledException)
        {
            return DocumentFetchResult.NoAnswer("cancelled");
        }
    }
}
