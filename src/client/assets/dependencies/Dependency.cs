/*
 * Describes an asset under three names: Name keys it in the loader, AssetBundleName and AssetName
 * say where it is, and AssetName also keys its object pool. A node's lists tell records apart by
 * Name and AssetType, while the loader looks at Name alone.
 */
namespace GameLogic;

/// <summary>One asset that a node of the dependency graph needs. Its tag only says why.</summary>
public sealed record Dependency(
    Dependable Parent,
    string Name,
    string AssetBundleName,
    string AssetName,
    Dependency.TAssetType AssetType,
    string AssetTag
)
{
    /// <summary>
    /// Tags stay out of the key, so adding one name and type to the same list under a second tag
    /// leaves only the later tag.
    /// </summary>
    public const string AsstTag_skin = "skin";
    public const string AsstTag_animEff = "animEff";
    public const string AsstTag_animSound = "animSound";
    public const string AsstTag_releaseCard = "release-card";
    public const string AsstTag_bullet = "bullet";
    public const string AsstTag_skillEff = "skillEff";
    public const string AsstTag_skillSound = "skillSound";
    public const string AsstTag_buffEff = "buffEff";
    public const string AsstTag_unitModel = "unitModel";
    public const string AsstTag_generalEff = "generalEff";
    public const string AsstTag_generalSound = "generalSound";
    public const string AsstTag_generalUI = "generalUI";
    public const string AsstTag_tvSound = "tvSound";
    public const string AsstTag_sGeneralSound = "stage_generalSound";
    public const string AsstTag_sGeneralEff = "stage_generalEff";
    public const string AsstTag_sEff = "stageEff";
    public const string AsstTag_movieBullet = "moiveBullet";
    public const string AsstTag_movieEff = "movieEff";

    /// <summary>
    /// The member names become part of the record keys through MakeKey, and numbering from 1 leaves
    /// the default value 0 without a member.
    /// </summary>
    public enum TAssetType
    {
        Model = 1,
        SkinTex,
        Effect,
        Sound,
        UI,
    }
}
