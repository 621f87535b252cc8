/*
 * Turns battle reports into the frames of one section. An operation tests its report against the
 * section's filter lists or existUnitList, copies it into a record and files that under its tick
 * through FrameAt or DetailAt. OnCreateUnit and kept shots add ids to existUnitList and a bullet's
 * end removes one, so an object's creation must be reported before its other events, which are
 * otherwise dropped. The filter lists must be filled before recording starts, since a null list
 * matches nothing.
 */
using GameLogic.Tables;

namespace GameLogic;

public sealed partial class CardMovieData
{
    /// <summary>
    /// The writer side of a section: each operation takes the battle tick first and keeps a record when the section's
    /// filters and known objects say it belongs to the movie.
    /// </summary>
    public sealed partial class MovieSection
    {
        private const int HeroType = (int)battle.ObjectType.kHero;

        public void OnCreateUnit(int frameIdx, battle.ObjectInfo info)
        {
            // Being on a filter list lets the unit in. Both lists are tried whatever the unit's
            // type, and with neither list set no unit is recorded.
            bool isFiltered =
                heroFilterList?.Contains(info.template_id) == true
                || unitFilterList?.Contains(info.template_id) == true;
            if (!isFiltered)
                return;

            var unit = new UnitInfo(info);
            // The owner's id is needed only for a hero whose table row has no unit of its own; the
            // skin then comes from what that player wore.
            if (unit.unitType == HeroType)
                unit.SetHeroSkin(info.belong_id);
            FrameAt(frameIdx).AddCreate(unit);
            // From here on, reports that name this id pass the checks below.
            Know(info.id);
        }

        public void OnStatusInfo(int frameIdx, battle.StatusInfo info)
        {
            if (existUnitList.Contains(info.object_id))
                FrameAt(frameIdx).AddStatus(new StatusInfo(info));
        }

        public void OnActionInfo(int frameIdx, battle.ActionInfo info)
        {
            if (existUnitList.Contains(info.object_id))
                FrameAt(frameIdx).AddAction(new ActionInfo(info));
        }

        public void OnEffectInfo(int frameIdx, battle.EffectInfo info)
        {
            // One of three reasons is enough: a listed art template, an animation name, or being a
            // removal. A removal is kept even if its start was not, so a reader can meet an end
            // without a beginning.
            bool isKept =
                artFilterList?.Contains(info.template_id) == true
                || !string.IsNullOrEmpty(info.animation_name)
                || !info.add_or_del;
            if (isKept)
                FrameAt(frameIdx).AddEffect(new EffectInfo(info));
        }

        /// <summary>
        /// Taken without any test, as are trace, skill and buff reports below, so these may name
        /// objects that the section does not know.
        /// </summary>
        public void OnFlyInfo(int frameIdx, battle.FlyInfo info) => FrameAt(frameIdx).AddFlyInfo(new FlyInfo(info));

        /// <summary>A shot is kept when its bullet is filtered and its target known; an end when its shot was kept.</summary>
        public void OnBulletInfo(int frameIdx, battle.BulletInfo info)
        {
            if (info.add_or_del != 0)
            {
                // Target id 0 skips the check for a known target; any other target must already be
                // in existUnitList.
                bool isKept =
                    bulletFilterList?.Contains(info.template_id) == true
                    && (info.target_id == 0 || existUnitList.Contains(info.target_id));
                if (!isKept)
                    return;
                FrameAt(frameIdx).AddBullet(new BulletInfo(info));
                // Bullets share the list with units, so their direction changes and collisions
                // pass the same test.
                Know(info.id);
            }
            else if (existUnitList.Remove(info.id))
            {
                // Remove both tests and forgets the id. If bullet 57 is kept at tick 40 and ends
                // at tick 52, that end is recorded, while a second end at tick 53 finds nothing
                // and is dropped.
                FrameAt(frameIdx).AddBullet(new BulletInfo(info));
            }
        }

        public void OnBulletChangeInfo(int frameIdx, battle.BulletDirChange info)
        {
            if (existUnitList.Contains(info.object_id))
                FrameAt(frameIdx).AddBulletChange(new BulletChangeInfo(info));
        }

        public void OnCollisionInfo(int frameIdx, battle.CollisionInfo info)
        {
            if (existUnitList.Contains(info.object_id))
                FrameAt(frameIdx).AddCollision(new CollisionInfo(info));
        }

        /// <summary>Only skill cards are kept; the casting hero is named by its object id.</summary>
        public void OnUseCard(int frameIdx, battle.UserCardInfo info, int userObjId)
        {
            if (cardFilterList?.Contains(info.card_id) != true)
                return;
            // The filter is tested first, so the card table is not read for unlisted cards. A card
            // without a row fails this pattern too and is dropped.
            if (
                CardDetailSceneUtil.Instance.GetCardById((int)info.card_id)
                is not { SubscriptType: SubscriptType.Skill }
            )
                return;
            FrameAt(frameIdx).AddUseCard(new UseCardInfo(info, userObjId));
        }

        public void OnChangeMove(int frameIdx, battle.ChangeMoveInfo info)
        {
            if (existUnitList.Contains(info.object_id))
                FrameAt(frameIdx).AddChangeMove(new ChangeMoveInfo(info));
        }

        public void OnForceEffectNotify(int frameIdx, uint objId, int addVal, float time)
        {
            if (existUnitList.Contains(objId))
                FrameAt(frameIdx)
                    .AddForceEffNotify(
                        new ForceEffNotify
                        {
                            objectId = objId,
                            addForceVal = addVal,
                            effTime = time,
                        }
                    );
        }

        public void OnTraceInfo(int frameIdx, battle.TraceInfo info) =>
            FrameAt(frameIdx).AddTraceNotify(new TraceInfo(info));

        public void OnSkillInfo(int frameIdx, battle.SkillInfo info) =>
            FrameAt(frameIdx).AddSkillInfoNotify(new SkillInfo(info));

        public void OnBuffInfo(int frameIdx, battle.BuffInfo info) =>
            FrameAt(frameIdx).AddBuffInfoNotify(new BuffInfo(info));

        /// <summary>Adds a snapshot of a known unit to the tick's frame detail.</summary>
        public void RecordUnitDetail(int frameIdx, UnitAgent unit)
        {
            if (!existUnitList.Contains((uint)unit.EntityID))
                return;

            // The initializer runs after the constructor, so these three values replace whatever
            // it set. The loyalty time is rounded to a whole number with halves going to the even
            // side: 2.5 gives 2 and 3.5 gives 4.
            var snapshot = new UnitInfo(CardDetailMovieReciever.StandingOf(unit))
            {
                attackSpeed = unit.GetAttackAnimationSpeed(),
                unitType = (int)unit.SubscriptType,
                domesticateTime = (int)MathF.Round(unit.LoyaltyTime, MidpointRounding.ToEven),
            };
            if (snapshot.unitType == HeroType)
                snapshot.SetHeroSkin(unit.OwnerPlayerUserId);
            // Only the detail list is touched; no event frame is made for the tick. A second call
            // for the same unit and tick adds a second snapshot.
            DetailAt(frameIdx).AddUnitInfo(snapshot);
        }

        /// <summary>Marks the section's last tick with an empty frame, unless that tick has one.</summary>
        public void SectionRecordingEnd(int tickNum)
        {
            // FrameAt is called for its side effect alone. With the last record at tick 90 and
            // tickNum 120, an empty frame 120 is appended.
            if (!frameDic.ContainsKey(tickNum))
                FrameAt(tickNum);
        }

        private void Know(uint objectId)
        {
            // Keeping ids unique lets a single Remove forget a bullet completely.
            if (!existUnitList.Contains(objectId))
                existUnitList.Add(objectId);
        }

        /// <summary>The frame of the tick, made on first use; all records of one tick share it.</summary>
        private FrameInfo FrameAt(int frameIdx)
        {
            // Only the dictionary is searched, so it must match frameList. Both start empty in a
            // section made by AddSection, and they grow together here.
            if (frameDic.TryGetValue(frameIdx, out var frame))
                return frame;
            // Frames are appended in the order in which their ticks are first used and are not
            // sorted, so the list ascends only if the reports do.
            frame = new FrameInfo(frameIdx);
            frameDic[frameIdx] = frame;
            (frameList ??= []).Add(frame);
            return frame;
        }

        /// <summary>
        /// Pairs frameDetailDic with frameDetailList in the same way as FrameAt does for events.
        /// </summary>
        private FrameDetailInfo DetailAt(int frameIdx)
        {
            if (frameDetailDic.TryGetValue(frameIdx, out var detail))
                return detail;
            detail = new FrameDetailInfo(frameIdx);
            frameDetailDic[frameIdx] = detail;
            (frameDetailList ??= []).Add(detail);
            return detail;
        }
    }
}
