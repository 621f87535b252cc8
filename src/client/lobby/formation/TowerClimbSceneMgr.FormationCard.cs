using System.Globalization;

namespace GameLogic;

public sealed partial class TowerClimbSceneMgr
{
    /// <summary>One card of a formation, and the base of the hero and the base: its place, its table facts and its models.</summary>
    public class FormationCard(FormationCellType cellType, battle.CampType camp, float posX, float posZ)
    {
        public int templateId;
        public int lev = 1;
        public FormationCellType cellType = cellType;
        public battle.CampType camp = camp;
        public float unitScale = 1;
        public float posX = posX;
        public float posZ = posZ;
        public float modelRadius;
        public int cardIdx = -1;
        public int cardMonsterCnt;
        public SubscriptType cardSubscriptType;
        public SceneObject? rootGo;
        public List<SceneObject> goList = [];

        public string AvatarName { get; set; } = "";

        public string AvatarPoolName { get; set; } = "";

        public override string ToString() =>
            string.Format(
                CultureInfo.InvariantCulture,
                "FormationCard(templateId={0}, cardIdx={1}, camp={2}, pos=({3}, {4}))",
                templateId,
                cardIdx,
                camp,
                posX,
                posZ
            );
    }

    /// <summary>The hero of a side.</summary>
    public sealed class FormationHero(battle.CampType camp, float posX, float posZ)
        : FormationCard(FormationCellType.hero, camp, posX, posZ)
    {
        public int heroSkinId { get; set; }
    }

    /// <summary>The main base of a side, which stands on the map outside the General mode and blocks the drag.</summary>
    public sealed class FormationBase : FormationCard
    {
        public bool isActive = true;
        public float left;
        public float right;
        public float top;
        public float bottom;
        public Vector3[] boxPoints = new Vector3[4];

        public FormationBase(battle.CampType camp, int buildingId, float posX, float posZ)
            : base(FormationCellType.mainBase, camp, posX, posZ)
        {
            (templateId, cardMonsterCnt) = (buildingId, 1);
            if (DBManager.Building?.getRow(buildingId) is { } building)
            {
                (unitScale, AvatarName) = (building.Scale, building.ModelName ?? "");
                var block = building.BlockNum;
                var (halfX, halfZ) = (
                    block is { Length: > 0 } ? block[0] / 2 : 0,
                    block is { Length: > 1 } ? block[1] / 2 : 0
                );
                (left, right, top, bottom) = (posX - halfX, posX + halfX, posZ + halfZ, posZ - halfZ);
            }
            boxPoints = [new(left, 0, top), new(right, 0, top), new(right, 0, bottom), new(left, 0, bottom)];
            generatePoolName(this);
        }
    }

    /// <summary>A fixed, numbered place of the General mode, with its looks.</summary>
    public sealed class UnitPoint
    {
        public SceneObject? point;
        public battle.CampType camp;
        public float posX;
        public float posZ;
        public int pointIndex;
        public int templateId;
        public PointState pointState = PointState.Lock;
        public bool enabled;
        public SceneObject? summonEffect;
        public SceneObject? normalEffect;
        public SceneObject? lockEffect;
        public SceneObject? clickEffect;
        public SceneObject? jiesuoEffect;

        /// <summary>A point of the same object, place and looks, not enabled, locked and empty.</summary>
        public UnitPoint Blank() =>
            new()
            {
                point = point,
                camp = camp,
                posX = posX,
                posZ = posZ,
                pointIndex = pointIndex,
                summonEffect = summonEffect,
                normalEffect = normalEffect,
                lockEffect = lockEffect,
                clickEffect = clickEffect,
                jiesuoEffect = jiesuoEffect,
            };

        /// <summary>Hidden and shown again, so that the effect plays from its start.</summary>
        public void RestartSummon()
        {
            summonEffect.OrNull()?.SetActive(false);
            summonEffect.OrNull()?.SetActive(true);
        }
    }
}
