/*
 * Numbers the broadcast occasions without gaps from 1 to 21; the SAR_ members fill 10 to 14, and
 * KillHero and SAR_KillHero are distinct values, 1 and 13.
 */
namespace GameLogic.Tables;

/// <summary>The occasion of a battle broadcast.</summary>
public enum OnTVType
{
    None = 0,
    KillHero = 1,
    Terminator = 2,
    FirstBlood = 3,
    ConstantKill = 4,
    KillUnitCounts_X = 5,
    KillUnitHP_Hero = 6,
    DestoryBase_X = 7,
    DestoryBase_Hero = 8,
    DestoryBase_Shield = 9,
    SAR_KillUnitCounts = 10,
    SAR_EffectOnUnits = 11,
    SAR_SwallowUnit = 12,
    SAR_KillHero = 13,
    SAR_EffectOnHeros = 14,
    Battlestart = 15,
    Amber_Speed_Up = 16,
    Turret = 17,
    ACE = 18,
    Connected = 19,
    RuneRefresh = 20,
    GiveUP = 21,
}
