namespace Loopland.Engine.Services;

/// <summary>Fetches one text document by address (an HTTP GET, or a local file where the platform allows).</summary>
public interface IDocumentFetcher
{
    /// <summary>Starts fetching; the result is read from the returned request as it completes.</summary>
    IDocumentRequest Get(string address);
}
