/*
 * Checks the ids that IapOrderItem makes and the fields it reads from a billing order.
 */
namespace Cloudacre.Game.Tests;

public class IapOrderItemTests
{
    /// <summary>
    /// The length includes the prefix: "order-" takes 6 of the 13 characters and leaves 7. A null
    /// prefix acts as an empty one.
    /// </summary>
    [Theory]
    [InlineData("", false, 13)]
    [InlineData("order-", false, 13)]
    [InlineData("", true, 23)]
    [InlineData(null, true, 23)]
    public void A_unique_id_keeps_its_prefix_and_its_length(string? prefix, bool moreEntropy, int length)
    {
        var (first, second) = (IapOrderItem.Uniqid(prefix, moreEntropy), IapOrderItem.Uniqid(prefix, moreEntropy));
        Assert.Equal(length, first.Length);
        Assert.StartsWith(prefix ?? "", first);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void An_order_of_the_billing_service_takes_the_fields_that_it_holds_as_text()
    {
        // The missing purchase token becomes an empty text, and the number 42 becomes "42".
        var order = new IapOrderItem(
            new Dictionary<string, object?>
            {
                ["orderId"] = "GPA.1",
                ["productId"] = "5_gems",
                ["signature"] = 42,
            }
        );
        Assert.Equal(
            ("GPA.1", "5_gems", "", "42"),
            (order.OrderId, order.ProductId, order.PurchaseToken, order.Signature)
        );
    }
}
