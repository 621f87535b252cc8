using System.Collections;

namespace GameLogic;

public static partial class DBManager
{
    /// <summary>
    /// A step of the table preload. It reads its table at once, or it begins to read it aside, into rows on a worker
    /// during the wait before the step, and answers what the step then does: keep the table, register its rows and
    /// report a table that could not be read, as reading it at once would have. The language's step reads the current
    /// language's table when none is held, always at once. What is built from a table is built after the wait that
    /// follows it.
    /// </summary>
    private sealed record TableStep(
        Action<XMLConfigLoadOperator?> ReadNow,
        Func<XMLConfigLoadOperator, Action>? ReadAside = null,
        Action? AfterWait = null
    );

    private static TableStep Table<T>(string relativePath, Action<T?> keep)
        where T : TableData =>
        new(
            source =>
            {
                LoadConfig(relativePath, out T? table, source);
                keep(table);
            },
            source =>
            {
                var reading = source.ReadXMLConfigAside<T>(AssetFolder + relativePath);
                return () =>
                {
                    T? table = reading();
                    keep(table);
                    table?.DepositConfigManager();
                };
            }
        );

    // The mixed case of some names matters in the override folder.
    private static readonly TableStep[] TableSteps =
    [
        Table<Tables.Skill>("Data/skill.xml", table => Skill = table),
        Table<Tables.SkillEffect>("Data/skilleffect.xml", table => SkillEffect = table),
        Table<Tables.Buff>("Data/buff.xml", table => Buff = table),
        Table<Tables.Characteristic>("Data/characteristic.xml", table => Characteristic = table),
        Table<Tables.Weapon>("Data/weapon.xml", table => Weapon = table),
        Table<Tables.Monster>("Data/monster.xml", table => Monster = table),
        Table<Tables.Building>("Data/building.xml", table => Building = table),
        Table<Tables.Card>("Data/card.xml", table => Card = table),
        Table<Tables.CardConquerList>("Data/cardconquerlist.xml", table => CardConquerList = table),
        Table<Tables.CardTemplateIDSubtype>("Data/cardtemplateidsubtype.xml", table => CardTemplateIDSubtype = table),
        Table<Tables.Emoji>("Data/emoji.xml", table => Emoji = table),
        Table<Tables.SkillBullet>("Data/skillbullet.xml", table => SkillBullet = table),
        Table<Tables.GameMode>("Data/gamemode.xml", table => GameMode = table),
        Table<Tables.Hero>("Data/hero.xml", table => Hero = table),
        new(source =>
        {
            if (CurrentLanguage == null)
                LoadLanguage(source);
        }),
        Table<Tables.Lottery>("Data/lottery.xml", table => Lottery = table),
        Table<Tables.ConfigList>("Data/configlist.xml", table => ConfigList = table) with
        {
            AfterWait = () => TransConfig = new DBTrans_Config(ConfigList?.Rows),
        },
        Table<Tables.BattleConfigList>("Data/battleconfiglist.xml", table => BattleConfigList = table) with
        {
            AfterWait = () => TransBattleConfig = new DBTrans_BattleConfig(BattleConfigList?.Rows),
        },
        Table<Tables.QuakePara>("Data/quakepara.xml", table => QuakePara = table),
        Table<Tables.NewEvent>("Data/newevent.xml", table => NewEvent = table),
        Table<Tables.NPC>("Data/npc.xml", table => Npc = table),
        Table<Tables.SoundCG>("Data/soundcg.xml", table => SoundCG = table),
        Table<Tables.HeroSkin>("Data/heroskin.xml", table => HeroSkin = table),
        Table<Tables.OnTV>("Data/ontv.xml", table => OnTV = table),
        Table<Tables.ArtResource>("Data/artresource.xml", table => ArtResource = table),
        Table<Tables.MapList>("Data/maplist.xml", table => MapList = table),
        Table<Tables.ChoiceLanguage>("Data/choicelanguage.xml", table => ChoiceLanguage = table),
        Table<Tables.Stage>("Data/stage.xml", table => Stage = table),
        Table<Tables.ItemResource>("Data/itemresource.xml", table => ItemResource = table),
        Table<Tables.HeroVocieControl>("Data/herovociecontrol.xml", table => HeroVocieControl = table),
        Table<Tables.NpcVoiceControl>("Data/npcvoicecontrol.xml", table => NpcVoiceControl = table),
        Table<Tables.TowerFormation>("Data/towerformation.xml", table => TowerFormation = table),
        Table<Tables.CardIntensify>("Data/cardintensify.xml", table => CardIntensify = table),
        Table<Tables.GeneralLevel>("Data/generalLevel.xml", table => GeneralLevel = table),
        Table<Tables.GeneralLevelFormation>("Data/generalLevelFormation.xml", table => GeneralLevelFormation = table),
        Table<Tables.PlayerFormation>("Data/playerFormation.xml", table => PlayerFormation = table),
        Table<Tables.CardLevelPromotion>("Data/cardLevelPromotion.xml", table => CardLevelPromotion = table),
        Table<Tables.HeroicArtifactQuality>("Data/heroicArtifactQuality.xml", table => HeroicArtifactQuality = table),
        Table<Tables.Intensify>("Data/intensify.xml", table => Intensify = table),
        Table<Tables.RVBLevel>("Data/rvblevel.xml", table => RVBLevel = table),
        Table<Tables.SurvivorSummonMonster>("Data/survivorsummonmonster.xml", table => SurvivorSummonMonster = table),
        Table<Tables.CardPower>("Data/cardpower.xml", table => CardPower = table),
    ];

    /// <summary>
    /// Reads the tables in their order, each step followed by the wait. The first step's table may have been begun
    /// aside already, during the wait before it.
    /// </summary>
    private static IEnumerator LoadTables(XMLConfigLoadOperator? source, Action? firstReadAside)
    {
        var readAside = firstReadAside;
        for (int step = 0; step < TableSteps.Length; step++)
        {
            if (readAside != null)
                readAside();
            else
                TableSteps[step].ReadNow(source);
            readAside = ReadAhead(step + 1, source);
            yield return WaitFrameByNumber();
            TableSteps[step].AfterWait?.Invoke();
        }
    }

    /// <summary>
    /// Begins to read the table of that step aside, where it comes from the bundle and the wait before the step gives a
    /// worker frames to read it in; null where the step is to read it at once.
    /// </summary>
    private static Action? ReadAhead(int step, XMLConfigLoadOperator? source) =>
        step < TableSteps.Length
        && TableSteps[step].ReadAside is { } readAside
        && source != null
        && m_waitFrameNumber > 0
        && !UsesOverrides
            ? readAside(source)
            : null;
}
