namespace GameLogic.Tables;

/// <summary>The group to which a privilege belongs.</summary>
public enum PrivilegeGroupType
{
    None = 0,
    Vip = 1,
}
