using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class CardMovieData
{
    public partial class UnitShortInfo
    {
        /// <summary>Works out the skin of a recorded hero: its own unit's, or the one its owner wore in the battle.</summary>
        public void SetHeroSkin(ulong playerId)
        {
            if (CardDetailSceneUtil.Instance.GetHeroById((int)dataId) is not { } hero)
            {
                LOG.ErrorFormat("get Hero is null - id={0}", dataId);
                return;
            }

            if (hero.UnitID > 0)
            {
                heroSkinId = hero.SkinId;
                return;
            }

            int worn = GamePlayer.Instance.OrNull()?.CampaignAgent?.getPlayerSkinId(playerId) ?? 0;
            heroSkinId = worn < 1 ? hero.SkinId : worn;
        }
    }

    /// <summary>A skill card of a section; the player does not read it.</summary>
    public sealed class SkillCardInfo
    {
        [XmlAttribute("id")]
        public int dataId;

        [XmlAttribute("user")]
        public int userId;

        [XmlAttribute("camp")]
        public int campId;
    }

    /// <summary>Orders a frame's unit snapshots by object id.</summary>
    public sealed class FrameDetailUnitComp : IComparer<UnitInfo>
    {
        public static readonly FrameDetailUnitComp Instance = new();

        public int Compare(UnitInfo? x, UnitInfo? y) => (x?.objectId ?? 0).CompareTo(y?.objectId ?? 0);
    }
}
