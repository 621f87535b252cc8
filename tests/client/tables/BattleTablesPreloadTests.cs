/*
 * Puts eight table files into a test bundle, runs the preload to its end, then looks at the tables
 * held by DBManager. The files are added before the rig starts, and the preload runs only after
 * that. One test covers both kinds of damage: a value that loses its whole table, and a list piece
 * that is noticed only when read.
 */
using System.Collections;
using GameLogic.Tables;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Catalog;

/// <summary>The battle's tables as the start-up preload reads them from a configuration bundle.</summary>
public sealed class BattleTablesPreloadTests : IDisposable
{
    /// <summary>
    /// xUnit makes one instance per test, so the rig belongs to that test and is released in
    /// Dispose.
    /// </summary>
    private readonly ConfigBundleRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_bad_value_fails_only_its_own_file_and_a_bad_list_item_fails_only_its_read()
    {
        // Event 70 is valid, but 120 has no member, and that one item costs the whole table.
        rig.AddTable("newevent", """<NewEvent ID="1"><item EVENT="70"/><item EVENT="120"/></NewEvent>""");
        rig.AddTable("quakepara", """<QuakePara ID="1" AMPLITUDE="" QUAKETIME="0.5"/>""");
        // The list "3|x" is bad but is not parsed at load, so this table must survive. The
        // repeated ID 7 checks that the first row wins.
        rig.AddTable("npc", """<NPC ID="7" HEROID="101" DECK="3|x"/><NPC ID="7" HEROID="102"/>""");
        rig.AddTable("ontv", """<OnTV ID="2" ONTVTYPE="21" ONTVSOUND="a|b" ENEMYONTVSOUND="c"/>""");
        rig.AddTable("npcvoicecontrol", """<NpcVoiceControl ID="5" NVOICECONTROL="5" S_CONTROLVALUE="3|6"/>""");
        rig.AddTable("rvblevel", """<RVBLevel ID="26" CLIMATEMONSTER="40|41"><item SUMMONID="9"/></RVBLevel>""");
        rig.AddTable("playerFormation", """<PlayerFormation ID="4" FORMATIONPOINT="3|1|2"/>""");
        rig.AddTable(
            "survivorsummonmonster",
            """<SurvivorSummonMonster ID="8"><item/><item/></SurvivorSummonMonster>"""
        );
        rig.Start();

        rig.Run(DBManager.Preload(null, 0));

        // A table whose file failed stays null, while the files added after it still load.
        Assert.Null(DBManager.NewEvent);
        Assert.Null(DBManager.QuakePara);
        Assert.Contains(
            rig.Log.Entries,
            entry => entry.Message.Contains("Data/newevent.xml") && entry.Message.Contains("120")
        );
        Assert.Contains(
            rig.Log.Entries,
            entry => entry.Message.Contains("Data/quakepara.xml") && entry.Message.Contains("AMPLITUDE")
        );

        var npc = DBManager.Npc!.getRow(7)!;
        Assert.Equal(101, npc.HeroId);
        var failure = Assert.Throws<FormatException>(() => npc.Deck![0]);
        Assert.Equal("XMLValueArray.ParseFromString: failed parse x to type Int32, text = 3|x", failure.Message);

        // OnTVSound is a plain text column, so "a|b" is not split, unlike the list columns checked
        // next.
        Assert.Equal(
            (OnTVType.GiveUP, "a|b"),
            (DBManager.OnTV!.getRow(2)!.OnTVType, DBManager.OnTV.getRow(2)!.OnTVSound)
        );
        Assert.Equal([3, 6], DBManager.NpcVoiceControl!.getRow(5)!.S_ControlValue!.ToArray());
        Assert.Equal(40, DBManager.RVBLevel!.getRow(26)!.ClimateMonster![0]);
        Assert.Equal([3, 1, 2], DBManager.PlayerFormation!.getRow(4)!.FormationPoint!.ToArray());
        // Items without attributes still make level rows.
        Assert.Equal(2, DBManager.SurvivorSummonMonster!.getRow(8)!.LevelRow.Length);
        Assert.Null(DBManager.Npc.getRow(8));
    }
}
