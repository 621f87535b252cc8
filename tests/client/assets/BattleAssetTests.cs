/*
 * Feeds a few XML tables and tiny template bundles to the code that works out which assets a
 * battle needs, loads them and pools their instances. The client field starts a fresh client for
 * each test, and the tests then call the collectors, the pools or the dependency loader directly.
 * Progress goes through a Lua function into the client's notes, and asynchronous work advances
 * only as the host is stepped. Bundle reference counts show whether everything taken was given
 * back.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.Assets;

/// <summary>Card 1 casts a skill that summons a knight, who shoots arrows and summons himself. Card 2 is a wolf.</summary>
[FreshModule]
public sealed class BattleAssetTests : IDisposable
{
    /// <summary>
    /// Its bundle is registered below as effect/e_skill_dead, the name that Effect(Death) produces
    /// by lowering the case.
    /// </summary>
    private const string Death = PreloadAssetUnil.EffAsset_unitDead;

    /// <summary>
    /// The rows form a chain with two loops: card 1 links to skill 10, whose effect 20 summons
    /// monster 1, whose own skill is 10 again; skill 10 also names itself as its next skill. Start
    /// comes last, once the tables, the config and the assets are registered.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Table(
            "Card",
            """<Card ID="1" ISUSED="1" CARDTYPE="4" LINKED="10" SPECIALEFFECT="e_Cast|e_Cast" /><Card ID="2" ISUSED="1" CARDTYPE="1" LINKED="2" />"""
        )
        .Table("Skill", """<Skill ID="10" EFFECTIVENESSID="20" NEXTSKILL="10" />""")
        .Table("SkillEffect", """<SkillEffect ID="20" EFFECTTYPE="27" VALUE="1" />""")
        .Table("SkillBullet", """<SkillBullet ID="30" BULLETMODEL="b_Arrow" DEADEFFECT="e_Cast|1" />""")
        .Table(
            "Monster",
            """<Monster ID="1" MODELNAME="Units/u_Knight" BULLETID="30"><item SKILL="10" /></Monster><Monster ID="2" MODELNAME="u_Wolf" />"""
        )
        .Table("Stage", """<Stage ID="5" NPC="7|0|99" ENPC="7" />""")
        .Table(
            "ArtResource",
            """<ArtResource ID="3000" RESOURCENAME="e_Hit" /><ArtResource ID="1100" RESOURCENAME="e_Own" /><ArtResource ID="1040" RESOURCENAME="e_Foe" />"""
        )
        .Table(
            "CardIntensify",
            """<CardIntensify ID="501" CARDINTENSIFYTYPE="40" VALUEPARAM="10" /><CardIntensify ID="502" CARDINTENSIFYTYPE="3" VALUEPARAM="2" />"""
        )
        .Table("SoundCG", """<SoundCG ID="1" NAME="Voice_A" ISNEEDLANGUAGE="1" />""")
        .Table("ChoiceLanguage", """<ChoiceLanguage ID="1" LANG="en" VOICE="English" />""")
        .Table("NPC", """<NPC ID="7" DECK="1|2" />""")
        .Table(
            "NewEvent",
            """<NewEvent ID="5"><item EVENT="28" EVENTVALUE="2|0|0|1" /><item EVENT="2" EVENTVALUE="0|e_Cast|1" /></NewEvent>"""
        )
        .Config(
            "BattleGeneralResources.xml",
            """<BattleGeneralResources><Effects><Effect name="e_skill_Dead" /></Effects></BattleGeneralResources>"""
        )
        .Asset("character/u_knight", "u_Knight.template", "{}")
        .Asset("character/u_knight_red", "u_Knight_red.template", "{}")
        .Asset("character/u_wolf", "u_Wolf.template", "{}")
        .Asset("bullet/b_arrow", "b_Arrow.template", "{}")
        .Asset("effect/e_cast", "e_Cast.template", "{}")
        .Asset("effect/e_skill_dead", Death + ".template", "{}")
        .Start();

    private static AssetBundlePools Pools => ManagerHelper.ResourceManager!.assetBundlePools;

    /// <summary>
    /// Keys are "template_" plus the asset name without its folder and with its case kept:
    /// Units/u_Knight lies under template_u_Knight.
    /// </summary>
    private static Dictionary<string, AssetBundlePoolItem> Items =>
        Pools.poolList[AssetBundlePoolType.battle].poolItemList;

    /// <summary>
    /// Each call of this function leaves one note of the form "done total", such as "1 6".
    /// </summary>
    private LuaFunction Progress => (LuaFunction)client.Run("return note")[0]!;

    [Fact]
    public void A_cards_chain_is_collected_in_order_without_duplicates_and_a_self_summon_ends()
    {
        // The card names e_Cast twice and the arrow names it once more as its dead effect, yet it
        // is listed once, at the place where it was first met. The red knight follows the plain
        // one although no table names it.
        var items = PreloadBattleAssetCollector.StartCollectCardInBattleAssets(1, 1, CampType.kBlue)!;
        Assert.Equal(
            [
                "effect/e_cast.bundle e_Cast",
                "character/u_knight.bundle u_Knight",
                "character/u_knight_red.bundle u_Knight_red",
                "bullet/b_arrow.bundle b_Arrow",
            ],
            items.Select(item => $"{item.assetBundleName} {item.assetName}")
        );
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void A_voiced_sound_lies_in_its_languages_voice_folder_or_else_under_the_languages_name()
    {
        string[] bundles = new[] { Lang.En, Lang.Cn }
            .Select(language =>
            {
                // The language changes inside the projection, so each name is built under its own
                // setting. En has a ChoiceLanguage row and takes its VOICE folder; Cn has none and
                // falls back to its own name. Hit_A has no SoundCG row, so it gets no language
                // folder at all.
                AppSettings.LangSettings.Lang = language;
                return PreloadAssetUnil.genericSoundAssetBundleName("Voice_A");
            })
            .Append(PreloadAssetUnil.genericSoundAssetBundleName("Hit_A"))
            .Select(bundle => bundle.Replace(AppConst.ExtName, ""))
            .ToArray();
        Assert.Equal(["lang/english/sound/voice_a", "lang/Cn/sound/voice_a", "sound/hit_a"], bundles);
    }

    [Fact]
    public void The_intensify_collection_takes_only_the_skills_of_room_and_monster_entries_and_keeps_them_between_battles()
    {
        List<PreloadBattleAssetItem>? items = null;
        // Only 501 leads to a skill, number 10; 502 is of another type and x is no number, and
        // both are passed over. Without the card in front, e_Cast is first met as the arrow's dead
        // effect and so comes last.
        client.Await(PreloadBattleAssetCollector.StartCollectIntensifySkill("501#502#x", list => items = list));
        Assert.Equal(["u_Knight", "u_Knight_red", "b_Arrow", "e_Cast"], items!.Select(item => item.assetName));
        Assert.True(FormationCacheUtil.GetAssetIsRelated("template_b_Arrow"));
    }

    [Fact]
    public void The_battle_preload_loads_the_decks_and_the_general_assets_within_the_call()
    {
        var start = new InitNotify { user_array = { new UserInfo { total_card_array = { 2, 1 } } } };
        // The preload call receives no deck, so the start message with cards 2 and 1 has to be in
        // place on the campaign agent before it.
        ManagerHelper.OnlineGameManager!.CampaignAgent = new CampaignAgent(start.type) { initNotify = start };
        Pools.PreloadBattleAssets(0, Progress);
        ManagerHelper.OnlineGameManager.CampaignAgent = null;

        // The host is not stepped between the call and this check, so all six reports must have
        // come from inside the call.
        Assert.Equal(["1 6", "2 6", "3 6", "4 6", "5 6", "6 6"], client.Notes);
        Assert.All(Items.Values, item => Assert.NotNull(item.oriObject));
        // The preload has already collected card 2 for owner 0, and a repeated collection answers
        // null instead of an empty list.
        Assert.Null(PreloadBattleAssetCollector.StartCollectCardInBattleAssets(2, 1, ownerId: 0));
    }

    [Fact]
    public void A_minimum_of_300_is_built_by_five_routines_at_50_a_frame_and_every_step_is_reported()
    {
        // This call raises the number of death effects to build to 300; the total of 301 below is
        // those plus one opening step.
        PreloadAssetUnil.PreloadSurvivorInstance();
        Pools.CollectAllBattleAssetsFinish([Effect(Death)], Progress);
        var item = Items["template_" + Death];
        client.Host.StepUntil(() => !item.isLoading);
        // The five routines have each built their 50 in the frame that ended the load. The
        // instances count as in use until the whole number is built, and only then move to the
        // free list.
        Assert.Equal(250, item.usingObjectList.Count);

        client.Host.Step(3);
        // Each routine owes 300 / 5 = 60 instances: 50 in its first frame and 10 in the next. The
        // reports therefore climb from 1 by five steps of 50 to 251, then by five steps of 10 to
        // 301. Only the total " 301" is cut off, so a note with another total would fail to parse.
        Assert.Equal(
            [1, 51, 101, 151, 201, 251, 261, 271, 281, 291, 301],
            client.Notes.Select(note => int.Parse(note.Replace(" 301", "")))
        );
        Assert.Equal((300, 0), (item.freeObjectList.Count, item.usingObjectList.Count));
    }

    [Fact]
    public void Progress_reaches_its_total_whatever_becomes_of_the_items()
    {
        // An empty list still reports once, so a caller that waits for the total is not left
        // hanging.
        Pools.CollectAllBattleAssetsFinish([], Progress);
        Assert.Equal(["1 1"], client.Notes);

        PreloadAssetUnil.PreloadSurvivorInstance();
        // The total of 304 is 300 death effects, one step for each of the other three items, and
        // the opening step. Those three cannot load: one has a missing bundle, one an empty bundle
        // name, one the type 0.
        Pools.CollectAllBattleAssetsFinish(
            [Effect(Death), Effect("e_Missing"), new("x", "", PreloadAssetType.UI), new("y", "y", 0)],
            Progress
        );
        // The pool is emptied while loads are still running. The progress must reach its total all
        // the same, and the late load must not keep its bundle.
        Pools.DestroyBattlePool(clearBlue: true);
        client.Host.StepUntil(() => client.Notes[^1] == "304 304" && !AssetBundleManager.IsReading);
        Assert.Equal(0, TestClient.ReferencesOf("effect/e_skill_dead"));
    }

    [Fact]
    public void A_movie_reports_one_step_for_each_asset()
    {
        PreloadAssetUnil.PreloadSurvivorInstance();
        var movie = new CardMovieData
        {
            sectionList = [new() { frameList = [new() { useCardList = [new() { cardId = 2 }] }] }],
        };
        List<(int, int)> reports = [];
        List<Routine> routines = [];
        Pools.PreloadMovieAssets(
            movie,
            routines,
            CardDetailSceneMgr.CardMovieGenerateId,
            (done, total) => reports.Add((done, total))
        );
        // The call adds its routine to the caller's list, which is the only handle to wait on;
        // Single also checks that there is just one.
        client.Host.StepUntil(() => routines.Single().IsDone);
        // The spare frames would bring to light any report beyond the total.
        client.Host.Step(3);
        Assert.Equal([(1, 2), (2, 2)], reports);
    }

    /// <summary>
    /// For effect 3000 a camp other than the host's gives the red name, unless an object is given
    /// (5 in the first case) or the camp is 0. Effect 1040 goes the other way: camp 1 is red with
    /// host 1 and plain with host 2. Effect 1100 is red with camp and host both 2, and 9999 has no
    /// ArtResource row, so its name is null.
    /// </summary>
    [Fact]
    public void A_movie_effect_takes_its_red_name_only_for_the_side_that_is_not_the_hosts()
    {
        (int Effect, int Camp, int Host, int Object, int Target, string? Name)[] cases =
        [
            (3000, 2, 1, 5, 6, "e_Hit"),
            (3000, 2, 1, 0, 6, "e_Hit_red"),
            (3000, 2, 2, 0, 0, "e_Hit"),
            (3000, 0, 1, 0, 0, "e_Hit"),
            (1100, 2, 2, 0, 0, "e_Own_red"),
            (1040, 1, 2, 0, 0, "e_Foe"),
            (1040, 1, 1, 0, 0, "e_Foe_red"),
            (9999, 1, 2, 0, 0, null),
        ];
        Assert.All(
            cases,
            each =>
                Assert.Equal(
                    each.Name,
                    PreloadBattleAssetCollector.getMovieEffectName(
                        each.Effect,
                        each.Camp,
                        each.Host,
                        each.Object,
                        each.Target
                    )
                )
        );
    }

    [Fact]
    public void Only_formation_and_general_items_outlive_a_battle_and_the_next_reuses_their_instances()
    {
        // Card 1, named after the bar, brings four assets and the general list brings the death
        // effect. These five are what must outlive each battle below.
        Pools.PreloadGeneralBattleAssets("|1", Progress);
        client.Host.StepUntil(() => client.Notes.Contains("5 5"));
        var knight = Take("Units/u_Knight");
        // Ten rounds make a reference or an instance leaked per battle add up, while the expected
        // counts stay the same.
        for (int battle = 0; battle < 10; battle++)
        {
            // The collector remembers the cards it has handled; without this the wolf would not be
            // collected again in the second round.
            PreloadBattleAssetCollector.cardListCollect.Clear();
            Pools.PreloadCardInBattle(2, 1, ownerId: 0);
            var wolf = Take("u_Wolf");
            Pools.DestroyBattlePool(clearBlue: false);
            // Destruction and unloading need some frames before the instance and the counts can be
            // judged.
            client.Host.StepFor(1);

            Assert.True(wolf.IsDestroyed);
            Assert.Equal(
                [
                    "template_b_Arrow",
                    "template_e_Cast",
                    "template_e_skill_Dead",
                    "template_u_Knight",
                    "template_u_Knight_red",
                ],
                Items.Keys.Order()
            );
            Assert.Equal(
                (1, 0),
                (TestClient.ReferencesOf("character/u_knight"), TestClient.ReferencesOf("character/u_wolf"))
            );
            // The knight was still out when the pool was emptied, so getting the same instance
            // shows that it was taken back and not destroyed. The name works with or without its
            // folder.
            Assert.Same(knight, Take("u_Knight"));
        }

        // Once the formation names card 2 instead, the next clearing drops card 1's four assets
        // and keeps the wolf. The death effect stays because it belongs to the general list, not
        // to a formation.
        client.Await(FormationCacheUtil.LoadFormationCache("|2", loadNext: true));
        Pools.DestroyBattlePool(clearBlue: false);
        Assert.Equal(["template_e_skill_Dead", "template_u_Wolf"], Items.Keys.Order());
    }

    [Fact]
    public void The_formation_routine_drops_members_that_left_and_yields_after_every_third_preload_and_each_hero_part()
    {
        // All three entries are put in the cache by hand. The string below lists heroes 11 to 14
        // and card 1 before the # for blue, and only card 2 after it for red. Hero 9 and the red
        // card 1 therefore have to go, and the red card 2 stays.
        FormationCacheUtil.AddFormationHero(9, 90, CampType.kBlue, new HeroRelationAssets(9, 90));
        FormationCacheUtil.AddFormationCard(1, CampType.kRed, new RelationAssets(1));
        FormationCacheUtil.AddFormationCard(2, CampType.kRed, new RelationAssets(2));
        static int Yields(bool loadNext)
        {
            // Driving the routine by hand counts its own yields, which stepping the host would
            // hide.
            var routine = FormationCacheUtil.LoadFormationCache("11&1:12&2:13&3:14&4|1#|2", loadNext);
            int yields = 0;
            while (routine.MoveNext())
                yields++;
            return yields;
        }

        Assert.Equal(2, Yields(loadNext: false));
        Assert.Equal(
            (false, false, true),
            (
                FormationCacheUtil.IsHeroCached(9, 90, CampType.kBlue),
                FormationCacheUtil.IsFormationCardCached(1, CampType.kRed),
                FormationCacheUtil.IsFormationCardCached(2, CampType.kRed)
            )
        );
        // The two hero parts yield once each, as before. Four heroes and two cards make six
        // preloads, which add a yield after the third and after the sixth.
        Assert.Equal(4, Yields(loadNext: true));
    }

    [Fact]
    public void An_item_whose_load_met_a_running_one_gets_its_source_later()
    {
        // This load is left running on purpose: the preload that meets it cannot have the bundle
        // within its call and returns null. Once the load has ended, the same request succeeds.
        var running = AssetBundleManager.LoadAssetBundleAsync("effect/e_cast.bundle")!;
        Assert.Null(Pools.PreloadEffectInBattle("e_Cast"));
        client.Await(running);
        Assert.NotNull(Pools.PreloadEffectInBattle("e_Cast"));
        // One reference belongs to the direct load and one to the pool's item, although the
        // preload was called twice.
        Assert.Equal(2, TestClient.ReferencesOf("effect/e_cast"));
    }

    [Fact]
    public void A_take_at_the_pool_height_leaves_a_reused_instance_where_it_was_parked()
    {
        // The parked position is set by hand so that a move can be told from none. A take at
        // ModelPoolPosY leaves (3, 4, 5) alone, and a take at height 2 moves the instance to (1,
        // 2, 1), the coordinates passed in.
        var effect = Pools.PreloadEffectInBattle("e_Cast")!;
        effect.Transform.Position = new Vector3(3, 4, 5);
        foreach (
            var (height, expected) in new[]
            {
                (GamePlayerSettings.ModelPoolPosY, new Vector3(3, 4, 5)),
                (2f, new Vector3(1, 2, 1)),
            }
        )
        {
            Pools.FreeAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, effect);
            Assert.Same(
                effect,
                Pools.GetAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, 1, height, 1)
            );
            Assert.Equal(expected, effect.Transform.Position);
        }
    }

    [Fact]
    public void A_delayed_return_waits_its_time_and_a_second_return_is_ignored()
    {
        var effect = Pools.PreloadEffectInBattle("e_Cast")!;
        // The delay runs on the time given to DoUpdate: after 0.3 the effect is still active,
        // after 0.6 it has passed 0.5 and is back in the pool.
        Pools.FreeAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, effect, 0.5f);
        Pools.DoUpdate(0.3f);
        Assert.True(effect.ActiveInHierarchy);
        Pools.DoUpdate(0.3f);
        Assert.False(effect.ActiveInHierarchy);

        Pools.FreeAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, effect);
        // A second entry for the same instance would let two later takers share one object.
        Assert.Single(Items["template_e_Cast"].freeObjectList);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void An_instance_still_waiting_when_the_battle_pool_is_emptied_is_destroyed_quietly()
    {
        var effect = Pools.PreloadEffectInBattle("e_Cast")!;
        Pools.FreeAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, effect, 0.5f);
        Pools.DestroyBattlePool(clearBlue: true);
        // This passes the 0.5 delay after the pool is gone, so the pending return comes due for an
        // instance that no longer has a place.
        Pools.DoUpdate(0.6f);

        client.Host.Step();
        // The variable still holds a reference; the engine's == is what reports a destroyed object
        // as null, so a plain reference check would not do.
        Assert.True(effect == null);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void The_battles_object_pool_takes_an_object_back_once_its_delay_has_passed()
    {
        var helper = new ObjectPoolHelper();
        helper.Init();
        var template = Template.Create("Spark");
        var spark = helper.New("spark", template, Vector3.Zero, Quaternion.Identity);
        helper.Free("spark", spark, 0.5f);
        helper.Update(0.4f);
        Assert.True(spark.ActiveInHierarchy);
        helper.Update(0.2f);
        Assert.False(spark.ActiveInHierarchy);
        // Pool names ignore case, so SPARK finds the instance freed as spark.
        Assert.Same(spark, helper.New("SPARK", template, Vector3.Zero, Quaternion.Identity));

        // The pool is removed while this return is still waiting. Afterwards a direct return finds
        // no pool and answers false.
        helper.Free("spark", spark, 0.5f);
        Assert.True(helper.RemovePool("Spark"));
        Assert.False(helper.NativeFree("spark", spark));
    }

    [Fact]
    public void The_dependency_graph_loads_a_card_and_releases_it_again()
    {
        var loader = new AssetBundleResourceManager();
        // The relation table has to be filled from the game tables first, because the loader looks
        // the card up there.
        new ResourceRefRelationGeneric(loader.ResourceRefRelationTable, null).Generic();
        // With neither camp asked for, the red knight is left out: three resources, where the
        // battle collector finds four.
        client.Await(loader.LoadCardDependencies(1, campBlue: false, campRed: false));
        Assert.Equal(["Units/u_Knight", "b_Arrow", "e_Cast"], loader._AssetBundleResources.Resources.Keys);
        Assert.NotNull(loader.getTemplateAsset("B_ARROW"));

        loader
            .ResourceRefRelationTable.Cards[1]
            .UnloadAllDependenciesAsync(loader, loader._AssetBundleResources, 0, "");
        Assert.Equal(0, TestClient.ReferencesOf("bullet/b_arrow"));
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void The_fast_load_loads_each_asset_once_per_walk_that_needs_it_in_groups_of_thirty()
    {
        var loader = new AssetBundleResourceManager();
        var table = loader.ResourceRefRelationTable;
        const Dependency.TAssetType Model = Dependency.TAssetType.Model;
        // The 37 entries have different keys but share one asset, so the e_Cast bundle ends up
        // with 37 references.
        for (int i = 0; i < 37; i++)
            table.BattleGeneralResources.Dependencies.Add($"e{i}", "effect/e_cast.bundle", "e_Cast", Model, "");
        foreach (int id in new[] { 7, 8 })
        {
            var skill = new Dependable.Skill(id);
            skill.Dependencies.Add("b_Arrow", "bullet/b_arrow.bundle", "b_Arrow", Model, Dependency.AsstTag_bullet);
            skill.Dependencies.Add($"w{id}", "character/u_wolf.bundle", "u_Wolf", Model, "");
            table.Cards[id] = new Dependable.Card(id, Tables.CardType.Skill) { Linked = { [id] = skill } };
        }

        // Distinct keys give the total: 37 general effects, the arrow, w7 and w8 make 40. The
        // arrow is needed by the general walk and by skills 7 and 8, hence its count of 3; the
        // second card 7 in the deck adds nothing. The wolf's two keys hold its bundle twice.
        table.BattleGeneralResources.Dependencies.Add("b_Arrow", "bullet/b_arrow.bundle", "b_Arrow", Model, "");
        var start = new InitNotify { user_array = { new UserInfo { total_card_array = { 7, 8, 7 } } } };
        List<(int, int)> reports = [];
        loader.LoadBattleInitResourceAsync_Fast(
            0,
            ManagerHelper.OnlineGameManager!,
            start,
            new CutScenesDirector.InitResourcesData(),
            (done, total) => reports.Add((done, total))
        );
        client.Host.StepUntil(() => reports.Count == 3);
        client.Host.Step(3);

        // Thirty and ten items: the first group reports after its 15th and 30th, the second after its last.
        Assert.Equal(3, reports.Count);

        Assert.Equal((40, 40), reports.Max());
        Assert.All(reports, report => Assert.Equal(40, report.Item2));
        var arrow = loader._AssetBundleResources.Resources["b_Arrow"];
        Assert.Equal(
            (3, 37, 2),
            (arrow.RefCount, TestClient.ReferencesOf("effect/e_cast"), TestClient.ReferencesOf("character/u_wolf"))
        );
        // The arrow takes as many releases as it has references; the last one gives up the bundle
        // and removes the key.
        for (int release = 0; release < 3; release++)
            loader._AssetBundleResources.Unload(arrow.dependency, null);
        Assert.Equal(0, TestClient.ReferencesOf("bullet/b_arrow"));
        Assert.DoesNotContain("b_Arrow", loader._AssetBundleResources.Resources.Keys);
    }

    /// <summary>
    /// Card 2 comes first, through the stage's event, and card 1 follows from NPC 7's deck. In the
    /// NPC list 0 is passed over silently, while 99 logs the one error and ends the walk. ENPC is
    /// then not reached, so card 1 stays unmarked for red, yet the collection still returns true.
    /// </summary>
    [Fact]
    public void A_stage_marks_the_camps_of_its_cards_and_stops_at_a_missing_player()
    {
        var table = new ResourceRefRelationTable();
        var stage = new CutScenesDirector.InitResourcesData();
        Assert.True(new ResourceRefRelationGeneric(table, null).CollectStage(5, stage));
        Assert.Equal(
            [(2, true, true), (1, true, false)],
            stage.initResList.Select(entry => (entry.id, entry.blueCamp, entry.redCamp))
        );
        Assert.Equal("stageEff", table.BattleGeneralResources.Dependencies.Items["Effect::e_Cast"].AssetTag);
        Assert.Contains("stageId=5, npcId=99", Assert.Single(client.Errors));
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The bundle name is in lower case while the asset name keeps its own.
    /// </summary>
    private static PreloadBattleAssetItem Effect(string name) =>
        new(name, $"effect/{name.ToLowerInvariant()}.bundle", PreloadAssetType.Effect);

    /// <summary>
    /// The numbers place the instance at (1, 0, 1), and the pool must already hold an item for the
    /// name.
    /// </summary>
    private static EngineObject Take(string name) =>
        Pools.GetAsset(name, AssetBundlePoolType.battle, AssetBundlePoolItemType.template, 1, 0, 1)!;
}
