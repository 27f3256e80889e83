/*
 * Checks how HTTP answers, timeouts and unusable addresses become fetch results, and which fetcher
 * an address selects. The main theory starts a LocalDocumentServer on a free loopback port, maps
 * one path to each kind of answer and fetches the path of the case. Results are judged by Ok,
 * whether a document was obtained, and by Answered, whether the other side replied at all. Padded
 * builds bodies of an exact size and also serves the file fetcher's tests.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Loopland.Engine.Net;

namespace Loopland.Engine.Tests.Net;

public class HttpDocumentFetcherTests
{
    /// <summary>
    /// Must stay ASCII, because Padded takes its character count as its byte count.
    /// </summary>
    private const string Good = "{\"DefaultValues\":{\"bonus_duration\":25}}";
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    [Theory]
    [InlineData("/good", true, true, Good)]
    [InlineData("/bom", true, true, Good)]
    [InlineData("/exact", true, true, "1 MiB")]
    [InlineData("/exact-chunked", true, true, "1 MiB")]
    [InlineData("/big", false, true, "document larger than 1048576 bytes")]
    [InlineData("/big-chunked", false, true, "document larger than 1048576 bytes")]
    [InlineData("/endless", false, true, "document larger than 1048576 bytes")]
    [InlineData("/500", false, true, "HTTP 500")]
    [InlineData("/missing", false, true, "HTTP 404")]
    [InlineData("/slow", false, false, "no answer within 0.3 s")]
    public async Task Answers_become_results(string path, bool ok, bool answered, string expected)
    {
        // Each size is served both ways because a chunked answer carries no Content-Length, so the
        // limit has to be kept while reading. "/missing" is left unmapped and gets the server's
        // 404.
        using var server = new LocalDocumentServer()
            .Serve("/good", 200, Good)
            .Serve("/bom", 200, "\uFEFF" + Good)
            .Serve("/exact", 200, Padded(DocumentText.MaxBytes))
            .Serve("/exact-chunked", 200, Padded(DocumentText.MaxBytes), chunked: true)
            .Serve("/big", 200, Padded(DocumentText.MaxBytes + 1))
            .Serve("/big-chunked", 200, Padded(DocumentText.MaxBytes + 1), chunked: true)
            .ServeEndless("/endless")
            .Serve("/500", 500, Good)
            .ServeSlowly("/slow", TimeSpan.FromSeconds(20), Good);
        var clock = Stopwatch.StartNew();

        // Only the silent server is meant to hit the timeout; a megabyte on a loaded machine may
        // need more than 0.3 s and would otherwise fail for the wrong reason.
        var timeout = answered ? TimeSpan.FromSeconds(3) : ShortTimeout;
        var result = await new HttpDocumentFetcher().FetchAsync(server.Url(path), timeout);

        // The slow path answers after 20 s, so passing shows that the fetch gave up by itself.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "took " + clock.Elapsed);
        Assert.Equal(ok, result.Ok);
        // An error status or an oversized body is still an answer. Of these cases, silence alone
        // gives false.
        Assert.Equal(answered, result.Answered);
        if (!ok) Assert.Contains(expected, result.Error);
        else if (expected == "1 MiB") Assert.Equal(DocumentText.MaxBytes, result.Text.Length);
        else Assert.Equal(expected, result.Text);
    }

    [Fact]
    public async Task A_closed_port_is_no_answer()
    {
        // Port 0 lets the system pick a free port. Once the probe is stopped nothing listens
        // there, so the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var result = await new HttpDocumentFetcher().FetchAsync("http://127.0.0.1:" + port + "/doc.json", TimeSpan.FromSeconds(5));

        Assert.False(result.Ok);
        Assert.False(result.Answered);
        // The wording comes from the platform and varies, so the test asks just for some text.
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/doc.json")]
    [InlineData("/tmp/doc.json")]
    public async Task Only_http_addresses_are_fetched(string address)
    {
        var result = await new HttpDocumentFetcher().FetchAsync(address, ShortTimeout);

        Assert.False(result.Ok);
        // An empty address, another scheme and a plain path give a failed result instead of an
        // exception.
        Assert.Contains("not an http(s) address", result.Error);
    }

    /// <summary>
    /// The scheme decides: http and https go to the HTTP fetcher, while file URIs and absolute or
    /// relative paths go to the file fetcher. No document is fetched here, so the addresses need
    /// not exist.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/a.json", typeof(HttpDocumentFetcher))]
    [InlineData("https://example.org/a.json", typeof(HttpDocumentFetcher))]
    [InlineData("/var/lib/loopland/a.json", typeof(FileDocumentFetcher))]
    [InlineData("config/a.json", typeof(FileDocumentFetcher))]
    [InlineData("file:///tmp/a.json", typeof(FileDocumentFetcher))]
    public void The_address_picks_the_fetcher(string address, Type expected) =>
        Assert.IsType(expected, DocumentFetchers.ForAddress(address));

    /// <summary>A JSON object padded with blanks to exactly <paramref name="bytes"/> bytes.</summary>
    internal static string Padded(int bytes) => Good + new string(' ', bytes - Good.Length);
}
