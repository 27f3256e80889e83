/*
 * Checks that a save can be exported as text and imported elsewhere without loss, and that altered
 * or foreign text is refused. Import only parses: it returns entries or an error, and
 * SaveBackups.ReplaceSave is what puts the entries into a save file. Flat turns a store into
 * comparable lines for the round trip.
 */
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Engine.Tests.Store;

public sealed class SaveTransferTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Export_then_import_into_another_save_gives_the_same_store_key_for_key()
    {
        var source = new MemoryKeyValueStore();
        source.SetInt("Grade", 37);
        source.SetInt("GemCount", int.MinValue);
        source.SetFloat("PrestigeMultiplier_1", 1.1f);
        source.SetFloat("NegZero", -0f);
        // A NaN with an extra payload bit, so the round trip must keep the exact bits and not just
        // some NaN.
        source.SetFloat("NaN", BitConverter.Int32BitsToSingle(0x7FC00001));
        source.SetString("Gold_1", "-9223372036854775808");
        source.SetString("ORDER_JSON_NAME", "{\"a\":\"【x】\\n\"}\n'\u0000'");
        source.SetString("Empty", "");

        var text = SaveTransfer.Export(source);
        var (entries, error) = SaveTransfer.Import(text);
        Assert.Null(error);

        // Into a save on another machine that already had progress of its own.
        var save = _dir.File(SqliteKeyValueStore.FileName);
        // Importing replaces and does not merge: if OnlyHere survived, the comparison below would
        // fail.
        using (var other = new SqliteKeyValueStore(save, _clock)) other.SetInt("OnlyHere", 5);
        Assert.Null(new SaveBackups(save, _clock).ReplaceSave(entries!).Error);

        using var imported = new SqliteKeyValueStore(save, _clock);
        Assert.Equal(Flat(source), Flat(imported));
    }

    [Fact]
    public void The_text_is_one_line_that_survives_being_wrapped_when_pasted()
    {
        var source = new MemoryKeyValueStore();
        for (var i = 0; i < 200; i++) source.SetString("key" + i, "value " + i);
        var text = SaveTransfer.Export(source);
        Assert.DoesNotContain('\n', text);
        Assert.StartsWith("loopland-save.1.", text);

        // Breaks the text every 76 characters with a line end and two spaces, so Import has to
        // ignore whitespace inside the text as well as at its end.
        var wrapped = string.Join("\r\n  ", text.Chunk(76).Select(c => new string(c))) + "\n";

        Assert.Equal(200, SaveTransfer.Import(wrapped).Entries!.Count);
    }

    /// <summary>
    /// Each change gets a fresh export. The first row swaps the tenth character from the end for A
    /// or B, whichever differs. In the last row the prefix fills 16 characters and the checksum the
    /// next 64, so the content from 80 on stays untouched.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Refused() => new()
    {
        // what, how the exported text is changed, words of the error
        { "a letter changed", t => t[..^10] + (t[^10] == 'A' ? 'B' : 'A') + t[^9..], "damaged" },
        { "cut short", t => t[..(t.Length / 2)], "damaged" },
        { "empty", _ => "", "not a Loopland save text" },
        { "foreign text", _ => "{\"gold\": 1000000000}", "not a Loopland save text" },
        { "another game's format", t => "othergame-save" + t["loopland-save".Length..], "not a Loopland save text" },
        { "a later version", t => t.Replace("loopland-save.1.", "loopland-save.2."), "version 2" },
        { "the checksum of other content", t => t[..16] + new string('0', 64) + t[80..], "checksum" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_truncated_or_foreign_text_is_refused(string what, Func<string, string> change, string words)
    {
        var source = new MemoryKeyValueStore();
        source.SetInt("Grade", 12);
        source.SetString("Gold_1", "12345");

        var (entries, error) = SaveTransfer.Import(change(SaveTransfer.Export(source)));

        Assert.True(entries == null, what);
        Assert.Contains(words, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Floats are written as their bits, since every NaN would print alike. The kind is included so
    /// that a number and a text with the same digits differ, and the order of entries counts too.
    /// </summary>
    private static string[] Flat(IKeyValueStore store) => store.Entries()
        .Select(e => $"{e.Key}|{e.Kind}|{(e.Value is float f ? BitConverter.SingleToInt32Bits(f) : e.Value)}")
        .ToArray();
}
