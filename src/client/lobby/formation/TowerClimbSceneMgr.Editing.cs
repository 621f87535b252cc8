/*
 * Carries out card gestures and formation changes on the shared state of the scene: the selected
 * card, the list of placed cards and the numbered unit points. A gesture starts in DoSelectUICard,
 * which sets selectFormationCard, and ends in a save, a removal, a swap or DoUnselectUICard, which
 * clear it again. The On... methods apply changes of unit, formation and hero directly. A point
 * and its card are tied only by an equal templateId, so both sides have to change together, and
 * SetUnitPointState then brings the points' looks in line.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>The operations the scripts answer a gesture with: take, put back, save, remove and swap cards, change points.</summary>
public sealed partial class TowerClimbSceneMgr
{
    /// <summary>
    /// From zero up, idx is a position in formationCardList and picks a card that is already
    /// placed. A negative idx makes a new card under the pointer; nothing is created when the
    /// pointer's ray misses the terrain.
    /// </summary>
    public void DoSelectUICard(int idx, int cardId, int cardLev)
    {
        if (idx >= 0)
        {
            if (idx >= formationCardList.Count)
                return;
            var card = formationCardList[idx];
            selectFormationCard = card;
            foreach (var agent in card.rootGo.OrNull()?.GetComponentsInChildren<UnitAgent>() ?? [])
                agent.SetNoBattleSummonTransparent(isShowMoveRange, Get_transparentSummonMat(agent.Avatar));
            SetSelectEffectVisiable(true);
            return;
        }
        var pointer = Input.MousePosition;
        if (
            towerClimbSceneCamera.OrNull() is not { } rig
            || !rig.GetWorldPosFromScreenPos(pointer.X, pointer.Y, out var ground)
        )
            return;
        ground = ClampPointInReachableArea(ground);
        isShowMoveRange = false;
        var fresh = new FormationCard(FormationCellType.card, OwnCardCamp, ground.X, ground.Z);
        // The negative idx becomes the card's cardIdx and marks it as not yet saved.
        // SaveFormationCard and DoUnselectUICard rely on that mark, and the card stays out of
        // formationCardList until it is saved.
        fresh.SetCardInfo(idx, cardId, cardLev, 0, roomType);
        selectFormationCard = fresh;
        LoadCard(fresh);
        curDraggingStage = DraggingState.draggingCard;
    }

    /// <summary>
    /// Ends a gesture without keeping it. The root returns to posX and posZ, the last stored place,
    /// which undoes a drag of a placed card; an unsaved card loses its models, as no list holds it.
    /// </summary>
    public void DoUnselectUICard()
    {
        SetSelectEffectVisiable(false);
        if (selectFormationCard is { rootGo: not null } card)
        {
            card.rootGo.Transform.Position = new Vector3(card.posX, UnitPosY, card.posZ);
            SetTransparency(card, null);
            if (card.cardIdx < 0)
                card.DestroyAllGo();
        }
        (curDraggingStage, selectFormationCard) = (DraggingState.none, null);
        (isShowMoveRange, cancleCardDrag) = (false, false);
    }

    /// <summary>
    /// Hiding keeps the card selected and only stops the drag, so showing it again resumes with the
    /// same card.
    /// </summary>
    public void SetShowUICard(bool isShow)
    {
        if (selectFormationCard is not { rootGo: not null } card)
            return;
        SetSelectEffectVisiable(isShow);
        card.rootGo.SetActive(isShow);
        curDraggingStage = isShow ? DraggingState.draggingCard : DraggingState.none;
    }

    /// <summary>
    /// Stops the drag but leaves the card selected; cancleCardDrag stays set until the selection is
    /// saved, removed or dropped.
    /// </summary>
    public void CancleCardDrag()
    {
        Events.BrocastToLua(ScriptEvent.FormationCardPressed, false);
        (curDraggingStage, updateSrartPressTime, cancleCardDrag) = (DraggingState.none, false, true);
    }

    /// <summary>
    /// The answer is list position, card id, X and Z, parted by spaces, with one decimal for the
    /// coordinates. An unsaved card 12 at (3.46, -2) gives "-1 12 3.5 -2.0", since it is not in the
    /// list; with no selection the id is 0 and the place is the ground under the pointer.
    /// </summary>
    public string GetSelectCardPos()
    {
        var card = selectFormationCard;
        var place = card?.rootGo != null ? card.rootGo.Transform.Position : PointerGround();
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} {2:F1} {3:F1}",
            card is null ? -1 : formationCardList.IndexOf(card),
            card?.templateId ?? 0,
            place.X,
            place.Z
        );
    }

    public void SaveFormationCard(int idx, int cardId, float posX, float posZ)
    {
        SetSelectEffectVisiable(false);
        if (selectFormationCard is { } card)
        {
            (card.posX, card.posZ) = (posX, posZ);
            card.rootGo.OrNull()?.Transform.Position = new Vector3(posX, UnitPosY, posZ);
            // Only a card still marked as unsaved takes idx and joins the list; a placed card
            // keeps its cardIdx and is not added twice.
            if (card.cardIdx < 0)
            {
                card.cardIdx = idx;
                formationCardList.Add(card);
            }
            SetTransparency(card, null);
        }
        selectFormationCard = null;
        (isShowMoveRange, cancleCardDrag) = (false, false);
    }

    public void RemoveFormationCard(int idx, int cardId)
    {
        SetSelectEffectVisiable(false);
        // Position and id must both match the selected card; otherwise the card stays, and stays
        // selected, with only the select effect hidden.
        if (selectFormationCard is not { } card || formationCardList.IndexOf(card) != idx || card.templateId != cardId)
            return;
        formationCardList.Remove(card);
        card.DestroyAllGo();
        selectFormationCard = null;
        (isShowMoveRange, cancleCardDrag) = (false, false);
    }

    /// <summary>
    /// Exchanges the selected card with whatever stands on tempTargetPoint. If point 1 holds card
    /// 12 and point 3 holds card 7, point 1 ends with 7 and point 3 with 12, and the two roots
    /// trade places. An empty target simply takes the card and leaves the origin as NoCard.
    /// </summary>
    public void SwitchFormationCard()
    {
        if (tempTargetPoint is not { } target || selectFormationCard is not { } card)
            return;
        if (blueUnitPoints.Find(point => point.templateId == card.templateId && point != target) is not { } origin)
            return;
        LOG.Error(
            "-------SwitchFormationCard  init index = " + origin.pointIndex + "   target index = " + target.pointIndex
        );
        Events.BrocastToLua(ScriptEvent.FormationCardsSwapped, origin.pointIndex, target.pointIndex);
        card.rootGo.OrNull()?.Transform.Position = new Vector3(target.posX, UnitPosY, target.posZ);
        var targetCard = target.templateId;
        // Looked up while the ids are still the old ones; the selected card itself is excluded so
        // that it is not moved back to the origin.
        var other = formationCardList.Find(candidate => candidate.templateId == targetCard && candidate != card);
        other?.rootGo.OrNull()?.Transform.Position = new Vector3(origin.posX, UnitPosY, origin.posZ);
        // Kept aside because the next line overwrites the origin's id, which the target still has
        // to receive.
        var originCard = origin.templateId;
        origin.templateId = targetCard;
        if (targetCard < 1)
        {
            origin.pointState = PointState.NoCard;
        }
        else
        {
            origin.RestartSummon();
            origin.pointState = PointState.InUse;
        }
        (target.templateId, target.pointState) = (originCard, PointState.InUse);
        target.RestartSummon();
        SetSelectEffectVisiable(false);
        SetTransparency(card, null);
        (selectFormationCard, tempTargetPoint) = (null, null);
        SetUnitPointState();
    }

    /// <summary>
    /// Puts a card on the blue point numbered posIdx, or empties that point when cardId is 0. The
    /// unitCount follows SetCardInfo's rule, so a negative one means the table's count with its
    /// level bonus.
    /// </summary>
    public void OnUnitChanged(int posIdx, int cardId, int cardLev, int unitCount)
    {
        LOG.Error(
            "------------OnUnitChanged  posIdx = "
                + posIdx
                + "   cardId = "
                + cardId
                + "  cardLevel = "
                + cardLev
                + "  unitCount = "
                + unitCount
        );
        if (blueUnitPoints.Find(point => point.pointIndex == posIdx) is not { } point)
            return;
        if (cardId != 0)
        {
            // The old card has to go before the point takes the new id, because RemoveCard finds
            // it through the id on the point.
            if (point is { templateId: > 0, pointState: PointState.InUse })
                RemoveCard(point);
            var card = new FormationCard(FormationCellType.card, battle.CampType.kBlue, point.posX, point.posZ);
            card.SetCardInfo(posIdx, cardId, cardLev, unitCount, roomType);
            (point.templateId, point.pointState) = (cardId, PointState.InUse);
            MakeRoot(card);
            point.RestartSummon();
            LoadUnitModel(card);
            formationCardList.Add(card);
            (selectFormationCard, curDraggingStage) = (null, DraggingState.none);
        }
        else
        {
            RemoveCard(point);
        }
        SetUnitPointState();
    }

    public void RemoveCard(UnitPoint unitPoint)
    {
        unitPoint.pointState = PointState.NoCard;
        // Read before the point is cleared, as it is the only link to the card; the first card in
        // the list with this id is removed.
        var templateId = unitPoint.templateId;
        if (formationCardList.Find(card => card.templateId == templateId) is { } card)
        {
            formationCardList.Remove(card);
            card.DestroyAllGo();
        }
        unitPoint.templateId = 0;
    }

    /// <summary>
    /// Moves the occupants to the new formation's points by rank, lowest index to lowest index.
    /// With old points 1, 2, 4 and new points 2, 3, 5, the contents of 1 go to 2, of 2 to 3 and of
    /// 4 to 5.
    /// </summary>
    public void OnFormationChanged(int formationId)
    {
        if (DBManager.PlayerFormation?.getRow(formationId) is { } row)
        {
            // Blank copies take the contents, because writing into the old points would overwrite
            // point 2 before its own contents had moved on to 3. Points that receive nothing stay
            // disabled and locked.
            var fresh = blueUnitPoints.ConvertAll(point => point.Blank());
            var oldEnabled = blueUnitPoints.Where(point => point.enabled).OrderBy(point => point.pointIndex).ToList();
            var newIndices = (row.FormationPoint?.ToArray() ?? []).Order().ToList();
            for (var rank = 0; rank < newIndices.Count && rank < oldEnabled.Count; rank++)
            {
                if (fresh.Find(point => point.pointIndex == newIndices[rank]) is not { } taker)
                    continue;
                var giver = oldEnabled[rank];
                (taker.enabled, taker.templateId, taker.pointState) = (
                    giver.enabled,
                    giver.templateId,
                    giver.pointState
                );
            }
            // The copies share their scene objects with the old points, so a summon effect still
            // showing from before has to be switched off here.
            foreach (var point in fresh)
                point.summonEffect.OrNull()?.SetActive(false);
            blueUnitPoints = fresh;
            SetUnitPointState();
            foreach (var card in formationCardList)
            {
                // A card whose id is on none of the new points keeps its position.
                if (fresh.Find(point => point.templateId == card.templateId) is { } place)
                    card.rootGo.OrNull()?.Transform.Position = new Vector3(place.posX, UnitPosY, place.posZ);
            }
        }
        LOG.Error("--------------OnFormationChanged  new formationId = " + formationId);
    }

    public void OnHeroChanged(int heroId, int skinId)
    {
        LOG.Error("--------------OnHeroChanged  new heroId = " + heroId + "    new skinId = " + skinId);
        if (mineHero is not { } hero)
            return;
        if (hero.templateId == heroId && hero.heroSkinId == skinId)
        {
            LOG.Error("----------hero skin not changed");
            return;
        }
        // The same hero object is emptied and refilled, so mineHero and its place remain valid;
        // the old models must go first, before LoadCard adds new ones.
        hero.templateId = 0;
        hero.DestroyAllGo();
        hero.SetHeroInfo(heroId, skinId);
        LoadCard(hero);
    }

    /// <summary>
    /// Falls back to the zero vector without a camera rig or when the ray misses the terrain; that
    /// fallback is not clamped.
    /// </summary>
    private Vector3 PointerGround()
    {
        var pointer = Input.MousePosition;
        return
            towerClimbSceneCamera.OrNull() is { } rig
            && rig.GetWorldPosFromScreenPos(pointer.X, pointer.Y, out var ground)
            ? ClampPointInReachableArea(ground)
            : Vector3.Zero;
    }
}
