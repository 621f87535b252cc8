namespace GameLogic;

/// <summary>What a collected battle asset is.</summary>
public enum PreloadAssetType
{
    Model = 1,
    SkinTex,
    Effect,
    Sound,
    UI,
    BulletModel,
    LightmapTex,
}
