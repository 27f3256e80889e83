/*
 * Checks how AbGroupChoice.Resolve turns a group name and a document address into a stored path
 * and an optional error. Each case sets up its address in a temporary folder, resolves once and
 * compares both results.
 */
using Loopland.Game.Host;

namespace Loopland.Balance.Tests;

public class AbGroupChoiceTests
{
    /// <summary>
    /// The section is spelled ABTests here, and a group found in this document is expected back
    /// with that spelling; with no local document to read, the expected path says ABtests.
    /// </summary>
    private const string Document = """{"DefaultValues":{},"ABTests":{"short":{"panel_size":50},"long":{"panel_size":50}}}""";

    [Theory]
    // group asked for, document ("file": a local document with groups short and long under "ABTests"), path stored, part of the error
    [InlineData("Null", "file", "Null", null)]
    [InlineData("ABtests.custom", "file", "ABtests.custom", null)]
    [InlineData("short", "file", "ABTests.short", null)]
    [InlineData("short", "", "ABtests.short", null)]
    [InlineData("short", "https://example.invalid/doc.json", "ABtests.short", null)]
    [InlineData("shrt", "file", "", "has no group \"shrt\" (its groups: short, long)")]
    [InlineData("short", "missing", "", "cannot read the remote document")]
    public void A_plain_group_name_is_found_in_a_local_document_and_a_missing_one_refused(string name, string document, string path, string? error)
    {
        using var dir = new TempDir();
        // "missing" points at a file that is never written; an empty or web address goes through
        // unchanged.
        var address = document switch
        {
            "file" => dir.Write("doc.json", Document),
            "missing" => System.IO.Path.Combine(dir.Path, "none.json"),
            _ => document,
        };

        var (resolved, message) = AbGroupChoice.Resolve(name, address);

        Assert.Equal(path, resolved);
        if (error == null) Assert.Null(message);
        else Assert.Contains(error, message, StringComparison.Ordinal);
    }
}
