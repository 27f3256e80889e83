/*
 * Checks the typed message layer over the untyped Send bus: Post methods lay arguments out as an
 * object array, and Listen methods turn a typed delegate into a Subscription that reads them back.
 * Reflection drives the checks, so the names of Post and Listen methods must match SendType
 * members, or Enum.Parse throws and the name comparison fails. Other tests cover a Subscriptions
 * set's lifetime, posting without listeners, and posts nested inside a listener. Each test that
 * posts starts with GameWorld.Create, and the shared xUnit collection keeps these classes from
 * running in parallel over the same static bus.
 */
using System.Linq.Expressions;
using System.Reflection;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class TypedMessagesTests
{
    private static readonly MethodInfo[] Posts = typeof(Post).GetMethods(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// Overloads sharing a name collapse into one case here, but the tests look the method up with
    /// Single, so a second overload with parameters makes that case throw.
    /// </summary>
    public static TheoryData<string> PostsWithPayload() =>
        new(Posts.Where(m => m.GetParameters().Length > 0).Select(m => m.Name).Distinct().Order());

    /// <summary>A value per parameter type that differs from the type's default, so a dropped or swapped argument shows.</summary>
    private static object? Sample(Type type, int position) => type switch
    {
        _ when type == typeof(int) => 7 + position,
        _ when type == typeof(long) => 70_000_000_000L + position,
        _ when type == typeof(float) => 0.25f + position,
        _ when type == typeof(double) => 1.5 + position,
        _ when type == typeof(bool) => position % 2 == 0,
        _ when type == typeof(string) => "Gem",
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1),
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ => null,
    };

    /// <summary>
    /// A raw receiver and, where Listen has a method of that name, a typed one both hear a single
    /// reflected post, so the array layout and its typed reading are checked against the same
    /// values.
    /// </summary>
    [Theory]
    [MemberData(nameof(PostsWithPayload))]
    public void A_post_lays_out_its_kind_and_the_matching_listener_reads_it_back(string kind)
    {
        GameWorld.Create();
        var post = Posts.Single(m => m.Name == kind && m.GetParameters().Length > 0);
        var parameters = post.GetParameters();
        var values = parameters.Select((p, i) => Sample(p.ParameterType, i)).ToArray();
        var raw = new List<object[]>();
        var type = Enum.Parse<SendType>(kind);
        // The array is cloned because some kinds reuse it from post to post; keeping the reference
        // would let a later post rewrite the record.
        Send.RegisterMsg(type, args => raw.Add((object[])args.Clone()));

        var received = new List<object?[]>();
        var listen = typeof(Listen).GetMethod(kind);
        if (listen != null)
        {
            var sub = (Subscription)listen.Invoke(null, new object[] { Recorder(listen, received) })!;
            Assert.Equal(type, sub.Type);
            new Subscriptions(sub).Register();
        }

        post.Invoke(null, values);

        // The untyped layout, with the exact boxed types its receivers unbox.
        var args = Assert.Single(raw);
        // Types are compared before values because receivers unbox: an int boxed where a long is
        // expected makes the cast throw, even when the number is the same.
        Assert.Equal(values.Select(v => v?.GetType()), args.Select(a => a?.GetType()));
        Assert.Equal(values, args);
        if (listen != null) Assert.Equal(values, Assert.Single(received));
    }

    /// <summary>An Action of the listener's parameter types that records what it is called with.</summary>
    private static Delegate Recorder(MethodInfo listen, List<object?[]> received)
    {
        var actionType = listen.GetParameters()[0].ParameterType;
        // A plain Action has no generic arguments, so its recorder adds an empty array for each
        // call.
        var types = actionType.IsGenericType ? actionType.GetGenericArguments() : Type.EmptyTypes;
        var ps = types.Select(Expression.Parameter).ToArray();
        // Each parameter is converted to object because NewArrayInit rejects a value-type
        // expression as an element of an object array.
        var values = Expression.NewArrayInit(typeof(object), ps.Select(p => Expression.Convert(p, typeof(object))));
        var add = Expression.Call(Expression.Constant(received), typeof(List<object?[]>).GetMethod("Add")!, values);
        return Expression.Lambda(actionType, add, ps).Compile();
    }

    [Fact]
    public void Every_listener_answers_the_kind_it_is_named_after()
    {
        foreach (var listen in typeof(Listen).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            var sub = (Subscription)listen.Invoke(null, new object[] { Recorder(listen, new List<object?[]>()) })!;
            Assert.Equal(listen.Name, sub.Type.ToString());
        }
    }

    [Fact]
    public void One_set_registers_and_unregisters_together_and_registering_twice_calls_once()
    {
        GameWorld.Create();
        var seen = new List<string>();
        // Income and the acc message share one list, so the result also shows the order of calls:
        // "50@2" then "acc", once each despite the double Register, and nothing from the posts
        // after Unregister.
        var set = new Subscriptions(Listen.GetIncome((gold, park) => seen.Add($"{gold}@{park}")), Listen.TrainAcc(() => seen.Add("acc")));

        set.Register();
        set.Register();
        Post.GetIncome(50L, 2);
        Post.TrainAcc();
        set.Unregister();
        Post.GetIncome(60L, 3);
        Post.TrainAcc();

        Assert.Equal(new[] { "50@2", "acc" }, seen);
        Assert.Equal(0, Send.Instance.ListenerCount(SendType.GetIncome) + Send.Instance.ListenerCount(SendType.TrainAcc));
    }

    [Fact]
    public void A_post_nobody_listens_to_builds_no_arguments()
    {
        // These first calls let one-time work such as JIT compilation and static initialisation
        // allocate before the measurement starts.
        GameWorld.Create();
        Post.GetIncome(1L, 1);
        Post.CompleteRound(0, 1L, true);
        Post.TryAddOrderCount(Game.Events.OrderTarget.Carts, 1, 1.0);

        // The counter covers only this thread, so other threads cannot disturb it; one boxed
        // argument or array in the 300 posts would raise it and fail the exact comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Post.GetIncome(i, 1);
            Post.CompleteRound(i, i, true);
            Post.TryAddOrderCount(Game.Events.OrderTarget.Carts, 1, 1.0);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_cart_move_posted_from_inside_one_leaves_the_outer_arguments_alone()
    {
        GameWorld.Create();
        var seen = new List<float>();
        var nested = false;
        // Registration order matters: the first listener posts 0.75 before the second has seen the
        // outer 0.25, so the second records 0.75, then 0.25. The nested flag stops the first from
        // posting forever.
        var set = new Subscriptions(
            Listen.TrainMove((cart, fraction) =>
            {
                if (nested) return;
                nested = true;
                Post.TrainMove(cart, 0.75f);
            }),
            Listen.TrainMove((_, fraction) => seen.Add(fraction)));
        set.Register();

        Post.TrainMove(null!, 0.25f);
        set.Unregister();

        Assert.Equal(new[] { 0.75f, 0.25f }, seen);
    }

    [Theory]
    // kinds whose arguments are reused from post to post
    [InlineData(nameof(Post.TrainMove))]
    [InlineData(nameof(Post.GetIncome))]
    [InlineData(nameof(Post.AddExp))]
    [InlineData(nameof(Post.CompleteRound))]
    [InlineData(nameof(Post.TryAddOrderCount))]
    public void A_post_from_inside_one_of_its_kind_leaves_the_outer_arguments_alone(string kind)
    {
        GameWorld.Create();
        var post = Posts.Single(m => m.Name == kind && m.GetParameters().Length > 0);
        var parameters = post.GetParameters();
        var outer = parameters.Select((p, i) => Sample(p.ParameterType, i)).ToArray();
        // Shifting the position by one changes each number and flips each bool: a long and an int
        // go out as 70,000,000,000 and 8, and nested as 70,000,000,001 and 9. Enums get the same
        // value either way and reference types become null.
        var inner = parameters.Select((p, i) => p.ParameterType.IsValueType ? Sample(p.ParameterType, i + 1) : null).ToArray();
        var type = Enum.Parse<SendType>(kind);
        var nested = false;
        var seen = new List<object?[]>();
        Send.RegisterMsg(type, _ =>
        {
            if (nested) return;
            nested = true;
            post.Invoke(null, inner);
        });
        // ToArray gives each record its own array, so a later post writing into a reused argument
        // array cannot replace its elements.
        Send.RegisterMsg(type, args => seen.Add(args.Select(System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue).ToArray()));

        post.Invoke(null, outer);
        // By now nested is true, so this post runs without an inner one and shows that the nesting
        // left nothing behind for the next post of that kind.
        post.Invoke(null, outer);

        Assert.NotEqual(outer, inner);
        Assert.Equal(new[] { inner, outer, outer }, seen);
    }
}
