/*
 * Chooses sprites, scale, level badge and stars for a monster's bar. The looks depend on three
 * things: the side of the unit, whether it is a big monster, and whether the battle is
 * red-versus-blue. Init calls Dress, InitStar and UpdateLevel in that order, after it has set the
 * owner and side that they read. UpdateScale and UpdateCamp can change the size and the colour
 * separately.
 */
namespace GameLogic;

public partial class UIMonsterHealthBar
{
    private const float BigScale = 0.73f;
    private const float SmallScale = 0.5f;
    private const float RowHeightScale = 0.8f;
    private const float StarSpacing = 8;

    public SceneObject? LevelStarContainer;
    public SceneObject? levelStar;
    public SceneObject? maxLevelStar;
    public Vector3 StarPos;
    public Vector3 BigMonsterStarPos;

    /// <summary>
    /// Kept from owner to owner, so that a reused bar does not build its stars again.
    /// </summary>
    private readonly List<SceneObject> starList = [];

    private static int HighestLevel => DBManager.TransBattleConfig?.RVBLevelLimits ?? 0;

    public void UpdateScale(bool isBigMonster)
    {
        // Stored before the early return, because the sprite choice and the level's position read
        // it in every kind of battle.
        this.isBigMonster = isBigMonster;
        if (IsRvbRoom)
            return;

        var scale = isBigMonster ? BigScale : SmallScale;
        // Only the width depends on the size of the monster; the row's height scale is 0.8 for
        // both.
        hpRoot.OrNull()?.Transform.LocalScale = new Vector3(scale, RowHeightScale, 1);
        LevelContainer.OrNull()?.Transform.LocalScale = new Vector3(scale, scale, 1);
        LevelStarContainer.OrNull()?.Transform.LocalScale = new Vector3(scale, scale, 1);
        LevelStarContainer.PlaceAt(isBigMonster ? BigMonsterStarPos : StarPos);
    }

    /// <summary>A red-versus-blue battle shows the level of the unit's card instead, in stars.</summary>
    public override void UpdateLevel(int level)
    {
        if (OwnerUnit == null || OwnerUnit.CampaignAgent is not { IsRvbRoom: true } campaign)
        {
            LevelLabel.OrNull()?.Text = level.ToString();
            return;
        }

        // The level passed in is replaced by that of the card, or by 1 where there is no
        // reinforcement data.
        level = campaign.ReinforcementsData?.GetFormationCardLevel(OwnerUnit.EntityID) ?? 1;
        // The highest level has a star object of its own in place of the row. With a highest level
        // of 5, level 3 lights the first three stars, and level 5 lights only the special one.
        maxLevelStar.SetActive_Ex(level == HighestLevel);
        for (var index = 0; index < starList.Count; index++)
            starList[index].SetActive_Ex(level != HighestLevel && index < level);
    }

    /// <summary>Reversed, the bar has the other side's colour.</summary>
    public override void UpdateCamp(bool isReverse) =>
        SetHpImage(
            (isFriendly: _IsEnemy == isReverse, isBigMonster) switch
            {
                (true, true) => "HUD-wofangdaguaixuetiao-blue",
                (true, false) => "HUD-wofangxiaoguaixuetiao-blue",
                (false, true) => "HUD-daguaixuetiao",
                (false, false) => "HUD-difangxiaoguaixuetiao",
            }
        );

    /// <summary>Each class of levels has two badges: the enemy's, and one before it for friends.</summary>
    private static int EnemyBadgeOf(int level)
    {
        // The thresholds must ascend, since counting stops at the first one not reached. With 1, 5
        // and 10, level 7 reaches two and gives badge 4; a friend of that level gets 3. A level
        // below the first threshold counts as the first class.
        var thresholds = DBManager.TransBattleConfig?.CardClass ?? [];
        var reached = 0;
        while (reached < thresholds.Length && level >= thresholds[reached])
            reached++;
        return 2 * Math.Max(reached, 1);
    }

    private void Dress(int level)
    {
        if (IsRvbRoom)
            SetHpImage(_IsEnemy ? "i_rvb_slider_zd4" : "i_rvb_slider_zd2");
        else
        {
            Container
                .FindPart<Sprite>("HPContainer/HPBox")
                .ShowAtOwnSize(isBigMonster ? "HUD-daguaixuetiaodi" : "HUD-xiaoguaixuetiaodi");
            Container
                .FindPart<Sprite>("HPContainer/Shield")
                .ShowAtOwnSize(isBigMonster ? "HUD-hudundaguaixuetiao" : "HUD-hudunxiaoguaixuetiao");
            LevelBg.OrNull()?.SpriteName = $"i_battle_blood_bottom_{EnemyBadgeOf(level) - (_IsEnemy ? 0 : 1):00}";
            // Unreversed, _IsEnemy == isReverse holds for friends, who get the blue fill.
            UpdateCamp(isReverse: false);
        }

        // Comes after the sprites are chosen, because the size is taken from the sprite.
        HPBar.OrNull()?.MakePixelPerfect();
        HPBarMask.OrNull()?.MakePixelPerfect();
    }

    private void InitStar()
    {
        if (!IsRvbRoom)
        {
            LevelStarContainer.SetActive_Ex(false);
            return;
        }

        // One star fewer than the highest level, which has its own. For 5 that makes four, at x =
        // 0, -8, -16 and -24.
        while (levelStar != null && starList.Count < HighestLevel - 1)
        {
            var star = WidgetTools.AddChild(LevelStarContainer, levelStar);
            star.PlaceAt(new Vector3(-StarSpacing * starList.Count, 0));
            // Each further star lies deeper, so that where they overlap the earlier one is on top.
            star.GetComponent<Widget>()?.Depth -= starList.Count;
            starList.Add(star);
        }
    }
}
