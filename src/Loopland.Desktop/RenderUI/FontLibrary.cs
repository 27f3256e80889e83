using System.Diagnostics;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The interface's fonts by role, found through fontconfig: "bold" (a bold sans), "regular",
/// and "simhei" (a bold font with Chinese glyphs, loaded with the characters the text table uses:
/// Noto Sans CJK SC Bold where it is installed, so Chinese reads as bold as the Latin face).
/// A role whose font cannot be found falls back to Raylib's built-in font, logged once.
/// </summary>
public sealed class FontLibrary
{
    public const int LatinSize = 64;
    public const int ChineseSize = 56;

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.OrdinalIgnoreCase);
    private readonly FontFace _builtIn;
    private readonly FontFace _chinese;
    private readonly List<string> _missing = new();

    public FontLibrary(IEnumerable<int> chineseCodepoints)
    {
        _builtIn = new FontFace(Raylib.GetFontDefault(), builtIn: true, hasChinese: false);
        var latin = LatinCodepoints();
        var bold = Load("bold", new[] { "DejaVu Sans:bold", "sans-serif:bold" }, latin, LatinSize, needChinese: false);
        var regular = Load("regular", new[] { "DejaVu Sans", "sans-serif" }, latin, LatinSize, needChinese: false);
        var chinese = latin.Concat(chineseCodepoints).Distinct().OrderBy(c => c).ToArray();
        _chinese = Load("simhei", new[] { "Noto Sans CJK SC:bold", "WenQuanYi Micro Hei", ":lang=zh-cn" }, chinese, ChineseSize, needChinese: true);
        if (_missing.Count > 0) Log.Warning("No font found through fontconfig for " + string.Join(", ", _missing) + "; using the built-in font");
        _faces["bold"] = bold;
        _faces["regular"] = regular;
        _faces["simhei"] = _chinese;
    }

    /// <summary>The face for a role; texts with Chinese characters use the Chinese face whatever their role.</summary>
    public FontFace For(string role, string text)
    {
        var face = _faces.TryGetValue(role, out var f) ? f : _faces["bold"];
        if (!face.HasChinese && _chinese.HasChinese && NeedsChinese(text)) return _chinese;
        return face;
    }

    public void Unload()
    {
        foreach (var face in _faces.Values.Distinct()) face.Unload();
    }

    public static bool NeedsChinese(string text)
    {
        foreach (var c in text)
        {
            if (c >= 0x2E80) return true;
        }

        return false;
    }

    private static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange("–—‘’“”•…€×÷←↑→↓★☆✓✔∞".Select(c => (int)c));
        return list.Distinct().ToArray();
    }

    private FontFace Load(string role, string[] patterns, int[] codepoints, int size, bool needChinese)
    {
        foreach (var pattern in patterns)
        {
            var (file, index, langs) = Match(pattern);
            if (file == null || !File.Exists(file)) continue;
            if (needChinese && !langs.Contains("zh-cn", StringComparison.OrdinalIgnoreCase)) continue;
            var face = LoadFile(file, index, codepoints, size, needChinese, embolden: needChinese && !Path.GetFileName(file).Contains("Bold", StringComparison.OrdinalIgnoreCase));
            if (face == null) continue;
            Log.Info($"Font {role}: {file}");
            return face;
        }

        _missing.Add(role);
        return _builtIn;
    }

    private static FontFace? LoadFile(string file, int index, int[] codepoints, int size, bool chinese, bool embolden)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            bytes = FontOfCollection(bytes, index);
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, size, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return new FontFace(font, builtIn: false, hasChinese: chinese) { NeedsEmbolden = embolden };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read font " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A font collection (.ttc) made readable as a single font: the table directory of its font
    /// number <paramref name="index"/> (the first when out of range) copied to the start (table
    /// offsets are from the file start, so they stay valid).
    /// </summary>
    public static byte[] FontOfCollection(byte[] data, int index = 0)
    {
        if (data.Length < 16 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        var count = ReadUInt32(data, 8);
        if (index < 0 || index >= count || 16 + 4 * index > data.Length - 4) index = 0;
        var offset = ReadUInt32(data, 12 + 4 * index);
        if (offset < 0 || offset + 6 > data.Length) return data;
        var tables = (data[offset + 4] << 8) | data[offset + 5];
        var length = 12 + 16 * tables;
        if (offset + length > data.Length) return data;
        var copy = (byte[])data.Clone();
        Array.Copy(data, offset, copy, 0, length);
        return copy;
    }

    private static int ReadUInt32(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];

    private static (string? File, int Index, string Langs) Match(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}\n%{index}\n%{lang}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return (null, 0, string.Empty);
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            var lines = output.Split('\n', 3);
            var file = lines[0].Trim();
            var index = lines.Length > 1 && int.TryParse(lines[1].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : 0;
            return (file.Length == 0 ? null : file, index, lines.Length > 2 ? lines[2] : string.Empty);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return (null, 0, string.Empty);
        }
    }
}
