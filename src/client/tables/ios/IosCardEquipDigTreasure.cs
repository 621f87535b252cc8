namespace GameLogic.Tables;

/// <summary>The rows of <see cref="CardEquipDigTreasure"/> for the iOS review build.</summary>
public sealed class IosCardEquipDigTreasure : RegisteredTable<CardEquipDigTreasure.Row>;
