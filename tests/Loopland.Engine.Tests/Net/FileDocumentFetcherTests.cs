/*
 * Checks how documents on disk become fetch results. Each case prepares one kind of file or
 * address in a temp folder that is deleted after the test, fetches it and compares text or error.
 * The large bodies come from HttpDocumentFetcherTests.Padded, so files and HTTP answers are held
 * to the same size limit.
 */
using System.Text;
using Loopland.Engine.Net;

namespace Loopland.Engine.Tests.Net;

public sealed class FileDocumentFetcherTests : IDisposable
{
    private const string Good = "{\"DefaultValues\":{\"bonus_duration\":25}}";
    private readonly string _dir = Directory.CreateTempSubdirectory("loopland-doc-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("plain", true, Good)]
    [InlineData("bom", true, Good)]
    [InlineData("uri", true, Good)]
    [InlineData("exact", true, "1 MiB")]
    [InlineData("big", false, "document larger than 1048576 bytes")]
    [InlineData("missing", false, "no such file")]
    [InlineData("directory", false, "no such file")]
    public async Task Files_become_results(string kind, bool ok, string expected)
    {
        // The "missing" case has no branch below: the path is used without writing a file.
        var path = Path.Combine(_dir, "doc.json");
        var address = path;
        switch (kind)
        {
            case "plain":
                File.WriteAllText(path, Good, new UTF8Encoding(false));
                break;
            case "bom":
                // Writes a byte order mark in front. The expected text is still Good, so the mark
                // must be removed on reading.
                File.WriteAllText(path, Good, new UTF8Encoding(true));
                break;
            case "uri":
                File.WriteAllText(path, Good);
                // Turns the path into a file URI, which has to lead to the same file.
                address = new Uri(path).AbsoluteUri;
                break;
            case "exact":
                File.WriteAllText(path, HttpDocumentFetcherTests.Padded(DocumentText.MaxBytes));
                break;
            case "big":
                File.WriteAllText(path, HttpDocumentFetcherTests.Padded(DocumentText.MaxBytes + 1));
                break;
            case "directory":
                address = _dir;
                break;
        }

        var result = await new FileDocumentFetcher().FetchAsync(address, TimeSpan.FromSeconds(5));

        Assert.Equal(ok, result.Ok);
        if (!ok)
        {
            // A missing or oversized file is a definite answer, unlike a fetch that timed out, so
            // Answered stays true on failure.
            Assert.True(result.Answered);
            Assert.Contains(expected, result.Error);
        }
        else if (expected == "1 MiB")
        {
            // The marker "1 MiB" stands for a text too long for an attribute. The body is plain
            // ASCII, so its characters can be compared with a number of bytes.
            Assert.Equal(DocumentText.MaxBytes, result.Text.Length);
        }
        else
        {
            Assert.Equal(expected, result.Text);
        }
    }
}
