using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Config;

/// <summary>
/// Owns the remote configuration values: built-in defaults, replaced by the stored values, replaced by
/// the downloaded document, globally and per A/B group. Every applied value is stored so the next start
/// uses it even without a connection. Runs on the main thread only.
/// </summary>
public sealed class JsonMgr : Singleton<JsonMgr>
{
    public const string JOIN_ABT_NAME_KEY = "JoinABTName";

    /// <summary><see cref="JoinABTName"/> of a user who may not join any group.</summary>
    public const string NO_GROUP = "Null";

    private const string DefaultValues = "DefaultValues";
    public const string DefaultPrefix = DefaultValues + ".";
    private const string CurKey = "CurKey";
    private const string PanelSize = "panel_size";
    private static readonly string[] GroupObjects = { "ABtests", "ABTests" };
    private static readonly string[] LateKeys = { "ios_fs", "ios_rv" };

    // Metadata order is declaration order, which is the order Init applies the fields in.
    private static readonly FieldInfo[] Fields = typeof(JsonInfo)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    private static readonly Dictionary<string, FieldInfo> FieldsByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, JsonRangeAttribute> Ranges = Fields
        .Where(f => f.GetCustomAttribute<JsonRangeAttribute>() != null)
        .ToDictionary(f => f.Name, f => f.GetCustomAttribute<JsonRangeAttribute>()!, StringComparer.Ordinal);

    public readonly JsonInfo jsonInfo = new();

    private string m_abtName = string.Empty;

    /// <summary>Version sent with the "JoinPanel" event.</summary>
    public static string AppVersion { get; set; } = typeof(JsonMgr).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Empty: not decided yet; "Null": not taking part; else the joined group's path. Every write is stored.</summary>
    public string JoinABTName
    {
        get => m_abtName;
        set
        {
            m_abtName = value;
            LocalSave.SetString(JOIN_ABT_NAME_KEY, value);
        }
    }

    public void Init()
    {
        m_abtName = LocalSave.GetString(JOIN_ABT_NAME_KEY, string.Empty);
        foreach (var field in Fields) InitData(DefaultPrefix + field.Name, DefaultText(field));
    }

    /// <summary>Applies the stored text of the key, or the default text when nothing usable is stored.</summary>
    public void InitData(string key, string defaultText)
    {
        var saveKey = GetSaveKey(key);
        if (LocalSave.HasKey(saveKey))
        {
            var stored = LocalSave.GetString(saveKey, defaultText);
            if (Cover(key, stored, out var refused)) return;
            // Only parsed values are ever stored, so this is a damaged save (or one from before the
            // ranges): fall back to the default.
            if (!refused) Log.Warning("Stored value of " + saveKey + " does not fit: \"" + stored + "\"; using \"" + defaultText + "\"");
        }

        CoverData(key, defaultText);
    }

    public static string GetSaveKey(string key) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", key, CurKey);

    /// <summary>The text last applied under the key, empty when none.</summary>
    public string GetValue(string key) => LocalSave.GetString(GetSaveKey(key), string.Empty);

    /// <summary>
    /// Types one value for its field and applies it; the text is stored only when it parsed.
    /// Returns whether the field took the value.
    /// </summary>
    public bool CoverData(string key, string text) => Cover(key, text, out _);

    /// <summary><see cref="CoverData"/>; <paramref name="refused"/> tells a value outside its field's range (already warned about).</summary>
    private bool Cover(string key, string text, out bool refused)
    {
        refused = false;
        var name = key.Replace(DefaultPrefix, string.Empty, StringComparison.Ordinal);
        if (name == PanelSize) return false;
        if (!FieldsByName.TryGetValue(name, out var field))
        {
            Log.Error("Can't find key: " + name);
            return false;
        }

        object value;
        var type = field.FieldType;
        if (type == typeof(float))
        {
            // A NaN or infinite timer or factor would poison every formula that reads it.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return false;
            value = f;
        }
        else if (type == typeof(bool))
        {
            if (!bool.TryParse(text, out var b)) return false;
            value = b;
        }
        else if (type == typeof(int))
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return false;
            value = i;
        }
        else if (type == typeof(string))
        {
            value = text;
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Cover fail key:{0}, type:{1}, value:{2}", name, type.Name, text));
            return false;
        }

        // A finite but absurd value (a negative price pays the player for upgrading) is refused too.
        if (Ranges.TryGetValue(name, out var range) && !range.Contains(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "【JsonMgr】{0} = {1} is outside {2}; not applied", name, text.Trim(), range));
            refused = true;
            return false;
        }

        field.SetValue(jsonInfo, value);
        LocalSave.SetString(GetSaveKey(DefaultPrefix + name), text);
        return true;
    }

    /// <summary>
    /// Applies a downloaded document. A text that is not a JSON object is logged and nothing of it is
    /// applied; the result says whether the document was accepted.
    /// </summary>
    public bool ReadyJson(string text)
    {
        Log.Info("【JsonMgr】Read");
        using var document = ParseObject(text);
        if (document == null) return false;
        var root = document.RootElement;

        if (TryGetObject(root, DefaultValues, out var defaults)) SaveDefaults(defaults);
        if (JoinABTName == NO_GROUP) return true;
        if (JoinABTName.Length == 0 && !(jsonInfo.AB_test_users >= Platform.Random.Range(0, 100) + 1))
        {
            JoinABTName = NO_GROUP;
            Log.Info("can't Join");
            return true;
        }

        if (!TryGetGroups(root, out var groupsName, out var groups))
        {
            Log.Warning("JSON:Not Found---ABtests");
            return true;
        }

        var candidates = new List<AbTestGroup>();
        foreach (var member in groups.EnumerateObject())
        {
            var group = new AbTestGroup(groupsName + "." + member.Name, member.Value);
            if (group.Path == JoinABTName)
            {
                SaveABTValue(group);
                return true;
            }

            candidates.Add(group);
        }

        // A user whose group left the document keeps its name and gets no group values.
        if (candidates.Count == 0 || JoinABTName.Length != 0) return true;
        if (RandomAB(candidates) is not { } chosen) return true;

        JoinABTName = chosen.Path;
        LogJoinPanel(AppVersion + ":" + chosen.Path.Replace("ABtests.", string.Empty, StringComparison.Ordinal));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "【JoinPanel_{0}_Panel】", chosen.Path));
        SaveABTValue(chosen);
        return true;
    }

    /// <summary>A document that came after the loading screen: only the advert unit identifiers are taken.</summary>
    public bool ReadyJsonTimeOut(string text)
    {
        Log.Info("【JsonMgr】OutTime");
        using var document = ParseObject(text);
        if (document == null) return false;
        if (!TryGetObject(document.RootElement, DefaultValues, out var defaults)) return true;
        foreach (var member in defaults.EnumerateObject())
        {
            if (LateKeys.Contains(member.Name, StringComparer.Ordinal)) Apply(DefaultPrefix + member.Name, member.Value);
        }

        return true;
    }

    /// <summary>Applies every member of the "DefaultValues" object.</summary>
    public void SaveDefaults(JsonElement token)
    {
        if (token.ValueKind != JsonValueKind.Object) return;
        foreach (var member in token.EnumerateObject()) Apply(DefaultPrefix + member.Name, member.Value);
    }

    /// <summary>Applies every member of one group as if it stood under "DefaultValues".</summary>
    public void SaveABTValue(AbTestGroup group)
    {
        if (group.Values.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("【JsonMgr】Group " + group.Path + " is not an object; nothing applied");
            return;
        }

        foreach (var member in group.Values.EnumerateObject()) Apply(DefaultPrefix + member.Name, member.Value);
    }

    /// <summary>
    /// Weighted choice by each group's integer "panel_size"; groups without a usable weight are left out.
    /// A draw of 0 picks the first weighted group even when its weight is 0. None without weighted groups.
    /// </summary>
    public AbTestGroup? RandomAB(IReadOnlyList<AbTestGroup> groups)
    {
        var weighted = new List<(AbTestGroup Group, int Weight)>();
        long sum = 0;
        foreach (var group in groups)
        {
            if (!TryGetWeight(group.Values, out var weight)) continue;
            weighted.Add((group, weight));
            sum += weight;
        }

        if (weighted.Count == 0) return null;
        var r = Platform.Random.Range(0, (int)Math.Min(sum, int.MaxValue - 1) + 1);
        long total = 0;
        foreach (var (group, weight) in weighted)
        {
            total += weight;
            if (total >= r) return group;
        }

        return weighted[^1].Group;
    }

    private static string DefaultText(FieldInfo field) => field.GetCustomAttribute<JsonDefaultAttribute>()?.Text ?? string.Empty;

    private void Apply(string key, JsonElement value)
    {
        if (TryGetText(value, out var text))
        {
            CoverData(key, text);
            return;
        }

        Log.Warning("【JsonMgr】Skip " + key + ": a JSON " + value.ValueKind + " is not a value");
    }

    private static void LogJoinPanel(string panel) => AnalyticsLog.Instance.Log_Event("JoinPanel", panel, "Panel");

    /// <summary>
    /// Strings as they are, booleans as "True"/"False", numbers in their shortest form so that 30.0 or
    /// 3e1 still fits an integer field.
    /// </summary>
    private static bool TryGetText(JsonElement value, out string text)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString() ?? string.Empty;
                return true;
            case JsonValueKind.True:
                text = bool.TrueString;
                return true;
            case JsonValueKind.False:
                text = bool.FalseString;
                return true;
            case JsonValueKind.Number:
                if (value.TryGetInt64(out var whole)) text = whole.ToString(CultureInfo.InvariantCulture);
                else if (value.TryGetDouble(out var number)) text = number.ToString("R", CultureInfo.InvariantCulture);
                else text = value.GetRawText();
                return true;
            default:
                text = string.Empty;
                return false;
        }
    }

    private static bool TryGetWeight(JsonElement group, out int weight)
    {
        weight = 0;
        return group.ValueKind == JsonValueKind.Object
            && group.TryGetProperty(PanelSize, out var size)
            && size.ValueKind == JsonValueKind.Number
            && size.TryGetInt32(out weight)
            && weight >= 0;
    }

    private static bool TryGetObject(JsonElement parent, string name, out JsonElement value) =>
        parent.TryGetProperty(name, out value) && value.ValueKind == JsonValueKind.Object;

    private static bool TryGetGroups(JsonElement root, out string name, out JsonElement groups)
    {
        foreach (var candidate in GroupObjects)
        {
            if (!TryGetObject(root, candidate, out groups)) continue;
            name = candidate;
            return true;
        }

        name = string.Empty;
        groups = default;
        return false;
    }

    /// <summary>The whole text is parsed before anything is applied, so a broken document changes nothing.</summary>
    private static JsonDocument? ParseObject(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error("【JsonMgr】Document is not JSON: " + e.Message);
            return null;
        }

        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        Log.Error("【JsonMgr】Document is a JSON " + document.RootElement.ValueKind + ", not an object; nothing applied");
        document.Dispose();
        return null;
    }
}
