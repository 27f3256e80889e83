/*
 * Turns orders into JSON text and back for OrderMgr, which keeps the texts in LocalSave. Both
 * writers go through Text and WriteOrder, and both readers through Parse and ReadOrder, with Int,
 * Numbers and Enum checking the single values. Faults found in a text surface as FormatException,
 * the one type OrderMgr.LoadStored catches before it starts clean. No state is held here; which
 * park ids exist is asked of the caller's parkExists.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Loopland.Game.Events;

/// <summary>
/// The stored order texts: one order as an object of its five fields, the offers as an object with
/// their list under "target". Reading checks every field, so a damaged text is refused as a whole.
/// </summary>
public static class OrderDocument
{
    /// <summary>
    /// Part of the stored format: with another name, offers already saved would no longer be found.
    /// </summary>
    public const string OffersField = "target";

    // Written field by field rather than by the reflection serializer: that one costs a start-up
    // tens of milliseconds of compiling for two small texts. The text is the same.
    public static string Write(OrderShowInfo order) => Text(writer => WriteOrder(writer, order));

    public static string WriteOffers(IReadOnlyList<OrderShowInfo> offers) => Text(writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartArray(OffersField);
        foreach (var offer in offers) WriteOrder(writer, offer);
        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    /// <summary>The order in the text; <paramref name="parkExists"/> says which park ids are real. Throws <see cref="FormatException"/> naming the fault.</summary>
    public static OrderShowInfo Read(string text, Func<int, bool> parkExists)
    {
        // The document can be disposed on return because the order takes only numbers out of it.
        using var doc = Parse(text);
        return ReadOrder(doc.RootElement, parkExists);
    }

    /// <summary>The offers in the text; every one must be a waiting offer with goals.</summary>
    public static List<OrderShowInfo> ReadOffers(string text, Func<int, bool> parkExists)
    {
        using var doc = Parse(text);
        // The kind is tested first because TryGetProperty throws InvalidOperationException on
        // anything but an object, which LoadStored would not catch.
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(OffersField, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"" + OffersField + "\" list");
        var offers = new List<OrderShowInfo>();
        foreach (var item in list.EnumerateArray())
        {
            var offer = ReadOrder(item, parkExists);
            // ReadOrder accepts an order without goals while its state is None, so offers need
            // this stricter test. An empty list passes, and OrderMgr.Init then creates new offers.
            if (offer.CurOrderState != OrderState.None || offer.taskKey.Count == 0) throw new FormatException("an offer that is not a waiting order");
            offers.Add(offer);
        }

        return offers;
    }

    private static string Text(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so this must end before the buffer is read; otherwise
        // the text would be cut short.
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Member names become the stored keys and enums are stored as numbers, so renaming a member or
    /// renumbering an enum value breaks existing saves.
    /// </summary>
    private static void WriteOrder(Utf8JsonWriter writer, OrderShowInfo order)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(OrderShowInfo.CurOrderType), (int)order.CurOrderType);
        writer.WriteNumber(nameof(OrderShowInfo.CurOrderState), (int)order.CurOrderState);
        writer.WriteStartArray(nameof(OrderShowInfo.taskKey));
        foreach (var park in order.taskKey) writer.WriteNumberValue(park);
        writer.WriteEndArray();
        writer.WriteStartArray(nameof(OrderShowInfo.taskValue));
        foreach (var amount in order.taskValue) writer.WriteNumberValue(amount);
        writer.WriteEndArray();
        writer.WriteStartArray(nameof(OrderShowInfo.targets));
        foreach (var target in order.targets) writer.WriteNumberValue((int)target);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON (" + e.Message + ")");
        }
    }

    private static OrderShowInfo ReadOrder(JsonElement e, Func<int, bool> parkExists)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("an order that is not an object");
        var order = new OrderShowInfo
        {
            CurOrderType = Enum<OrderType>(Int(e, nameof(OrderShowInfo.CurOrderType)), nameof(OrderShowInfo.CurOrderType)),
            CurOrderState = Enum<OrderState>(Int(e, nameof(OrderShowInfo.CurOrderState)), nameof(OrderShowInfo.CurOrderState)),
        };
        var keys = Numbers(e, nameof(OrderShowInfo.taskKey));
        var values = Numbers(e, nameof(OrderShowInfo.taskValue));
        var targets = Numbers(e, nameof(OrderShowInfo.targets));
        // The three lists are parallel: index i in each makes up one goal. Equal lengths let the
        // loop below index them all by i.
        if (keys.Count != values.Count || keys.Count != targets.Count) throw new FormatException("goal lists of different lengths");
        // A goal's index also picks its progress keys, and OrderMgr.ResetGoalKeys clears only this
        // many.
        if (keys.Count > OrderMgr.MAX_ORDER_TARGET_COUNT) throw new FormatException(keys.Count + " goals");
        for (var i = 0; i < keys.Count; i++)
        {
            // The range is tested before the cast, since 4294967297 would otherwise wrap to park
            // 1.
            if (keys[i] is < int.MinValue or > int.MaxValue || !parkExists((int)keys[i])) throw new FormatException("unknown park " + keys[i]);
            if (values[i] < 0) throw new FormatException("negative amount " + values[i]);
            order.AddTask((int)keys[i], Enum<OrderTarget>(targets[i], "target"), values[i]);
        }

        // A cleared order is stored with state None, type None and empty lists, and must read
        // back; any other state needs a type and at least one goal.
        var running = order.CurOrderState != OrderState.None;
        if (running && (order.CurOrderType == OrderType.None || order.taskKey.Count == 0)) throw new FormatException(order.CurOrderState + " order without a type or goals");
        return order;
    }

    /// <summary>
    /// Fractions such as 1.5 fail TryGetInt64 and are refused, not rounded.
    /// </summary>
    private static long Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n)
            ? n
            : throw new FormatException("field " + name + " missing or not a whole number");

    /// <summary>
    /// One bad item refuses the whole list, since skipping it would shift later goals against the
    /// other lists.
    /// </summary>
    private static List<long> Numbers(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array) throw new FormatException("list " + name + " missing");
        var list = new List<long>();
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt64(out var n)) throw new FormatException("list " + name + " holds " + item.GetRawText());
            list.Add(n);
        }

        return list;
    }

    /// <summary>
    /// IsDefined and the unboxing cast both need T to be backed by int; the range test keeps a
    /// large number from wrapping onto a defined value.
    /// </summary>
    private static T Enum<T>(long value, string name) where T : struct, Enum =>
        value is >= int.MinValue and <= int.MaxValue && System.Enum.IsDefined(typeof(T), (int)value)
            ? (T)(object)(int)value
            : throw new FormatException("unknown " + name + " " + value);
}
