/*
 * Checks the two limits on fetching a document: its size and the time spent waiting. Both tests
 * use a source that would go on forever, an endless stream and a task that is not completed, so
 * the call returns only if the limit works.
 */
using System.Diagnostics;
using Loopland.Engine.Net;

namespace Loopland.Engine.Tests.Net;

public class DocumentTextTests
{
    [Fact]
    public async Task An_endless_body_is_read_no_further_than_the_cap_and_one_byte()
    {
        var body = new EndlessStream();

        var result = await DocumentText.ReadAsync(body, CancellationToken.None);

        Assert.False(result.Ok);
        Assert.Equal(DocumentText.TooLarge, result.Error);
        // The one byte past the cap is needed to tell a document of exactly MaxBytes from a larger
        // one. Nothing beyond it may be requested.
        Assert.Equal(DocumentText.MaxBytes + 1, body.Delivered);
    }

    [Fact]
    public async Task A_fetch_that_never_ends_and_ignores_its_token_is_cut_at_the_limit()
    {
        var never = new TaskCompletionSource<DocumentFetchResult>();
        var clock = Stopwatch.StartNew();

        // The lambda ignores its token, so cancelling alone would not end the wait.
        var result = await FetchTimeLimit.RunAsync(_ => never.Task, TimeSpan.FromMilliseconds(100), CancellationToken.None);

        // Far above the 100 ms limit, to leave room for a busy machine.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "took " + clock.Elapsed);
        Assert.False(result.Ok);
        Assert.False(result.Answered);
        Assert.Equal("no answer within 0.1 s", result.Error);
    }

    /// <summary>Hands out blanks forever and counts them.</summary>
    private sealed class EndlessStream : Stream
    {
        public long Delivered { get; private set; }

        public override bool CanRead => true;

        /// <summary>
        /// Not seekable and without a Length, so the reader has to find the size by counting.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => Delivered;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// The base Stream routes its asynchronous reads here. The request is filled completely, so
        /// Delivered shows how much the reader asked for.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)' ', offset, count);
            Delivered += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
