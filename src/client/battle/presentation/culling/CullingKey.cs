namespace GameLogic;

/// <summary>Selects one of the slots in which culling proxies register. Content writes it as a number.</summary>
public readonly record struct CullingKey(int m_Index)
{
    public static CullingKey None => -1;

    public static CullingKey One => 1;

    public static implicit operator CullingKey(int index) => new(index);

    public static implicit operator int(CullingKey key) => key.m_Index;

    public override int GetHashCode() => m_Index;

    private sealed class Converter : ContentConverter<CullingKey>
    {
        public override CullingKey Read(ContentValue value) => value.As<int>();
    }
}
