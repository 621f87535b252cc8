namespace GameLogic;

/// <summary>A product of the PC store's recharge request, written to JSON by member name in this order.</summary>
public sealed class WeGameProductInfos
{
    public string product_class_id = "";
    public int product_count;
    public string product_price = "";
    public string product_name = "";
    public string product_icon_url = "";
    public string product_description = "";
}
