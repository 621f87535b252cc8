namespace GameLogic;

/// <summary>A radar chart whose axes are authored, and whose values the scripts fill in.</summary>
[LuaExposed]
public sealed class RadarChart : MyUISprite
{
    public void SetValue(int idx, float value)
    {
        (values ?? [])[idx] = value;
        MarkAsChanged();
    }
}
