using System.Diagnostics;
using System.Globalization;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Bench;

/// <summary>
/// The message bus: time and bytes allocated per post, the untyped form (an argument array built
/// at the call) beside the typed posts, with one receiver and with none. Option: --posts N (2,000,000).
/// </summary>
public static class BusBench
{
    public static int Run(string[] args)
    {
        var posts = args.Length > 1 && args[0] == "--posts" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2_000_000;
        // The receivers here do not read the cart.
        MovePointInfo cart = null!;
        long sum = 0;

        Row("GetIncome, nobody listens, untyped", posts, () => Send.SendMsg(SendType.GetIncome, new object[] { 50L, 1 }));
        Row("GetIncome, nobody listens, typed", posts, () => Post.GetIncome(50L, 1));
        Row("TrainMove, nobody listens, typed", posts, () => Post.TrainMove(cart, 0.5f));

        var receivers = new Subscriptions(
            Listen.GetIncome((gold, _) => sum += gold),
            Listen.TrainMove((_, fraction) => sum += (long)fraction));
        Send.RegisterMsg(SendType.GoldChange, a => sum += (long)a[0]);
        receivers.Register();
        Row("GetIncome, one receiver, untyped", posts, () => Send.SendMsg(SendType.GetIncome, new object[] { 50L, 1 }));
        Row("GetIncome, one receiver, typed", posts, () => Post.GetIncome(50L, 1));
        Row("GoldChange, one untyped receiver, typed", posts, () => Post.GoldChange(50L));
        Row("TrainMove, one receiver, typed", posts, () => Post.TrainMove(cart, 0.5f));
        receivers.Unregister();
        GC.KeepAlive(sum);
        return 0;
    }

    private static void Row(string name, int posts, Action post)
    {
        for (var i = 0; i < 10_000; i++) post();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < posts; i++) post();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bus: {name,-42} {watch.Elapsed.TotalMilliseconds * 1e6 / posts,6:F1} ns/post {(double)bytes / posts,6:F1} bytes/post"));
    }
}
