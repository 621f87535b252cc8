namespace GameLogic.Tables;

/// <summary>The rewards for sacrifices in the tribe.</summary>
public sealed class TribeSacrificeReward : RegisteredTable<TribeActiveReward.Row>;
