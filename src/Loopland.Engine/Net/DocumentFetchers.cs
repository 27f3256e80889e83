namespace Loopland.Engine.Net;

/// <summary>Picks the fetcher for an address: HTTP for http(s) URLs, the file system for everything else.</summary>
public static class DocumentFetchers
{
    private static readonly HttpDocumentFetcher Http = new();
    private static readonly FileDocumentFetcher File = new();

    public static IDocumentFetcher ForAddress(string address) =>
        HttpDocumentFetcher.IsHttpAddress(address) ? Http : File;
}
