namespace GameLogic;

/// <summary>Lets an artist try a delay out, and complains so that it is not left in a template.</summary>
public sealed class DelayEditor : DelayedShow
{
    protected override void OnEnabled()
    {
        Log.Error("Error:DelayEditor 仅用于延迟时间 测试，除此之外 出现本log均需删除！！！");
        if (!_Lock)
            HideForAWhile();
    }
}
