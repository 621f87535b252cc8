namespace GameLogic.Tables;

/// <summary>The rows of <see cref="NPC"/> for the iOS review build.</summary>
public sealed class IosNPC : RegisteredTable<NPC.Row>;
