using System.Diagnostics;
using System.IO.MemoryMappedFiles;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The interface's fonts by role, found through fontconfig: "bold" (a bold sans), "regular",
/// and "simhei" (a bold font with Chinese glyphs, loaded with the characters the text table uses:
/// Noto Sans CJK SC Bold where it is installed, so Chinese reads as bold as the Latin face).
/// A role whose font cannot be found falls back to Raylib's built-in font, logged once. Each font
/// is baked the first time a text asks for it: an English game never needs the Chinese one, and
/// the game's texts are all bold, so those atlases are not kept for nothing.
/// </summary>
public sealed class FontLibrary
{
    public const int LatinSize = 64;
    public const int ChineseSize = 56;

    private readonly Dictionary<string, Lazy<FontFace>> _faces = new(StringComparer.OrdinalIgnoreCase);
    private readonly FontFace _builtIn;
    private readonly Lazy<FontFace> _bold;
    private readonly Lazy<FontFace> _chinese;

    public FontLibrary(IEnumerable<int> chineseCodepoints)
    {
        _builtIn = new FontFace(Raylib.GetFontDefault(), builtIn: true, hasChinese: false);
        var latin = LatinCodepoints();
        _bold = Baked(() => Load("bold", new[] { "DejaVu Sans:bold", "sans-serif:bold" }, latin, LatinSize, needChinese: false));
        var regular = Baked(() => Load("regular", new[] { "DejaVu Sans", "sans-serif" }, latin, LatinSize, needChinese: false));
        _chinese = Baked(() =>
        {
            var chinese = latin.Concat(chineseCodepoints).Distinct().OrderBy(c => c).ToArray();
            return Load("simhei", new[] { "Noto Sans CJK SC:bold", "WenQuanYi Micro Hei", ":lang=zh-cn" }, chinese, ChineseSize, needChinese: true);
        });
        _faces["bold"] = _bold;
        _faces["regular"] = regular;
        _faces["simhei"] = _chinese;
    }

    /// <summary>The face for a role; texts with Chinese characters use the Chinese face whatever their role.</summary>
    public FontFace For(string role, string text)
    {
        var face = (_faces.TryGetValue(role, out var f) ? f : _bold).Value;
        if (!face.HasChinese && NeedsChinese(text) && _chinese.Value.HasChinese) return _chinese.Value;
        return face;
    }

    public void Unload()
    {
        foreach (var face in _faces.Values.Where(f => f.IsValueCreated).Select(f => f.Value).Distinct()) face.Unload();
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

    /// <summary>Fonts are baked on the main thread, where the window's textures live.</summary>
    private static Lazy<FontFace> Baked(Func<FontFace> load) => new(load, LazyThreadSafetyMode.None);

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

        Log.Warning($"No font found through fontconfig for {role}; using the built-in font");
        return _builtIn;
    }

    private static unsafe FontFace? LoadFile(string file, int index, int[] codepoints, int size, bool chinese, bool embolden)
    {
        try
        {
            var length = new FileInfo(file).Length;
            if (length == 0 || length > int.MaxValue) return null;
            Font font;
            // Mapped, not read: only the pages of the glyphs asked for come into memory (a Chinese
            // collection is tens of megabytes), and the collection's directory is rewritten in a
            // private copy of its first page.
            using (var map = MemoryMappedFile.CreateFromFile(file, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite))
            using (var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite))
            {
                byte* data = null;
                view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
                try
                {
                    data += view.PointerOffset;
                    MakeSingleFont(new Span<byte>(data, (int)length), index);
                    fixed (byte* type = ".ttf\0"u8)
                    fixed (int* points = codepoints)
                    {
                        font = Raylib.LoadFontFromMemory((sbyte*)type, data, (int)length, size, points, codepoints.Length);
                    }
                }
                finally
                {
                    view.SafeMemoryMappedViewHandle.ReleasePointer();
                }
            }

            if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
            // Text is drawn from the atlas texture; the glyph images kept beside it only serve drawing into images.
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }

            var texture = CoverageTexture.FromGrayAlpha(font.Texture);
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
        if (DirectoryOf(data, index) is not { } directory) return data;
        var copy = (byte[])data.Clone();
        data.AsSpan(directory.Offset, directory.Length).CopyTo(copy);
        return copy;
    }

    /// <summary>The same in place, on a font file's own bytes.</summary>
    private static void MakeSingleFont(Span<byte> data, int index)
    {
        if (DirectoryOf(data, index) is { } directory) data.Slice(directory.Offset, directory.Length).CopyTo(data);
    }

    /// <summary>Where the table directory of a collection's font lies; null for a single font or a damaged collection.</summary>
    private static (int Offset, int Length)? DirectoryOf(ReadOnlySpan<byte> data, int index)
    {
        if (data.Length < 16 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return null;
        var count = ReadUInt32(data, 8);
        if (index < 0 || index >= count || 16 + 4 * index > data.Length - 4) index = 0;
        var offset = ReadUInt32(data, 12 + 4 * index);
        if (offset < 0 || offset + 6 > data.Length) return null;
        var tables = (data[offset + 4] << 8) | data[offset + 5];
        var length = 12 + 16 * tables;
        if (offset + length > data.Length) return null;
        return (offset, length);
    }

    private static int ReadUInt32(ReadOnlySpan<byte> d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];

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
