namespace Loopland.Engine.Services;

/// <summary>No network: every fetch fails at once.</summary>
public sealed class NullDocumentFetcher : IDocumentFetcher
{
    public const string NoNetwork = "No network";

    public IDocumentRequest Get(string address) => DocumentRequest.Failed(NoNetwork);
}
