namespace Loopland.Engine.Services;

/// <summary>A document being fetched; polled once per frame.</summary>
public interface IDocumentRequest
{
    /// <summary>Finished, successfully or not.</summary>
    bool IsDone { get; }

    /// <summary>Why it failed; null while running and on success.</summary>
    string? Error { get; }

    /// <summary>The document's text once done without error; null otherwise.</summary>
    string? Text { get; }
}
