namespace GameLogic.Tables;

/// <summary>The rows of <see cref="ShopList"/> for the iOS review build.</summary>
public sealed class IosShopList : RegisteredTable<ShopList.Row>;
