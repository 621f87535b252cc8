using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class CardMovieData
{
    /// <summary>A participant of a section: who it is, and the skin a hero wears.</summary>
    public partial class UnitShortInfo
    {
        [XmlAttribute("id")]
        public uint objectId;

        [XmlAttribute("camp")]
        public int campId;

        /// <summary>The battle object type; in frame details the unit's card subscript type instead.</summary>
        [XmlAttribute("type")]
        public int unitType;

        [XmlAttribute("lev")]
        public int lev;

        [XmlAttribute("dataId")]
        public uint dataId;

        /// <summary>0 for none.</summary>
        [XmlAttribute("skin")]
        public int heroSkinId;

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

            int worn = GamePlayer.Instance?.CampaignAgent?.getPlayerSkinId(playerId) ?? 0;
            heroSkinId = worn < 1 ? hero.SkinId : worn;
        }
    }

    /// <summary>A battle object as it was created, or as it stood in one tick.</summary>
    public sealed partial class UnitInfo : UnitShortInfo
    {
        [XmlAttribute("UnitPosX")]
        public float posX;

        [XmlAttribute("UnitPosZ")]
        public float posZ;

        [XmlAttribute("hp")]
        public long hp;

        [XmlAttribute("maxHp")]
        public long maxHp;

        [XmlAttribute("mSpd")]
        public float moveSpeed;

        [XmlAttribute("aSpd")]
        public float attackSpeed;

        [XmlAttribute("showTime")]
        public bool showTime;

        [XmlAttribute("DomTime")]
        public int domesticateTime;

        [XmlAttribute("CreateMode")]
        public uint create_mode;

        [XmlAttribute("RelationObjectId")]
        public uint relation_object_id;

        [XmlAttribute("RelationTemplateId")]
        public uint relation_template_id;

        /// <summary>The owner's user id.</summary>
        [XmlAttribute("BeLongId")]
        public ulong belongId;

        public UnitInfo() { }

        public UnitInfo(battle.ObjectInfo info)
        {
            objectId = info.id;
            campId = (int)info.camp_id;
            unitType = (int)info.type;
            lev = (int)info.level;
            dataId = info.template_id;
            posX = info.pos_x;
            posZ = info.pos_z;
            hp = (long)info.hp;
            maxHp = (long)info.max_hp;
            moveSpeed = info.move_speed;
            attackSpeed = info.attack_speed;
            showTime = info.show_time;
            domesticateTime = (int)info.domesticate_time;
            create_mode = info.create_mode;
            relation_object_id = info.relation_object_id;
            relation_template_id = info.relation_template_id;
            belongId = info.belong_id;
        }

        /// <summary>The creation record; hit points pass on only their low 32 bits, as stored movies expect.</summary>
        public battle.ObjectInfo ToBattle() =>
            new()
            {
                id = objectId,
                camp_id = (uint)campId,
                type = (uint)unitType,
                level = (uint)lev,
                template_id = dataId,
                pos_x = posX,
                pos_z = posZ,
                hp = (uint)hp,
                max_hp = (uint)maxHp,
                move_speed = moveSpeed,
                attack_speed = attackSpeed,
                show_time = showTime,
                domesticate_time = (uint)domesticateTime,
                create_mode = create_mode,
                relation_object_id = relation_object_id,
                relation_template_id = relation_template_id,
                belong_id = belongId,
            };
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
