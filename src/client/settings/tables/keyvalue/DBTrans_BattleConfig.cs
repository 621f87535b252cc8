/*
 * Gives the battle's settings as named properties over the rows that the base constructor has
 * parsed. Each property asks the base getter of its type once and keeps the answer in its field,
 * so later reads skip the dictionary. The property's own name is the table key, so renaming a
 * property changes which row it finds. A setting added after its property has kept a value is not
 * seen through that property.
 */
namespace GameLogic;

/// <summary>The battle's settings, by key. Those that battles read often have a property that keeps its first read.</summary>
public sealed class DBTrans_BattleConfig(BattleConfigList.Row[]? rows) : DBTransConfigBase("DBTrans_BattleConfig", rows)
{
    /// <summary>
    /// Nullable, so that null means "not read yet" and a setting of 0 is still kept. The 0 of an
    /// absent key is kept likewise.
    /// </summary>
    private float? warningDistance;
    private int? playRun;
    private float? monsterDownTime;
    private float? summonTimeDelay;
    private int? bloodLenth01;
    private int? bloodLenth02;
    private int? rVBLevelLimits;
    /// <summary>
    /// For arrays and texts, null is also what an absent key gives. It is not kept, so each read of
    /// such a property asks the dictionary again; an empty array is kept.
    /// </summary>
    private int[]? cardClass;
    private int? baseBloodEachLenth;
    private int? neutralCrystalBloodEachLenth;
    private float[]? towerBloodLayer;
    private int? towerBloodEachLenth;
    private int? heroBloodEachLenth;
    private int? yellow_X_Red;
    private float? cardUseDisRatio1V1;
    private int? battleCardCastDistance;
    private float? battleSysSetting_ClientBuffer;
    private string? sound_Digger;
    private string? effect_Digger;
    private string? survivorArtResourceScale;
    private float? cameraMAX;
    private float? cameraMIN;
    private float[]? floatingCharacterInterval;
    private int[]? floatingSwitch;

    public float WarningDistance => warningDistance ??= GetVal_float(nameof(WarningDistance));
    public int PlayRun => playRun ??= GetVal_int(nameof(PlayRun));
    public float MonsterDownTime => monsterDownTime ??= GetVal_float(nameof(MonsterDownTime));
    public float SummonTimeDelay => summonTimeDelay ??= GetVal_float(nameof(SummonTimeDelay));
    /// <summary>
    /// The key is "BloodLenth01", spelled exactly so.
    /// </summary>
    public int BloodLenth01 => bloodLenth01 ??= GetVal_int(nameof(BloodLenth01));
    public int BloodLenth02 => bloodLenth02 ??= GetVal_int(nameof(BloodLenth02));
    public int RVBLevelLimits => rVBLevelLimits ??= GetVal_int(nameof(RVBLevelLimits));
    /// <summary>
    /// Callers share one array with the base dictionary, so writing to an item changes the setting
    /// for later readers.
    /// </summary>
    public int[]? CardClass => cardClass ??= GetVal_intArray(nameof(CardClass));
    public int BaseBloodEachLenth => baseBloodEachLenth ??= GetVal_int(nameof(BaseBloodEachLenth));
    public int NeutralCrystalBloodEachLenth =>
        neutralCrystalBloodEachLenth ??= GetVal_int(nameof(NeutralCrystalBloodEachLenth));
    public float[]? TowerBloodLayer => towerBloodLayer ??= GetVal_floatArray(nameof(TowerBloodLayer));
    public int TowerBloodEachLenth => towerBloodEachLenth ??= GetVal_int(nameof(TowerBloodEachLenth));
    public int HeroBloodEachLenth => heroBloodEachLenth ??= GetVal_int(nameof(HeroBloodEachLenth));
    public int Yellow_X_Red => yellow_X_Red ??= GetVal_int(nameof(Yellow_X_Red));
    public float CardUseDisRatio1V1 => cardUseDisRatio1V1 ??= GetVal_float(nameof(CardUseDisRatio1V1));
    /// <summary>
    /// The row's type must be int: a float row reads as 0 and logs a mismatch, while an int row
    /// holding "2.5" reads as 0 silently.
    /// </summary>
    public int BattleCardCastDistance => battleCardCastDistance ??= GetVal_int(nameof(BattleCardCastDistance));
    public float BattleSysSetting_ClientBuffer =>
        battleSysSetting_ClientBuffer ??= GetVal_float(nameof(BattleSysSetting_ClientBuffer));
    public string? Sound_Digger => sound_Digger ??= GetVal_string(nameof(Sound_Digger));
    public string? Effect_Digger => effect_Digger ??= GetVal_string(nameof(Effect_Digger));
    /// <summary>
    /// Read as text, so a row typed float would give null here.
    /// </summary>
    public string? SurvivorArtResourceScale =>
        survivorArtResourceScale ??= GetVal_string(nameof(SurvivorArtResourceScale));
    public float CameraMAX => cameraMAX ??= GetVal_float(nameof(CameraMAX));
    public float CameraMIN => cameraMIN ??= GetVal_float(nameof(CameraMIN));
    public float[]? FloatingCharacterInterval =>
        floatingCharacterInterval ??= GetVal_floatArray(nameof(FloatingCharacterInterval));
    public int[]? FloatingSwitch => floatingSwitch ??= GetVal_intArray(nameof(FloatingSwitch));
}
