using System.Collections;
using static GameLogic.PivaneNetData;

namespace GameLogic;

public sealed partial class PivaneSDK
{
    private const string OrderStatusSource = "1002";
    private const int QrPayType = 2;
    private const int PictureSize = 128;

    public static void CreateOrder(
        string url,
        string playerId,
        string? gameOrder,
        string? platform,
        long goodsId,
        long goodsPrice,
        long goodsDiscount,
        long payType,
        CreateOrderCallback? callback
    )
    {
        if (instance != null)
            instance.StartRoutine(instance.DoCreateOrder(url, playerId, goodsId, goodsPrice, payType, callback));
    }

    public static void GetOrderStatus(string orderId, GetOrderStatusCallback? callback) =>
        instance.OrNull()?.ReqOrderStatus(orderId, callback);

    public static string? GetBillRecords(string playerId) => instance.OrNull()?.GetPlayerBillRecords(playerId);

    public static void RemoveBillRecord(string playerId, string gameOrderId, string orderId) =>
        instance.OrNull()?.RemovePlayerBillRecords(playerId, gameOrderId, orderId);

    public string? GetPlayerBillRecords(string playerId) => LocalCacheData.GetRecord(playerId);

    public void RemovePlayerBillRecords(string playerId, string gameOrderId, string orderId)
    {
        if (LocalCacheData.RemoveRecord(playerId, gameOrderId, orderId))
            SaveLocalCacheData(LocalCacheData);
    }

    private IEnumerator DoCreateOrder(
        string url,
        string playerId,
        long goodsId,
        long goodsPrice,
        long payType,
        CreateOrderCallback? callback
    )
    {
        if (!long.TryParse(playerId, out long roleId))
            yield break;
        long timestamp = PivaneNetUtil.Timestamp();
        string nonce = PivaneNetUtil.Nonce();
        var map = Signed(
            ("type", payType == QrPayType ? 1 : 0),
            ("userId", LocalCacheData.uid),
            ("gameId", PivaneNetUtil.GameId),
            ("serverId", ServerId()),
            ("roleId", roleId),
            ("productId", goodsId),
            ("price", goodsPrice),
            ("nonce", nonce),
            ("timestamp", timestamp)
        );
        string? answer = null;
        yield return PivaneNetUtil.DoHttpsWebRequest_payQrCode(url, map, body => answer = body, timestamp, nonce);

        var order = Read<GetQrCodeResData>(answer);
        if (order == null)
        {
            ShowErrorLog("createOrder result : response json is null");
            yield break;
        }
        if (order.code != 0)
        {
            ShowLog($"createOrder result : code={order.code}, message={order.message}");
            yield break;
        }
        ShowLog(
            $"createOrder result : code={order.code}, message={order.message}, orderId={order.data.orderId}, qrCode={order.data.qrCode}"
        );
        callback?.Invoke(order, DecodePicture(order));
    }

    private Texture2D? DecodePicture(GetQrCodeResData order)
    {
        try
        {
            var picture = new Texture2D(PictureSize, PictureSize, TextureFormat.Rgba32);
            if (picture.LoadImage(Convert.FromBase64String(order.data.image)))
                return picture;
            EngineObject.DestroyImmediate(picture);
        }
        catch (FormatException failure)
        {
            ShowErrorLog($"the QR picture is no Base64: {failure.Message}");
        }
        order.code = -1;
        order.message = "The QR picture did not load: " + order.data.image;
        return null;
    }

    private void ReqOrderStatus(string orderId, GetOrderStatusCallback? callback)
    {
        var form = new OrderedDictionary<string, string?> { ["order_sn"] = orderId, ["rf"] = OrderStatusSource };
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "getPayStatus",
                form,
                answer =>
                {
                    var status = Read<OrderStatusResData>(answer);
                    if (status == null)
                        ShowErrorLog("checkOrder : response json is null");
                    else if (status.code != 0)
                        ShowLog($"checkOrder : code={status.code}, message={status.message}");
                    else
                        RecordPaidOrder(status);
                    callback?.Invoke(status);
                }
            )
        );
    }

    private void RecordPaidOrder(OrderStatusResData status)
    {
        var order = status.data;
        order.pc_detailInfo = Read<OrderStatusDetailInfo>(order.pc_detail) ?? new();
        var detail = order.pc_detailInfo;
        ShowLog(
            $"checkOrder : code={status.code}, message={status.message}, user={detail.user_id}, payPrice={order.order_amount}, gameOrder={detail.pc_order}, order={order.order_sn}"
        );
        if (LocalCacheData.AddRecord(detail.user_id, detail.pc_order, order.order_sn))
            SaveLocalCacheData(LocalCacheData);
    }
}
