namespace Loopland.Engine.Net;

/// <summary>
/// The end of one fetch: the text on success; otherwise an error and whether the source answered at all
/// (an HTTP error status or a missing file answered; a timeout or a refused connection did not).
/// </summary>
public sealed record DocumentFetchResult(bool Ok, bool Answered, string Text, string Error)
{
    public static DocumentFetchResult Success(string text) => new(true, true, text, string.Empty);

    public static DocumentFetchResult Refused(string error) => new(false, true, string.Empty, error);

    public static DocumentFetchResult NoAnswer(string error) => new(false, false, string.Empty, error);
}
