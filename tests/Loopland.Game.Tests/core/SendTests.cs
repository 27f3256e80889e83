/*
 * Pins down the message bus: its numbered kinds, the order of handlers, and what happens when
 * handlers register, unregister, post or throw while a post is running. Receivers append their
 * names to a shared log, so the log's order is the call order and most tests compare it with an
 * expected sequence. A post works on a snapshot of the handler list taken when it starts. The bus
 * is a singleton, and Fixture or GameWorld.Create empties it before a test registers anything.
 */
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class SendTests
{
    /// <summary>A receiver that writes its name into a shared log; bound methods compare by target and method.</summary>
    private sealed class Receiver
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Receiver(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        /// <summary>
        /// Runs after the name is logged, so a receiver that throws or posts again still appears in
        /// the log first.
        /// </summary>
        public Action<object[]>? Extra { get; set; }

        public void OnMsg(object[] args)
        {
            _log.Add(_name);
            Extra?.Invoke(args);
        }
    }

    private static (List<string> Log, Receiver A, Receiver B, Receiver C) Fixture()
    {
        GameWorld.Create();
        var log = new List<string>();
        return (log, new Receiver(log, "A"), new Receiver(log, "B"), new Receiver(log, "C"));
    }

    /// <summary>
    /// Samples of the numbering, including reserved slots and odd spellings; renaming or
    /// renumbering a kind breaks these rows.
    /// </summary>
    [Theory]
    [InlineData(1, "TimeUpdate")]
    [InlineData(3, "SignChane")]
    [InlineData(10, "GoldChange")]
    [InlineData(55, "OtherIncomeUnlcok")]
    [InlineData(74, "RefreshJson")]
    [InlineData(75, "Reserved75")]
    [InlineData(77, "Reserved77")]
    [InlineData(78, "LangChange")]
    [InlineData(83, "Reserved83")]
    [InlineData(118, "CheckOffline")]
    [InlineData(125, "RefreshFree")]
    public void Kinds_keep_their_numbers(int value, string name)
    {
        Assert.Equal(name, ((SendType)value).ToString());
    }

    [Fact]
    public void Catalogue_is_exactly_one_to_125()
    {
        // GetValues sorts by value, so a gap, a duplicate number or an extra kind makes the
        // sequence differ from 1 to 125.
        var values = Enum.GetValues<SendType>().Select(v => (int)v).ToArray();
        Assert.Equal(Enumerable.Range(1, 125), values);
    }

    [Fact]
    public void Handlers_run_in_registration_order_with_the_posted_array()
    {
        var (log, a, b, c) = Fixture();
        object[]? seen = null;
        c.Extra = args => seen = args;
        Send.RegisterMsg(SendType.GetIncome, b.OnMsg);
        Send.RegisterMsg(SendType.GetIncome, c.OnMsg);
        Send.RegisterMsg(SendType.GetIncome, a.OnMsg);
        // Registered for another kind, so this must not add a second "A" to the log.
        Send.RegisterMsg(SendType.GoldChange, a.OnMsg);
        var payload = new object[] { 10L, 1 };

        Send.SendMsg(SendType.GetIncome, payload);

        Assert.Equal(new[] { "B", "C", "A" }, log);
        // The handler receives the sender's own array, not a copy, so a handler that writes to it
        // changes what later handlers see.
        Assert.Same(payload, seen);
    }

    [Fact]
    public void Registering_twice_calls_once_and_one_unregister_removes_it()
    {
        var (log, a, _, _) = Fixture();
        Send.RegisterMsg(SendType.LevelUp, a.OnMsg);
        Send.RegisterMsg(SendType.LevelUp, a.OnMsg);

        Send.SendMsg(SendType.LevelUp);
        // If the second registration had been stored, one removal would leave a handler behind and
        // the log would read A, A.
        Send.UnregisterMsg(SendType.LevelUp, a.OnMsg);
        Send.SendMsg(SendType.LevelUp);

        Assert.Equal(new[] { "A" }, log);
    }

    [Fact]
    public void Handlers_of_two_receivers_are_distinct_even_with_the_same_method()
    {
        var (log, a, b, _) = Fixture();
        Send.RegisterMsg(SendType.LevelUp, a.OnMsg);
        Send.RegisterMsg(SendType.LevelUp, b.OnMsg);
        Send.UnregisterMsg(SendType.LevelUp, a.OnMsg);

        Send.SendMsg(SendType.LevelUp);

        Assert.Equal(new[] { "B" }, log);
    }

    /// <summary>
    /// In the "add C" row the second post runs A again, which registers C a second time; that is a
    /// duplicate and adds no further call.
    /// </summary>
    [Theory]
    [InlineData("remove self", "A B B")] // still called in the post that removed it
    [InlineData("remove B", "A B A")] // B was in the snapshot already
    [InlineData("add C", "A B A B C")] // C joins from the next post
    public void Changes_during_a_post_take_effect_from_the_next_post(string change, string expected)
    {
        var (log, a, b, c) = Fixture();
        a.Extra = change switch
        {
            "remove self" => _ => Send.UnregisterMsg(SendType.TrainAcc, a.OnMsg),
            "remove B" => _ => Send.UnregisterMsg(SendType.TrainAcc, b.OnMsg),
            _ => _ => Send.RegisterMsg(SendType.TrainAcc, c.OnMsg),
        };
        Send.RegisterMsg(SendType.TrainAcc, a.OnMsg);
        Send.RegisterMsg(SendType.TrainAcc, b.OnMsg);

        Send.SendMsg(SendType.TrainAcc);
        Send.SendMsg(SendType.TrainAcc);

        Assert.Equal(expected, string.Join(" ", log));
    }

    [Fact]
    public void Inner_post_of_the_same_kind_runs_first_on_its_own_copy()
    {
        // A adds C and posts again: the inner post sees A, B, C; the outer one still only A, B.
        var (log, a, b, c) = Fixture();
        var nested = false;
        a.Extra = _ =>
        {
            // Without this guard A would post to itself without end, because the inner post calls
            // A again.
            if (nested) return;
            nested = true;
            Send.RegisterMsg(SendType.GoldChange, c.OnMsg);
            // Runs to its end before the outer post goes on: A logs, then the inner post logs A,
            // B, C, and last the outer post reaches B.
            Send.SendMsg(SendType.GoldChange, new object[] { 2L });
        };
        Send.RegisterMsg(SendType.GoldChange, a.OnMsg);
        Send.RegisterMsg(SendType.GoldChange, b.OnMsg);

        Send.SendMsg(SendType.GoldChange, new object[] { 1L });

        Assert.Equal(new[] { "A", "A", "B", "C", "B" }, log);
    }

    [Fact]
    public void Inner_post_of_another_kind_does_not_disturb_the_outer_snapshot()
    {
        var (log, a, b, c) = Fixture();
        a.Extra = _ => Send.SendMsg(SendType.GemChange, new object[] { 5L });
        Send.RegisterMsg(SendType.GoldChange, a.OnMsg);
        Send.RegisterMsg(SendType.GoldChange, b.OnMsg);
        // Nine receivers plus C make the inner list longer than the outer list of two, so a
        // snapshot buffer shared by both posts would be overwritten and B would be lost.
        var many = Enumerable.Range(0, 9).Select(i => new Receiver(log, "g" + i)).ToList();
        foreach (var r in many) Send.RegisterMsg(SendType.GemChange, r.OnMsg);
        Send.RegisterMsg(SendType.GemChange, c.OnMsg);

        Send.SendMsg(SendType.GoldChange, new object[] { 1L });

        var expected = new List<string> { "A" };
        expected.AddRange(many.Select((_, i) => "g" + i));
        expected.Add("C");
        expected.Add("B");
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_throwing_handler_ends_the_post_and_the_bus_keeps_working()
    {
        var (log, a, b, c) = Fixture();
        b.Extra = args => _ = (long)args[0]; // reads an argument that is not there
        Send.RegisterMsg(SendType.CheckOffline, a.OnMsg);
        Send.RegisterMsg(SendType.CheckOffline, b.OnMsg);
        Send.RegisterMsg(SendType.CheckOffline, c.OnMsg);

        // The exception passes through SendMsg to the sender, so C is not reached in this post.
        Assert.Throws<IndexOutOfRangeException>(() => Send.SendMsg(SendType.CheckOffline));
        Assert.Equal(new[] { "A", "B" }, log);

        // With B gone, A and C run again, which shows that the aborted post left no state behind.
        Send.UnregisterMsg(SendType.CheckOffline, b.OnMsg);
        Send.SendMsg(SendType.CheckOffline);
        Assert.Equal(new[] { "A", "B", "A", "C" }, log);
    }

    [Fact]
    public void Messages_without_payload_carry_the_shared_empty_array()
    {
        GameWorld.Create();
        var seen = new List<object[]>();
        // List.Add fits the handler signature, so the list records each received array by
        // reference.
        Send.RegisterMsg(SendType.CheckOffline, seen.Add);

        Send.SendMsg(SendType.CheckOffline);
        // A null payload is replaced by the shared empty array, so handlers can read args.Length
        // without a null check.
        Send.SendMsg(SendType.CheckOffline, null!);
        Send.SendMsg(SendType.CheckOffline, Send.Empty);

        Assert.Equal(3, seen.Count);
        Assert.All(seen, args => Assert.Same(Send.Empty, args));
        Assert.Empty(Send.Empty);
    }

    [Fact]
    public void Unknown_kinds_and_handlers_are_ignored_and_an_emptied_list_stays()
    {
        var (log, a, b, _) = Fixture();
        Send.SendMsg(SendType.RefreshFree);
        Send.UnregisterMsg(SendType.RefreshFree, a.OnMsg);
        // Neither posting nor unregistering creates a list for a kind; registering does.
        Assert.False(Send.Instance.HasList(SendType.RefreshFree));

        Send.RegisterMsg(SendType.RefreshFree, a.OnMsg);
        // B was not registered, so this removal must leave A's entry alone.
        Send.UnregisterMsg(SendType.RefreshFree, b.OnMsg);
        Send.UnregisterMsg(SendType.RefreshFree, a.OnMsg);
        Send.SendMsg(SendType.RefreshFree);

        Assert.Empty(log);
        // The list outlives its last handler: it still exists with a count of zero.
        Assert.True(Send.Instance.HasList(SendType.RefreshFree));
        Assert.Equal(0, Send.Instance.ListenerCount(SendType.RefreshFree));
    }

    [Fact]
    public void A_fresh_world_starts_with_an_empty_bus()
    {
        var (log, a, _, _) = Fixture();
        Send.RegisterMsg(SendType.LevelUp, a.OnMsg);

        // Replaces the bus, so the registration made above is gone although the receiver is still
        // alive.
        GameWorld.Create();
        Send.SendMsg(SendType.LevelUp);

        Assert.Empty(log);
    }

    [Fact]
    public void Steady_posts_allocate_nothing()
    {
        GameWorld.Create();
        var counter = new Counter();
        Send.RegisterMsg(SendType.TrainMove, counter.Hit);
        Send.RegisterMsg(SendType.TrainMove, counter.Nest);
        Send.RegisterMsg(SendType.SaboteurMsg, counter.Hit);
        // The array and the boxed float are allocated here, outside the measured stretch.
        var args = new object[] { 0.5f };
        // One post up front lets buffers grow and code compile before counting starts.
        Send.SendMsg(SendType.TrainMove, args); // warm up

        // Counts this thread's allocations, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Send.SendMsg(SendType.TrainMove, args);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each post hits twice, once directly and once through Nest, and there were 1001 posts
        // with the warm-up.
        Assert.Equal(2002, counter.Count);
    }

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Hit(object[] args) => Count++;

        /// <summary>
        /// Posts from inside a handler, so the measurement covers nested posts as well.
        /// </summary>
        public void Nest(object[] args) => Send.SendMsg(SendType.SaboteurMsg, args);
    }
}
