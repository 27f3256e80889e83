/*
 * Turns an HTTP GET into a DocumentFetchResult. FetchAsync refuses other addresses without a
 * request and runs GetAsync under FetchTimeLimit, which handles timeout and cancellation. GetAsync
 * checks the status and declared length, then leaves the capped read and decoding to DocumentText.
 */
using System.Globalization;
using System.Net;

namespace Loopland.Engine.Net;

/// <summary>Fetches a document by HTTP GET. Only a 2xx answer with a body within the size cap succeeds.</summary>
public sealed class HttpDocumentFetcher : IDocumentFetcher
{
    // One client for the process: sockets are pooled, and the timeout is ours, per request.
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // The client's default of 100 seconds would otherwise cut short a request given a longer
        // limit.
        Timeout = Timeout.InfiniteTimeSpan,
    });

    private readonly HttpClient? _client;

    public HttpDocumentFetcher()
    {
    }

    public HttpDocumentFetcher(HttpClient client) => _client = client;

    public static bool IsHttpAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public Task<DocumentFetchResult> FetchAsync(string address, TimeSpan timeout, CancellationToken cancellationToken = default) =>
        IsHttpAddress(address)
            ? FetchTimeLimit.RunAsync(token => GetAsync(address, token), timeout, cancellationToken)
            : Task.FromResult(DocumentFetchResult.Refused("not an http(s) address: " + address));

    private async Task<DocumentFetchResult> GetAsync(string address, CancellationToken cancellationToken)
    {
        try
        {
            var client = _client ?? SharedClient.Value;
            // Returning once the headers are in lets the checks below run before the body is
            // buffered.
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return DocumentFetchResult.Refused(
                    "HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);
            }

            // A chunked or decompressed body has a null ContentLength, which compares false here;
            // the capped read below then enforces the limit.
            if (response.Content.Headers.ContentLength > DocumentText.MaxBytes) return DocumentFetchResult.Refused(DocumentText.TooLarge);
            await using var body = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            return await DocumentText.ReadAsync(body, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            // A connection lost halfway through the body also ends here. Cancellation is not
            // caught, so FetchTimeLimit can tell a timeout from the caller's cancel.
            return DocumentFetchResult.NoAnswer(e.Message);
        }
    }
}
