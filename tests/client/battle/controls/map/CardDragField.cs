/*
 * Lets a test pick a card, drag it over the map and drop it, and see what the scripts are told.
 * The constructor hooks the script event handler and adds card and skill rows before the battle
 * starts. After Start, a drag runs through BeginDrag, DragTo and Drop, which call the
 * IndicatorManager and then play empty ticks so that the indicators can follow. The hook passes
 * the drop event to the Lua global onDrop, through which Drop gets its answer.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

/// <summary>Drags cards of cost 5 over the map, with the calls that the scripts make.</summary>
public abstract class CardDragField : MapField
{
    protected const int Squad = 201;
    protected const int TurretCard = 301;
    protected const int Blast = 401;
    protected const int Beam = 501;
    protected const int Execution = 601;
    protected const int Broken = 701;

    protected CardDragField()
    {
        // Calls the former handler first, so that events are still recorded. Events 9003 and 9005
        // then go to onDrop, which has to be set by that time. The cost is asserted here and is
        // therefore absent from what Drop returns.
        Rig.Client.Script(
            """
            local record = Game.OnEventCenter
            function Game.OnEventCenter(id, ...)
                record(id, ...)
                if id == 9003 or id == 9005 then
                    local _, point, target, cost, invalid = ...
                    assert(cost == 5)
                    onDrop(id, point, target, invalid)
                end
            end
            """
        );
        // The table that LINKED points into depends on the card: the 2 of Squad is a Monster row,
        // the 2 of Beam a Skill row. Broken links to skill 99, which has no row.
        Rig.Row(
                "Card",
                $"""
                <Card ID="{Squad}" NAME="Squad" CARDTYPE="1" SUBSCRIPTTYPE="1" LINKED="{Footman}" MONSTERCOUNT="4" SUMMONRADIUS="6" />
                <Card ID="{TurretCard}" NAME="Turret" CARDTYPE="2" SUBSCRIPTTYPE="5" LINKED="{Turret}" MONSTERCOUNT="1" />
                <Card ID="{Blast}" NAME="Blast" CARDTYPE="4" SUBSCRIPTTYPE="6" LINKED="1" SUMMONRADIUS="9" INITMONSTERLEVEL="1" />
                <Card ID="{Beam}" NAME="Beam" CARDTYPE="4" LINKED="2" />
                <Card ID="{Execution}" NAME="Execution" CARDTYPE="4" LINKED="3" />
                <Card ID="{Broken}" CARDTYPE="4" LINKED="99" />
                """
            )
            .Row(
                "Skill",
                """
                <Skill ID="1" TARGETCAMP="1" TARGETRANGETYPE="1"><item TARGETRANGEPARM="2" /><item TARGETRANGEPARM="3" /></Skill>
                <Skill ID="2" TARGETCAMP="1" TARGETRANGETYPE="9"><item TARGETRANGEPARM="8" /><item TARGETRANGEPARM="2" /></Skill>
                <Skill ID="3" TARGETCAMP="1" TARGETTYPE="32" TARGETRANGETYPE="8"><item /></Skill>
                """
            )
            .BattleSetting("CardUseDisRatio1V1", "float", "1")
            .BattleSetting("BattleCardCastDistance", "int", "8")
            .BattleSetting("SummonTimeDelay", "float", "0.5");
    }

    protected IndicatorManager Indicators => Rig.Campaign.InputController.IndicatorManager;
    protected static SummonSoliderPreview Preview => SummonSoliderPreview.instance!;
    protected static UnitAgent[] Ghosts => Preview.GetComponentsInChildren<UnitAgent>();

    /// <summary>The rings that can be seen, smallest first.</summary>
    protected static OperationIndicator[] Rings =>
        [
            .. SceneObject
                .FindComponents<OperationIndicator>()
                .Where(ring => ring.IsActiveAndEnabled)
                .OrderBy(ring => ring.radius),
        ];

    /// <summary>Also under the tint of a larger ring.</summary>
    protected static bool IsGreen(Color pixel) => pixel is { R: < 0.2f, G: > 0.9f, B: < 0.2f };

    /// <summary>
    /// Projects a point on the ground through the main camera, so the result depends on where
    /// StartAs has put it. Z is cleared because the projection leaves the depth there, and a
    /// pointer has only x and y.
    /// </summary>
    protected static Vector3 ScreenAt(float x, float z) => Camera.Main!.WorldToScreenPoint(new(x, 0, z)) with { Z = 0 };

    /// <summary>
    /// The card's row decides the indicator: skill cards get the skill one, squads and buildings
    /// the summon one. A card ID without a row fails here.
    /// </summary>
    protected void Pick(int cardId, bool isSwitch = false, int level = 1, int force = 5)
    {
        var card = DBManager.Card!.getRow(cardId)!;
        if (card.CardType == Tables.CardType.Skill)
            Indicators.ShowSkillIndicator(isSwitch, false, card, level, force, 5, 10);
        else
            Indicators.ShowSummonSoliderIndicator(isSwitch, card, level, force, 5, 10);
    }

    protected void BeginDrag(int cardId, float x, float z, int level = 1, int force = 5)
    {
        // Picking comes first, since it shows the indicator that the drag then moves.
        Pick(cardId, level: level, force: force);
        Indicators.OnDragBegin_new(default, IndicatorBase.PointerDrag, ScreenAt(x, z));
        Rig.PlayEmpty(6);
    }

    protected void DragTo(float x, float z)
    {
        Indicators.OnDragMove_new(default, IndicatorBase.PointerDrag, ScreenAt(x, z));
        Rig.PlayEmpty(1);
    }

    /// <summary>Lets go, and answers what the scripts were told. They confirm a valid drop from within their handler.</summary>
    protected (int Event, Vector3 Point, int Target, bool IsInvalid) Drop()
    {
        (int, Vector3, int, bool) report = default;
        using var note = Rig.Client.Lua.CreateFunction(
            (int id, Vector3 point, int target, bool isInvalid) =>
            {
                report = (id, point, target, isInvalid);
                // An invalid drop is not confirmed, so the card does not count as used.
                if (!isInvalid)
                    Indicators.OnCardUsedSucceeded();
            }
        );
        using var listen = Rig.Function("function(note) onDrop = note end");
        listen.Invoke(note);
        // Releases with the direction, percentage and touch position that the indicators noted
        // last, so the drop lands where the latest drag call left it.
        Indicators.OnDragEnd_new(Indicators._lastDirec, Indicators._lastPercent, Indicators._lastTouchPos);
        Rig.PlayEmpty(2);
        // Still the default, with event 0, if neither drop event came.
        return report;
    }
}
