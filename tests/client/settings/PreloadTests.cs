/*
 * Loads configuration from a bundle built for each test and checks what DBManager and its helpers
 * make of it. A test first adds its tables and package files to the rig, then calls Start, and
 * only then runs a preload coroutine, either to its end with Run or part of the way with Begin,
 * StepUntil and Stop. The results are read from DBManager's static members, and failures from the
 * rig's log. Much of the input is broken on purpose, because one bad file must not keep the others
 * from loading.
 */
using System.Collections;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

[FreshModule]
public sealed class PreloadTests : IDisposable
{
    /// <summary>
    /// Bundle assets are asked for by their full path, so this prefix is needed in direct loads,
    /// whereas the log lines about tables name only the part from Data/ on.
    /// </summary>
    private const string Folder = "Assets/Orvane/Builds/Config/";

    /// <summary>
    /// One behaviour that touches each value the battle test reads: canMove gives skillCanMove, the
    /// 4 of ShowCD gives skillCD, and the 1.5 of PlayEffect gives maxDurationTime. The two camp
    /// flags ask for the _red variants of effect and sound. Buff 10 has a row, while 09 has none
    /// and must be logged. The leading comment checks that a node before the root element does no
    /// harm.
    /// </summary>
    private const string Script = """
        <!-- a comment --><SkillBehavior><Behavior>
          <Event name="SkillAnimationStart"><Arg type="string">Cast</Arg></Event>
          <Actions>
            <Action name="PlayAnimation"><Arg name="Name" type="string">Cast</Arg><Arg name="canMove" type="int">1</Arg></Action>
            <Action name="PlayEffect"><Arg name="effectname">3</Arg><Arg name="DurationTime">1.5</Arg><Arg name="IsCampType">1</Arg></Action>
            <Action name="AddBuffID"><Arg name="BuffID">10</Arg></Action>
            <Action name="AddBuffID"><Arg name="BuffID">09</Arg></Action>
            <Action name="PlaySound"><Arg name="AudioName">boom</Arg><Arg name="Camp">1</Arg></Action>
            <Action name="ShowCD"><Arg name="DurationTime">4</Arg></Action>
          </Actions>
        </Behavior></SkillBehavior>
        """;

    private readonly ConfigBundleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>The same, whether the tables are read at once or with frames between them.</summary>
    [Fact]
    public void Seven_stages_are_reported_although_a_file_is_corrupt()
    {
        // The ID is not a number, so this table fails as a whole: MapList stays null and the log
        // names both the file and the bad value.
        rig.AddTable("maplist", """<MapList ID="oops"/>""");
        rig.AddTable("cardpower", """<CardPower ID="1"/>""");
        // In this raw literal the \n is a backslash and a letter, and it must come out of
        // GetString as a real line break. The key stands twice, and the first text wins over
        // salut.
        rig.AddTable("lang_fr", """<Lang_Fr ID="hi" VALUE="bon\njour"/><Lang_Fr ID="hi" VALUE="salut"/>""");
        rig.Start(Lang.Fr);
        List<(int, int)> reports = [];
        // Without a loaded language a key is its own text. The same holds after Unload, and for a
        // key that the table lacks, such as bye.
        Assert.Equal("hi", DBManager.GetString("hi"));

        rig.Run(DBManager.Preload((current, total) => reports.Add((current, total)), 0));

        Assert.Equal([(1, 7), (2, 7), (3, 7), (4, 7), (5, 7), (6, 7), (7, 7)], reports);
        Assert.Null(DBManager.MapList);
        Assert.Contains(
            rig.Log.Entries,
            entry => entry.Message.Contains("Data/maplist.xml") && entry.Message.Contains("oops")
        );
        Assert.NotNull(DBManager.CardPower!.getRow(1));
        Assert.Equal(("bon\njour", "bye"), (DBManager.GetString("hi"), DBManager.GetString("bye")));

        DBManager.Unload();
        Assert.Equal("hi", DBManager.GetString("hi"));
        int firstFrame = Time.FrameCount;
        rig.Run(DBManager.Preload(null, 3));
        Assert.Equal("bon\njour", DBManager.GetString("hi"));
        // The preload waits 49 times for 3 frames, which makes 147, and up to 3 more frames are
        // allowed for starting and ending. Adding or removing a waiting step changes the 49.
        Assert.InRange(Time.FrameCount - firstFrame, 49 * 3, 49 * 3 + 3);
        // With frames between the tables, each is read while the frames before it pass: the same tables come of it.
        Assert.Null(DBManager.MapList);
        // The log is not emptied between the two preloads, so one report from each adds up to 2.
        Assert.Equal(2, rig.Log.Entries.Count(entry => entry.Message.Contains("Data/maplist.xml")));
        Assert.NotNull(DBManager.CardPower!.getRow(1));
    }

    /// <summary>
    /// A table is kept, its rows registered, or its failure reported at its own step, before the frames that follow it:
    /// a preload that is left in those frames leaves it so, and nothing of the next table.
    /// </summary>
    [Fact]
    public void Each_table_is_done_with_at_its_step_though_the_preload_is_left_in_the_frames_after_it()
    {
        rig.AddTable("skill", """<Skill ID="1"/>""");
        rig.AddTable("skilleffect", """<SkillEffect ID="oops"/>""");
        rig.AddTable("buff", """<Buff ID="1"/>""");
        rig.Start(Lang.Fr);
        // The counter is static and may already have run, so only its growth from here on is
        // compared.
        int waited = DBManager.PreloadWaitedFrames;

        // Three frames after the animations, three after the skills, and the first after the skill effects.
        var preload = rig.Begin(DBManager.Preload(null, 3));
        rig.StepUntil(() => DBManager.PreloadWaitedFrames - waited == 7);
        preload.Stop();
        // Six more frames would be enough to reach the next table if Stop had not ended the
        // preload.
        rig.Step(6);

        // The skill effects failed at their own step, so their error is already logged, although
        // only one of the three frames after it has passed. The buffs come next and must be
        // neither kept in DBManager nor registered in ConfigManager.
        Assert.NotNull(DBManager.Skill!.getRow(1));
        Assert.Null(DBManager.SkillEffect);
        Assert.Single(
            rig.Log.Entries,
            entry => entry.Message.Contains("Data/skilleffect.xml") && entry.Message.Contains("oops")
        );
        Assert.Null(DBManager.Buff);
        Assert.Null(ConfigManager.GetInstance().GetConfigRow("Buff", 1));
    }

    [Fact]
    public void The_language_alone_can_be_loaded_and_gives_its_bundle_back()
    {
        rig.AddTable("lang_fr", """<Lang_Fr ID="hi" VALUE="salut"/>""");
        rig.Start(Lang.Fr);

        rig.Run(DBManager.PreloadLangSettings(1));

        Assert.Equal("salut", DBManager.GetString("hi"));
        // The preload has to unload the config bundle when it is done, or it would still be listed
        // here.
        Assert.DoesNotContain(DBManager.bundleName_Config, AssetBundleManager.LoadedAssetBundles.Keys);
    }

    [Fact]
    public void Battle_content_is_read_and_bad_scripts_are_passed_over()
    {
        rig.AddTable("artresource", """<ArtResource ID="3" RESOURCENAME="fire"/>""");
        // Rows 10 to 14 each point to the next id, so the last one points to 15, which has no row.
        rig.AddTable(
            "buff",
            string.Concat(Enumerable.Range(10, 5).Select(id => $"""<Buff ID="{id}" NEXTBUFF="{id + 1}"/>"""))
        );
        rig.AddTable(
            "maplist",
            """<MapList ID="1" MAPRESOURCEXML="Arena"/><MapList ID="2" MAPRESOURCEXML="Missing"/>"""
        );
        rig.Package.Add("config/SkillBehavior/100.xml", Script)
            .Add("config/SkillBehavior/101.xml", "<SkillBehavior><Behavior/></SkillBehavior>")
            .Add("config/SkillBehavior/a.b.xml", Script)
            .Add("config/CutScenes/Intro.xml", "<Intro/>")
            .Add("config/RvbDemonstrate/rvb_1.txt", "record")
            .Add(
                "config/Scene/Arena.xml",
                """<Scene><Buildings><Building CampType="kRed"/></Buildings><Regions><Region width="2.5"/></Regions></Scene>"""
            )
            .Add("config/SceneConfigInfos.xml", """<root><scenes><scene><name>Arena</name></scene></scenes></root>""")
            .Add(
                "config/BattleGeneralResources.xml",
                """<BattleGeneralResources><Units><Unit name="5"/></Units></BattleGeneralResources>"""
            );
        rig.Start(Lang.Fr);

        rig.Run(DBManager.Preload(null, 0));

        // Of the three script files only 100.xml yields an entry: 101.xml holds an empty
        // behaviour, and a.b.xml has a second dot in its name.
        var behaviour = Assert.Single(Assert.Single(DBManager.SkillBehaviorDic!).Value);
        Assert.True(DBManager.IsSkillContainAnimation("100"));
        Assert.Equal((true, 4, 1.5f), (behaviour.skillCanMove, behaviour.skillCD, behaviour.maxDurationTime));
        // Each argument is kept as its value, a # and its name in lower case, so canMove with 1
        // becomes 1#canmove.
        Assert.Equal(
            ["Cast#name", "1#canmove"],
            ((SkillAction)behaviour.actions.argList[0]).argList.Cast<Value>().Select(argument => argument.value)
        );
        // The effect is given as 3 and gets its name, fire, from that row of ArtResource, while
        // the sound boom is used as it is written.
        Assert.Equal(
            ["fire", "fire_red", "boom", "boom_red"],
            behaviour.playEffectResourceNameList.Concat(behaviour.audioNameList)
        );
        // Starting at buff 10, the chain is followed through NEXTBUFF and gives four entries,
        // those of rows 10 to 13.
        Assert.Equal([11, 12, 13, 14], behaviour.buffList.Select(buff => buff.NextBuff));
        Assert.Contains(rig.Log.Entries, entry => entry.Message.EndsWith("a.b.xml has invalid name"));
        Assert.Contains(rig.Log.Entries, entry => entry.Message == "s buff 09 is not defined");

        var arena = Assert.Single(DBManager.GameSceneInfoDic!).Value;
        Assert.Equal(("kRed", 2.5f), (arena.SceneBuildings![0].campType, arena.SceneRegions![0].width));
        Assert.Equal(
            ("<Intro/>", "record"),
            (DBManager.CutScenesAssets!["Intro"].Text, DBManager.RvbDemonstrateAssets!["rvb_1"].Text)
        );
        Assert.Equal(
            ("Arena", "5"),
            (DBManager.SceneConfigs!.scenes![0].name, DBManager.BattleGeneralResources!.Units![0].name)
        );
    }

    [Fact]
    public void Readable_override_files_win_over_the_bundle()
    {
        rig.AddTable("buff", """<Buff ID="1"/>""");
        rig.AddTable("cardpower", """<CardPower ID="1"/>""");
        rig.Start(Lang.Fr);
        AppSettings.GameInfo!.ConfigFileAvailable = true;
        string folder = $"{Application.DataFolder}/Linux/ConfigFile";
        // Unpacking comes first, since the files written next go into the Data folder below this
        // one and WriteAllText creates no folders. The LuaDb folder is created by hand.
        CustomConfigFileUtils.UnpackageConfigFiles(isAutoUpdateEnabled: false);
        File.WriteAllText($"{folder}/Data/buff.xml", """<root><Buff ID="2"/></root>""");
        // The root is never closed, so this override cannot be read and row 1 of the bundle's
        // table must be used instead.
        File.WriteAllText($"{folder}/Data/cardpower.xml", "<root>");
        File.WriteAllText($"{Directory.CreateDirectory($"{folder}/LuaDb/UI")}/Main.lua", "return 1");
        List<string> modules = [];

        rig.Run(DBManager.Preload(null, 0));
        rig.Run(CustomConfigFileUtils.LoadLuaDBFiles((key, _) => modules.Add(key)));

        // An override replaces the whole table and is not merged with it: row 1 of the bundle is
        // gone and only row 2 is found.
        Assert.Equal((false, true), (DBManager.Buff!.getRow(1) != null, DBManager.Buff.getRow(2) != null));
        Assert.NotNull(DBManager.CardPower!.getRow(1));
        // The module key is the bundle path in lower case with .bytes added, so UI/Main.lua on
        // disk stands for the same module as its bundled counterpart.
        Assert.Equal(["assets/orvane/builds/luabytes/db/ui/main.lua.bytes"], modules);
    }

    [Fact]
    public void The_battle_engine_gets_review_variants_as_well_formed_base_tables()
    {
        // The list names the tables that have an Ios variant, parted by a bar. Absent has no table
        // at all and must not stop the others.
        rig.AddTable("config", """<Config IOSSMALLAPK="LotteryReward|Absent"/>""");
        rig.AddTable("lotteryreward", "");
        rig.AddTable("ioslotteryreward", "<IosLotteryReward><item/></IosLotteryReward>");
        rig.Package.Add("config/aibehavior/Tree.xml", "<tree/>");
        rig.Start(Lang.Fr);
        AppSettings.IsIOSAuditingVersion = true;

        rig.Run(DBManager.Preload(null, 0));
        rig.Run(DBManager.PreloadAllConfigForBattleEngine());

        var read = CppBattleDataMangerAction.loadBattleEngineConfig!;
        // The text comes from ioslotteryreward, but its opening and closing tags are renamed to
        // the base table's, since the engine asks for that name. The lookup ignores case, also in
        // the extension.
        Assert.Equal("<root><LotteryReward><item/></LotteryReward></root>", read("LotteryReward.XML"));
        Assert.NotNull(read("config.xml"));
        // The argument names the group that is kept: config.xml is dropped, while the tree from
        // the aibehavior folder can still be read.
        DBManager.ClearAllBattleEngineConfig("AIBehavior");
        Assert.Equal((null, "<tree/>"), (read("config.xml"), read("tree.xml")));
    }

    [Fact]
    public void An_animator_file_that_is_no_xml_is_logged_by_its_name_and_the_tables_still_load()
    {
        rig.Package.Add("config/Animation/animator.xml", "<Animators\n<Animator name=\"u_Swordsman\"/></Animators>");
        rig.AddTable("lang_fr", """<Lang_Fr ID="hi" VALUE="salut"/>""");
        rig.Start(Lang.Fr);

        rig.Run(DBManager.Preload(null, 0));

        Assert.Equal("salut", DBManager.GetString("hi"));
        Assert.Contains(
            rig.Log.Entries,
            entry =>
                entry.Message
                == "Animation/animator.xml cannot be read: Name cannot begin with the '<' character, hexadecimal value 0x3C. Line 2, position 1."
        );
    }

    [Fact]
    public void Load_operators_are_waited_on_and_name_the_asset_that_is_missing()
    {
        rig.AddTable("buff", """<!-- a comment --><Buff ID="1"/>""");
        rig.Start(Lang.Fr);
        // Both operators are created before either is waited on, so two loads from the same bundle
        // overlap.
        var config = AssetBundleAsyncLoader.LoadXMLConfigAsync(DBManager.bundleName_Config);
        var single = AssetBundleAsyncLoader.LoadXMLAsync(DBManager.bundleName_Config, $"{Folder}Data/buff.xml");

        rig.Run(WaitFor(config, single));

        // The table text begins with a comment, yet the first child is the Buff element, so
        // comments are left out of the parsed document.
        Assert.Equal("Buff", single.getXmlDoc()!.DocumentElement!.FirstChild!.Name);
        Assert.NotNull(config.getXMLConfig<Tables.Buff>($"{Folder}Data/buff.xml")!.Rows.Single());
        // A missing asset gives null instead of throwing, and exactly one log entry names the
        // bundle and the full asset path.
        Assert.Null(config.getXMLConfig<Tables.Buff>($"{Folder}Data/none.xml"));
        Assert.Single(
            rig.Log.Entries,
            entry =>
                entry.Message.StartsWith(
                    $"faild to load xml config, bundleName = {DBManager.bundleName_Config}, assetName = {Folder}Data/none.xml\n"
                )
        );

        // Yielding an operator suspends the coroutine until that operator is done. One that has
        // finished by its turn needs no further loading.
        static IEnumerator WaitFor(params AsyncOperator[] operators)
        {
            foreach (var operation in operators)
                yield return operation;
        }
    }
}
