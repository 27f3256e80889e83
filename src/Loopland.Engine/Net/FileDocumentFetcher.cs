namespace Loopland.Engine.Net;

/// <summary>Reads a document from a local path or a file:// address, with the same size cap and time limit.</summary>
public sealed class FileDocumentFetcher : IDocumentFetcher
{
    // Opening can block (a pipe, a stalled mount), so the read runs off the caller's thread and is abandoned at the limit.
    public Task<DocumentFetchResult> FetchAsync(string address, TimeSpan timeout, CancellationToken cancellationToken = default) =>
        FetchTimeLimit.RunAsync(token => Task.Run(() => ReadAsync(ToPath(address), token), token), timeout, cancellationToken);

    private static string ToPath(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : address;

    private static async Task<DocumentFetchResult> ReadAsync(string path, CancellationToken cancellationToken)
    {
        try
        {
            if (!File.Exists(path)) return DocumentFetchResult.Refused("no such file: " + path);
            if (new FileInfo(path).Length > DocumentText.MaxBytes) return DocumentFetchResult.Refused(DocumentText.TooLarge);
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
            return await DocumentText.ReadAsync(stream, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DocumentFetchResult.Refused(e.Message);
        }
    }
}
