/*
 * Pins the text that OrderDocument writes for orders and offer lists to what JsonSerializer gives
 * for the same objects, and checks that written offers can be read back. The sample offers are
 * built by Order and run from an empty list to several goals with long.MaxValue.
 */
using System.Text.Json;
using Loopland.Game.Events;

namespace Loopland.Game.Tests.Events;

public class OrderDocumentTests
{
    // Saves written by earlier versions came from the reflection serializer: the written texts must
    // stay exactly what it gives, goals and all.
    public static TheoryData<OrderShowInfo[]> Offers => new()
    {
        Array.Empty<OrderShowInfo>(),
        new[] { new OrderShowInfo() },
        new[] { Order(OrderType.Low, OrderState.None, (1, OrderTarget.Carts, 10)) },
        new[]
        {
            Order(OrderType.Medium, OrderState.None, (1, OrderTarget.Carts, 0), (2, OrderTarget.Coin, 1234567890123)),
            Order(OrderType.Super, OrderState.Doing, (9, OrderTarget.Coin, long.MaxValue), (3, OrderTarget.Gift, 7), (4, OrderTarget.Coin, 1)),
            Order(OrderType.High, OrderState.Done),
        },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_texts_are_those_of_the_reflection_serializer(OrderShowInfo[] offers)
    {
        // A dictionary with OffersField as its one key gives the same outer object as the offer
        // list, so the texts can be compared character by character.
        Assert.Equal(
            JsonSerializer.Serialize(new Dictionary<string, IReadOnlyList<OrderShowInfo>> { [OrderDocument.OffersField] = offers }),
            OrderDocument.WriteOffers(offers));
        foreach (var order in offers) Assert.Equal(JsonSerializer.Serialize(order), OrderDocument.Write(order));
    }

    [Fact]
    public void Written_offers_read_back_the_same()
    {
        var offers = new[] { Order(OrderType.Medium, OrderState.None, (1, OrderTarget.Carts, 5), (2, OrderTarget.Coin, 99)) };

        var read = OrderDocument.ReadOffers(OrderDocument.WriteOffers(offers), _ => true);

        // Writing the read offers again compares type, state and goals in one go; the predicate
        // above accepts whatever it is asked about.
        Assert.Equal(OrderDocument.WriteOffers(offers), OrderDocument.WriteOffers(read));
    }

    private static OrderShowInfo Order(OrderType type, OrderState state, params (int Park, OrderTarget Target, long Amount)[] goals)
    {
        var order = new OrderShowInfo { CurOrderType = type, CurOrderState = state };
        foreach (var (park, target, amount) in goals) order.AddTask(park, target, amount);
        return order;
    }
}
