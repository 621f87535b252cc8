namespace GameLogic.Tables;

/// <summary>The rows of <see cref="GiftBag"/> for the iOS review build.</summary>
public sealed class IosGiftBag : RegisteredTable<GiftBag.Row>;
