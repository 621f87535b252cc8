namespace GameLogic;

/// <summary>How many render queues above its background's draw call a split object draws.</summary>
[LuaExposed]
public enum SplitRenderType
{
    Front1,
    Front2,
}
