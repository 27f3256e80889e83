namespace Loopland.Engine.Net;

/// <summary>Fetches one text document by its address. Never throws: every failure comes back as a result.</summary>
public interface IDocumentFetcher
{
    /// <summary>
    /// Reads the document; gives up after <paramref name="timeout"/>. Documents larger than
    /// <see cref="DocumentText.MaxBytes"/> are refused.
    /// </summary>
    Task<DocumentFetchResult> FetchAsync(string address, TimeSpan timeout, CancellationToken cancellationToken = default);
}
