/*
 * Holds what a movie section records for one battle tick, in two separate shapes: FrameInfo
 * carries the events and FrameDetailInfo the unit snapshots. The section's recording methods make
 * either one with the constructor that takes a tick, then append through the Add methods. The XML
 * serializer uses the empty constructors instead and fills the public fields, so a list can be
 * null after loading and readers must allow for that.
 */
using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class CardMovieData
{
    /// <summary>
    /// Everything recorded in one battle tick. A frame made for a tick starts with every list empty; one read from a
    /// document has only the lists that it carries.
    /// </summary>
    public sealed class FrameInfo
    {
        /// <summary>The battle tick; unique within a section.</summary>
        [XmlAttribute("id")]
        public int frameIdx;

        /// <summary>
        /// Stored movies are matched by the strings in these attributes, not by the field names. A
        /// field can be renamed freely, but under a changed string the serializer would pass over
        /// the stored element and leave the list null.
        /// </summary>
        [XmlArray("CreateList")]
        [XmlArrayItem("Item")]
        public List<UnitInfo>? createList;

        [XmlArray("StatusList")]
        [XmlArrayItem("Item")]
        public List<StatusInfo>? statusList;

        [XmlArray("ActionList")]
        [XmlArrayItem("Item")]
        public List<ActionInfo>? actionList;

        [XmlArray("EffectList")]
        [XmlArrayItem("Item")]
        public List<EffectInfo>? effectList;

        [XmlArray("FlyInfoList")]
        [XmlArrayItem("Item")]
        public List<FlyInfo>? flyInfoList;

        [XmlArray("BulletList")]
        [XmlArrayItem("Item")]
        public List<BulletInfo>? bulletList;

        [XmlArray("BulletChangeList")]
        [XmlArrayItem("Item")]
        public List<BulletChangeInfo>? bulletChangeList;

        [XmlArray("CollisionList")]
        [XmlArrayItem("Item")]
        public List<CollisionInfo>? collisionList;

        [XmlArray("UseCardList")]
        [XmlArrayItem("Item")]
        public List<UseCardInfo>? useCardList;

        [XmlArray("ChangeMoveList")]
        [XmlArrayItem("Item")]
        public List<ChangeMoveInfo>? changeMoveList;

        [XmlArray("ForceEffList")]
        [XmlArrayItem("Item")]
        public List<ForceEffNotify>? forceEffList;

        [XmlArray("TraceInfoList")]
        [XmlArrayItem("Item")]
        public List<TraceInfo>? traceInfoList;

        [XmlArray("SkillInfoList")]
        [XmlArrayItem("Item")]
        public List<SkillInfo>? skillInfoList;

        [XmlArray("BuffInfoList")]
        [XmlArrayItem("Item")]
        public List<BuffInfo>? buffInfoList;

        /// <summary>
        /// The serializer needs a constructor without parameters, and C# supplies none once another
        /// one is declared.
        /// </summary>
        public FrameInfo() { }

        public FrameInfo(int frameIdx)
        {
            this.frameIdx = frameIdx;
            (createList, statusList, actionList, effectList, flyInfoList) = ([], [], [], [], []);
            (bulletList, bulletChangeList, collisionList, useCardList, changeMoveList) = ([], [], [], [], []);
            (forceEffList, traceInfoList, skillInfoList, buffInfoList) = ([], [], [], []);
        }

        /// <summary>
        /// The list is made here when a loaded frame lacked it. Records keep the order of the
        /// calls, and nothing is checked for duplicates.
        /// </summary>
        public void AddCreate(UnitInfo item) => (createList ??= []).Add(item);

        public void AddStatus(StatusInfo item) => (statusList ??= []).Add(item);

        public void AddAction(ActionInfo item) => (actionList ??= []).Add(item);

        public void AddEffect(EffectInfo item) => (effectList ??= []).Add(item);

        public void AddFlyInfo(FlyInfo item) => (flyInfoList ??= []).Add(item);

        public void AddBullet(BulletInfo item) => (bulletList ??= []).Add(item);

        public void AddBulletChange(BulletChangeInfo item) => (bulletChangeList ??= []).Add(item);

        public void AddCollision(CollisionInfo item) => (collisionList ??= []).Add(item);

        public void AddUseCard(UseCardInfo item) => (useCardList ??= []).Add(item);

        public void AddChangeMove(ChangeMoveInfo item) => (changeMoveList ??= []).Add(item);

        public void AddForceEffNotify(ForceEffNotify item) => (forceEffList ??= []).Add(item);

        public void AddTraceNotify(TraceInfo item) => (traceInfoList ??= []).Add(item);

        public void AddSkillInfoNotify(SkillInfo item) => (skillInfoList ??= []).Add(item);

        public void AddBuffInfoNotify(BuffInfo item) => (buffInfoList ??= []).Add(item);
    }

    /// <summary>Snapshots of the section's units in one tick, by ascending object id.</summary>
    public sealed class FrameDetailInfo
    {
        /// <summary>
        /// The same tick number as in FrameInfo, but kept in a list of its own, so a tick may have
        /// snapshots without events or the reverse.
        /// </summary>
        [XmlAttribute("id")]
        public int frameIdx;

        [XmlArray("UnitList")]
        [XmlArrayItem("UnitInfo")]
        public List<UnitInfo>? unitDetailList;

        public FrameDetailInfo() { }

        public FrameDetailInfo(int frameIdx) => (this.frameIdx, unitDetailList) = (frameIdx, []);

        public void AddUnitInfo(UnitInfo unit)
        {
            var units = unitDetailList ??= [];
            units.Add(unit);
            // Sorting after each insertion keeps the order whatever order units arrive in: ids 7,
            // 3, 5 end as 3, 5, 7. The sort is not stable, so two snapshots with the same id may
            // land either way round.
            units.Sort(FrameDetailUnitComp.Instance);
        }
    }
}
