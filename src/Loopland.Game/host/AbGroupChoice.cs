using System.Text.Json;
using Loopland.Engine.Logging;
using Loopland.Engine.Net;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Host;

/// <summary>
/// --ab-group: stores the group as the one this player joined, so the remote document applies that
/// group's values instead of drawing one. A local document is checked for the group up front, since
/// a misspelt group would otherwise quietly play the defaults.
/// </summary>
public static class AbGroupChoice
{
    private static readonly string[] GroupObjects = { "ABtests", "ABTests" };

    /// <summary>Stores the joined group; a message when the group cannot be used, null when all is well.</summary>
    public static string? Force(string name, string remoteConfig)
    {
        var (path, error) = Resolve(name, remoteConfig);
        if (error != null) return error;
        LocalSave.SetString(JsonMgr.JOIN_ABT_NAME_KEY, path);
        if (remoteConfig.Length == 0) Log.Warning("--ab-group without --remote-config: there is no document to take the group's values from");
        Log.Info("A/B group forced: " + path);
        return null;
    }

    /// <summary>
    /// The group's path in the document: "Null" stays (no group), a dotted name is taken as a whole path,
    /// a plain name is looked up in a local document's group object, else put under "ABtests".
    /// </summary>
    public static (string Path, string? Error) Resolve(string name, string remoteConfig)
    {
        if (name == JsonMgr.NO_GROUP || name.Contains('.', StringComparison.Ordinal)) return (name, null);
        if (remoteConfig.Length == 0 || HttpDocumentFetcher.IsHttpAddress(remoteConfig)) return (GroupObjects[0] + "." + name, null);

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(remoteConfig));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return (string.Empty, "--ab-group: cannot read the remote document " + remoteConfig + ": " + e.Message);
        }

        using (document)
        {
            var known = new List<string>();
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var groupObject in GroupObjects)
                {
                    if (!document.RootElement.TryGetProperty(groupObject, out var groups) || groups.ValueKind != JsonValueKind.Object) continue;
                    foreach (var group in groups.EnumerateObject())
                    {
                        if (group.Name == name) return (groupObject + "." + name, null);
                        known.Add(group.Name);
                    }
                }
            }

            var choices = known.Count == 0 ? "it has no groups" : "its groups: " + string.Join(", ", known);
            return (string.Empty, "--ab-group: " + remoteConfig + " has no group \"" + name + "\" (" + choices + ")");
        }
    }
}
