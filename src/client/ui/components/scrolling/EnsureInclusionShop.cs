namespace GameLogic;

/// <summary>Brings a shop entry to the top of the view, or shows the last page.</summary>
[LuaExposed]
public sealed class EnsureInclusionShop() : ScrollToEntry("Container")
{
    protected override void Inclusion() => MoveTo(MathF.Min(PosInView, MaxSize - ViewHeight));
}
