namespace GameLogic.Tables;

/// <summary>The rows of <see cref="LotteryReward"/> for the iOS review build.</summary>
public sealed class IosLotteryReward : RegisteredTable<LotteryReward.Row>;
