/*
 * Hands one result from the thread that finishes a request to the thread polling it: the error and
 * text are filled in before the volatile flag is set, and the getters check that flag before
 * reading them.
 */
namespace Loopland.Engine.Services;

/// <summary>A request completed by whoever runs it, from any thread; also the already-finished results of simple fetchers.</summary>
public sealed class DocumentRequest : IDocumentRequest
{
    private volatile bool _done;
    private string? _error;
    private string? _text;

    public bool IsDone => _done;

    public string? Error => _done ? _error : null;

    public string? Text => _done ? _text : null;

    public static DocumentRequest Succeeded(string text)
    {
        var request = new DocumentRequest();
        request.Succeed(text);
        return request;
    }

    public static DocumentRequest Failed(string error)
    {
        var request = new DocumentRequest();
        request.Fail(error);
        return request;
    }

    public void Succeed(string text) => Finish(null, text);

    public void Fail(string error) => Finish(error, null);

    private void Finish(string? error, string? text)
    {
        // The first outcome stands: Fail after Succeed leaves Text set and Error null.
        if (_done) return;
        _error = error;
        _text = text;
        _done = true;
    }
}
