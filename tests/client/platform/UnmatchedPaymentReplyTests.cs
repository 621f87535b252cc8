using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>A payment reply of the account service tells the scripts of a charge only while an order is in progress.</summary>
[FreshModule]
public sealed class UnmatchedPaymentReplyTests : IDisposable
{
    private const string PaymentSuccess =
        """{"event":"onPayFinish","code":0,"msg":"","payOrder":"p1","pcOrder":"g1"}""";

    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_payment_reply_raises_its_events_once_for_the_order_and_never_without_one()
    {
        var service = new MorletCustomSDK();
        service.OnEvent(PaymentSuccess);
        Assert.Empty(client.Events);

        service.BeginOrder();
        service.OnEvent(PaymentSuccess);
        service.OnEvent(PaymentSuccess);
        Assert.Equal(["9502 true 0 p1 g1", $"9502 {PaymentSuccess}"], client.Events);
    }
}
