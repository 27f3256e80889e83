using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loopland.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port. Each path answers as mapped; unmapped paths get 404.
/// Dispose stops the listener and cuts short every answer still waiting.
/// </summary>
public sealed class LocalDocumentServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private readonly Dictionary<string, Func<int, HttpListenerResponse, CancellationToken, Task>> _routes = new();
    private readonly Dictionary<string, int> _requests = new();

    public LocalDocumentServer()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                listener.Start();
                _listener = listener;
                Port = port;
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }

        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>Maps a path to a handler given the 1-based number of the request to that path.</summary>
    public LocalDocumentServer Map(string path, Func<int, HttpListenerResponse, CancellationToken, Task> handler)
    {
        lock (_gate) _routes[path] = handler;
        return this;
    }

    public LocalDocumentServer Serve(string path, int status, string body, bool chunked = false) =>
        Map(path, (_, response, token) => Write(response, status, body, chunked, token));

    /// <summary>Answers only after <paramref name="delay"/> (or never, within a test's life).</summary>
    public LocalDocumentServer ServeSlowly(string path, TimeSpan delay, string body) =>
        Map(path, async (_, response, token) =>
        {
            await Task.Delay(delay, token);
            await Write(response, 200, body, false, token);
        });

    /// <summary>Fails with 500 for the first <paramref name="failures"/> requests, then serves the body.</summary>
    public LocalDocumentServer ServeAfterFailures(string path, int failures, string body) =>
        Map(path, (n, response, token) => n <= failures ? Write(response, 500, "down", false, token) : Write(response, 200, body, false, token));

    /// <summary>Streams bytes without end, until the client hangs up or 64 MiB went out.</summary>
    public LocalDocumentServer ServeEndless(string path) =>
        Map(path, async (_, response, token) =>
        {
            response.SendChunked = true;
            var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
            for (var sent = 0; sent < 64 * 1024 * 1024; sent += chunk.Length) await response.OutputStream.WriteAsync(chunk, token);
        });

    public int Requests(string path)
    {
        lock (_gate) return _requests.GetValueOrDefault(path);
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private static async Task Write(HttpListenerResponse response, int status, string body, bool chunked, CancellationToken token)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        if (chunked) response.SendChunked = true;
        else response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes, token);
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Func<int, HttpListenerResponse, CancellationToken, Task>? handler;
        int number;
        lock (_gate)
        {
            number = _requests[path] = _requests.GetValueOrDefault(path) + 1;
            _routes.TryGetValue(path, out handler);
        }

        try
        {
            if (handler == null) context.Response.StatusCode = 404;
            else await handler(number, context.Response, _stop.Token);
        }
        catch (Exception)
        {
            // The client hung up or the server is stopping: nothing to answer any more.
        }
        finally
        {
            try
            {
                context.Response.Close();
            }
            catch (Exception)
            {
                // Already gone.
            }
        }
    }
}
