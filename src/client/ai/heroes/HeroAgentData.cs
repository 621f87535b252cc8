using ai;

namespace GameLogic;

/// <summary>The record of a hero: what every camp knows of it.</summary>
public class HeroAgentData : GameEntityAgentData
{
    /// <summary>Seconds until the dead hero revives.</summary>
    public float ReviveTime;
    public bool NoUseCard;
    public int CurrentAnger;

    /// <summary>The hero played a card in this tick.</summary>
    public bool ReleaseCard;

    /// <summary>Spent before the ordinary shield.</summary>
    public int SpecialShield;
    public int AttackPower;
    public bool IsStealth;
    public bool IsSiege;
    public int ExtraBullet;
    public int BeDamagedValue;
    public float IncForceSpeed;
    public bool isBackHome;

    public override void OnUpdateData()
    {
        base.OnUpdateData();
        ReleaseCard = false;
    }

    public override void ResetData()
    {
        base.ResetData();
        NoUseCard = IsStealth = IsSiege = isBackHome = false;
        CurrentAnger = ExtraBullet = BeDamagedValue = SpecialShield = AttackPower = 0;
    }

    public void SaveData(HeroInfo info)
    {
        SaveData(info.unitInfo ??= AIEngineManager.Instance.communicationData!.GetUnitInfo());
        info.reviveTime = ReviveTime;
        info.noUseCard = NoUseCard;
        info.currentAnger = CurrentAnger;
        info.releaseCard = ReleaseCard;
        info.specialShield = SpecialShield;
        info.attackPower = AttackPower;
        info.isStealth = IsStealth;
        info.isSiege = IsSiege;
        info.extraBullet = ExtraBullet;
        info.beDamagedValue = BeDamagedValue;
        info.incForceSpeed = IncForceSpeed;
        info.backHome_state = isBackHome;
    }
}
