namespace GameLogic;

/// <summary>Gives the sprite beside it the atlas of the language in which it is created.</summary>
public sealed class MultiLangUISprite : Component
{
    public Atlas? Altas_Cn;
    public Atlas? Altas_En;
    public Atlas? Altas_Th;
    public Atlas? Atlas_Yue;
    public Atlas? Altas_CTC;
    public Atlas? Altas_DE;
    public Atlas? Altas_FR;

    protected override void OnCreated() =>
        GetComponent<Sprite>()?.Atlas = LangSlot.Pick(
            Altas_En,
            Altas_Cn,
            Altas_Th,
            Atlas_Yue,
            Altas_CTC,
            Altas_DE,
            Altas_FR
        );
}
