/*
 * Numbers the hero upgrades; the replacing kinds fill 1 to 4, but the adding kinds are split by
 * others such as CopyCardReuceCost, so a range test cannot pick them out.
 */
namespace GameLogic.Tables;

/// <summary>What a hero upgrade does.</summary>
public enum IntensifyType
{
    None = 0,
    ReplaceChar = 1,
    ReplaceBuff = 2,
    ReplaceSkill = 3,
    ReplaceSkillEffect = 4,
    CDReduction = 5,
    AddCostRecoverySpeed = 6,
    AddSkill = 7,
    AddSkillEffect = 8,
    AddSkillInjureValue = 9,
    CopyCardReuceCost = 10,
    ChangeSeedEnergy = 11,
    AddSkillRange = 12,
    AddCopyCount = 13,
    CollectSeedAddSeed = 14,
    AddAttribute = 15,
    UnmatchedMode = 16,
    LvUpRestoreHealth = 17,
    RebootLife = 18,
}
