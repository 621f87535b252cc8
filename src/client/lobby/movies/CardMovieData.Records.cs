using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class CardMovieData
{
    /// <summary>A status change of a unit.</summary>
    public sealed class StatusInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("Status")]
        public int status;

        [XmlAttribute("ModifyVal")]
        public double changeVal;

        [XmlAttribute("CurVal")]
        public double curVal;

        [XmlAttribute("MaxVal")]
        public double maxVal;

        [XmlAttribute("IsRemove")]
        public bool remove;

        [XmlAttribute("DirectSource")]
        public uint direct_source;

        public StatusInfo() { }

        public StatusInfo(battle.StatusInfo info)
        {
            objectId = info.object_id;
            status = (int)info.status;
            changeVal = info.change_value;
            curVal = info.cur_value;
            maxVal = info.max_value;
            remove = info.remove;
            direct_source = info.direct_source;
        }

        /// <summary>The indirect source is not stored, and stays 0.</summary>
        public battle.StatusInfo ToBattle() =>
            new()
            {
                object_id = objectId,
                status = (uint)status,
                change_value = changeVal,
                cur_value = curVal,
                max_value = maxVal,
                remove = remove,
                direct_source = direct_source,
            };
    }

    /// <summary>What a unit starts doing.</summary>
    public sealed class ActionInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("ActionType")]
        public int actionType;

        [XmlAttribute("Target")]
        public int targetId;

        [XmlAttribute("skill")]
        public int skillId;

        [XmlAttribute("ticks")]
        public int remainTick;

        // Stored movies spell the two position attributes differently.
        [XmlAttribute("PosX")]
        public float posX;

        [XmlAttribute("posZ")]
        public float posZ;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        public ActionInfo() { }

        public ActionInfo(battle.ActionInfo info)
        {
            objectId = info.object_id;
            actionType = (int)info.action_id;
            targetId = (int)info.target_id;
            skillId = (int)info.skill_id;
            remainTick = (int)info.remain_tick;
            posX = info.pos_x;
            posZ = info.pos_z;
            targetX = info.target_x;
            targetZ = info.target_z;
        }

        /// <summary>Always carries a target point.</summary>
        public battle.ActionInfo ToBattle() =>
            new()
            {
                object_id = objectId,
                action_id = (uint)actionType,
                target_id = (uint)targetId,
                skill_id = (uint)skillId,
                remain_tick = (uint)remainTick,
                pos_x = posX,
                pos_z = posZ,
                target_x = targetX,
                target_z = targetZ,
            };
    }

    /// <summary>An effect that starts or ends, on a unit or on the ground.</summary>
    public sealed class EffectInfo
    {
        /// <summary>The effect instance; 0 for a one-shot effect.</summary>
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("AddOrDel")]
        public bool addOrDel;

        /// <summary>An art resource or buff id.</summary>
        [XmlAttribute("DataId")]
        public uint dataId;

        [XmlAttribute("Belong")]
        public int belongId;

        /// <summary>The object it sits on; 0 for a ground effect.</summary>
        [XmlAttribute("Target")]
        public int targetId;

        [XmlAttribute("CampId")]
        public int campId;

        [XmlAttribute("Location")]
        public int location;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        /// <summary>Milliseconds.</summary>
        [XmlAttribute("RemainsTick")]
        public int remainTickCount;

        [XmlAttribute("AnimationName")]
        public string? animation_name;

        public EffectInfo() { }

        public EffectInfo(battle.EffectInfo info)
        {
            objectId = info.object_id;
            addOrDel = info.add_or_del;
            dataId = info.template_id;
            belongId = (int)info.belong_id;
            targetId = (int)info.target_id;
            campId = info.camp_id;
            location = (int)info.location;
            targetX = info.target_x;
            targetZ = info.target_z;
            remainTickCount = (int)info.remain_tick_count;
            animation_name = info.animation_nameSpecified ? info.animation_name : null;
        }

        /// <summary>The range is not stored; a missing animation name stays absent.</summary>
        public battle.EffectInfo ToBattle()
        {
            var info = new battle.EffectInfo
            {
                object_id = objectId,
                add_or_del = addOrDel,
                template_id = dataId,
                belong_id = (uint)belongId,
                target_id = (uint)targetId,
                camp_id = campId,
                location = (uint)location,
                target_x = targetX,
                target_z = targetZ,
                remain_tick_count = (uint)remainTickCount,
            };
            if (animation_name is not null)
                info.animation_name = animation_name;
            return info;
        }
    }

    /// <summary>A unit knocked into the air.</summary>
    public sealed class FlyInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("High")]
        public float high;

        [XmlAttribute("Time")]
        public float time;

        public FlyInfo() { }

        public FlyInfo(battle.FlyInfo info) => (objectId, high, time) = (info.object_id, info.high, info.time);

        public battle.FlyInfo ToBattle() =>
            new()
            {
                object_id = objectId,
                high = high,
                time = time,
            };
    }

    /// <summary>A bullet that is shot or that ends.</summary>
    public sealed class BulletInfo
    {
        /// <summary>Replayed as the battle's normal hit.</summary>
        private const uint ReplayedShot = 2;

        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("AddOrDel")]
        public bool addOrDel;

        [XmlAttribute("DataId")]
        public uint dataId;

        [XmlAttribute("Belong")]
        public int belongId;

        [XmlAttribute("Target")]
        public int targetId;

        [XmlAttribute("IsNormalAttack")]
        public bool normalAttack;

        [XmlAttribute("MoveSpeed")]
        public float moveSpeed;

        [XmlAttribute("MoveA")]
        public float moveA;

        [XmlAttribute("PosX")]
        public float posX;

        [XmlAttribute("PosZ")]
        public float posZ;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        public BulletInfo() { }

        public BulletInfo(battle.BulletInfo info)
        {
            objectId = info.id;
            addOrDel = info.add_or_del != 0;
            dataId = info.template_id;
            belongId = (int)info.belong_id;
            targetId = (int)info.target_id;
            normalAttack = info.normal_attack;
            moveSpeed = info.move_speed;
            moveA = info.move_a;
            posX = info.pos_x;
            posZ = info.pos_z;
            targetX = info.target_x;
            targetZ = info.target_z;
        }

        /// <summary>A recorded shot replays as 2 whatever its outcome was, as stored movies expect.</summary>
        public battle.BulletInfo ToBattle() =>
            new()
            {
                id = objectId,
                add_or_del = addOrDel ? ReplayedShot : 0,
                template_id = dataId,
                belong_id = (uint)belongId,
                target_id = (uint)targetId,
                normal_attack = normalAttack,
                move_speed = moveSpeed,
                move_a = moveA,
                pos_x = posX,
                pos_z = posZ,
                target_x = targetX,
                target_z = targetZ,
            };
    }

    /// <summary>A bullet's new course.</summary>
    public sealed class BulletChangeInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("MoveSpeed")]
        public float moveSpeed;

        [XmlAttribute("MoveA")]
        public float moveA;

        [XmlAttribute("PosX")]
        public float posX;

        [XmlAttribute("PosZ")]
        public float posZ;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        public BulletChangeInfo() { }

        public BulletChangeInfo(battle.BulletDirChange info)
        {
            objectId = info.object_id;
            moveSpeed = info.move_speed;
            moveA = info.move_a;
            posX = info.pos_x;
            posZ = info.pos_z;
            targetX = info.target_x;
            targetZ = info.target_z;
        }

        public battle.BulletDirChange ToBattle() =>
            new()
            {
                object_id = objectId,
                move_speed = moveSpeed,
                move_a = moveA,
                pos_x = posX,
                pos_z = posZ,
                target_x = targetX,
                target_z = targetZ,
            };
    }

    /// <summary>A unit pushed aside.</summary>
    public sealed class CollisionInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("PosX")]
        public float posX;

        [XmlAttribute("PosZ")]
        public float posZ;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        [XmlAttribute("RemainsTick")]
        public float remainsTick;

        public CollisionInfo() { }

        public CollisionInfo(battle.CollisionInfo info)
        {
            objectId = info.object_id;
            posX = info.pos_x;
            posZ = info.pos_z;
            targetX = info.target_x;
            targetZ = info.target_z;
            remainsTick = info.remain_tick;
        }

        public battle.CollisionInfo ToBattle() =>
            new()
            {
                object_id = objectId,
                pos_x = posX,
                pos_z = posZ,
                target_x = targetX,
                target_z = targetZ,
                remain_tick = remainsTick,
            };
    }

    /// <summary>A card that is played.</summary>
    public sealed class UseCardInfo
    {
        [XmlAttribute("CardId")]
        public int cardId;

        /// <summary>The owner id by which the casting hero is found.</summary>
        [XmlAttribute("UserId")]
        public int userId;

        /// <summary>The objects the card produced.</summary>
        [XmlArray("Objects")]
        [XmlArrayItem("int")]
        public List<int>? objectList;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        public UseCardInfo() { }

        public UseCardInfo(battle.UserCardInfo info, int userObjId)
        {
            cardId = (int)info.card_id;
            userId = userObjId;
            objectList = [.. info.object_id_array.Select(id => (int)id)];
            targetX = info.target_x;
            targetZ = info.target_z;
        }

        /// <summary>Index and level are not stored: the level is 0, and the objects travel beside the record.</summary>
        public battle.UserCardInfo ToBattle() =>
            new()
            {
                card_id = (uint)cardId,
                user_id = (ulong)userId,
                target_x = targetX,
                target_z = targetZ,
            };
    }

    /// <summary>A move at a changing speed.</summary>
    public sealed class ChangeMoveInfo
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("MoveV")]
        public float v;

        [XmlAttribute("MoveA")]
        public float a;

        [XmlAttribute("IsMaster")]
        public bool master;

        [XmlAttribute("TargetX")]
        public float targetX;

        [XmlAttribute("TargetZ")]
        public float targetZ;

        public ChangeMoveInfo() { }

        public ChangeMoveInfo(battle.ChangeMoveInfo info)
        {
            objectId = info.object_id;
            v = info.v;
            a = info.a;
            master = info.master;
            targetX = info.target_x;
            targetZ = info.target_z;
        }

        public battle.ChangeMoveInfo ToBattle() =>
            new()
            {
                object_id = objectId,
                v = v,
                a = a,
                master = master,
                target_x = targetX,
                target_z = targetZ,
            };
    }

    /// <summary>Force gained by an object; recorded, never played.</summary>
    public sealed class ForceEffNotify
    {
        [XmlAttribute("Id")]
        public uint objectId;

        [XmlAttribute("AddVal")]
        public int addForceVal;

        [XmlAttribute("Tim")]
        public float effTime;
    }

    /// <summary>A hero that starts or stops following an object; played as it stands.</summary>
    public sealed class TraceInfo
    {
        [XmlAttribute("Id")]
        public uint object_id;

        [XmlAttribute("UserId")]
        public ulong user_id;

        [XmlAttribute("AddOrDel")]
        public bool add_or_del;
    }

    /// <summary>A hero's main skill starting or ending; played as it stands.</summary>
    public sealed class SkillInfo
    {
        [XmlAttribute("Id")]
        public uint object_id;

        [XmlAttribute("SkillId")]
        public uint skill_id;

        [XmlAttribute("StartOrEnd")]
        public bool start_or_end;

        [XmlAttribute("Tick")]
        public uint tick;

        [XmlAttribute("NextTick")]
        public uint next_tick;
    }

    /// <summary>A buff put on or taken off a unit; played as it stands.</summary>
    public sealed class BuffInfo
    {
        /// <summary>The buff template.</summary>
        [XmlAttribute("Id")]
        public uint id;

        [XmlAttribute("Add")]
        public bool add_or_del;

        /// <summary>The unit that carries the buff.</summary>
        [XmlAttribute("TargetId")]
        public uint targetId;

        [XmlAttribute("Level")]
        public uint level;

        [XmlAttribute("Source")]
        public uint direct_source;
    }
}
