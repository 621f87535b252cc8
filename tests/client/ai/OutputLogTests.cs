/*
 * Drives the AI mode's output log directly, without a battle, and compares the text it writes word
 * for word. A room must be opened with StartRoomInfo before anything is written; after that,
 * events go to one main log and each snapshot also gets a tick file in the room's folder. MainLog
 * tears the log down before reading it, so a test calls it after its last event. Snapshot and Unit
 * build the messages whose values appear in the expected lines.
 */
using Orvane.Engine;

namespace GameLogic.Tests.AI;

/// <summary>The AI mode's main log and tick files.</summary>
[FreshModule]
public sealed class OutputLogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the host exists before the log is made; Dispose
    /// takes them down in reverse.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AIEngineOutputLog log = new();

    public void Dispose()
    {
        // Tests that read the main log or tear it down themselves have already called this, so
        // DestroyMe has to stand a second call.
        log.DestroyMe();
        host.Dispose();
    }

    private string[] MainLog()
    {
        // The path is read before the teardown and the file after it; events logged later would be
        // missing from the result.
        var path = log.OutputFilePath!;
        log.DestroyMe();
        return File.ReadAllLines(path);
    }

    /// <summary>A line without its time stamp.</summary>
    private static string Unstamped(string line) => line[(line.IndexOf(' ') + 1)..];

    [Fact]
    public void Lines_before_a_room_is_opened_are_dropped()
    {
        log.RemoveObj(3, 1);
        log.SeneTotalNotify(Snapshot(1));
        Assert.Empty(Directory.GetFileSystemEntries(log.OutputFileDirectory));
        Assert.EndsWith("/OutputLog", log.OutputFileDirectory);
    }

    [Fact]
    public void Each_event_takes_one_tagged_line_in_the_forms_of_the_log()
    {
        log.StartRoomInfo("77", "1001");
        // This notify of type 13 leaves no line: ten calls are made here, and nine lines are
        // expected. The next one, of type 1, is logged as MouseLeft.
        log.ReceiveKbNotify(new ai.KeyboardMouseNotify { type = 13 }, 4);
        log.ReceiveKbNotify(
            new ai.KeyboardMouseNotify
            {
                type = 1,
                pos_x = 2.5f,
                pos_z = 1f / 3,
                target_id = 9,
            },
            4
        );
        log.ReceiveKbInfo("1001", 99, 5);
        // A missing tick is written as "tick=null" and does not fail; the 5 and 8 become
        // "curTick=5/8".
        log.ProcessTickInfo(null, 1001, 5, 8);
        log.ProcessTickInfo(new battle.TickInfo { tick = 6 }, 1001, 5, 8);
        // The tick is the last argument here but the first value in the line.
        log.UseCardRes(0, 101, 0.1f, 3, -1.25f, 2f, 6);
        log.OutputLogFile("hello", (int)GameLogic.LogLevel.Warning);
        // No log level has the value 99, so the tag comes out as empty brackets and the text is
        // still written.
        log.OutputLogFile("odd", 99);
        log.ExitRoomInfo("77", "1001");

        var lines = MainLog();
        // The stamp contains no space, which lets Unstamped cut each line at its first one.
        Assert.Matches(@"^\d{4}_\d{2}-\d{2}-\d{2}\.\d{3} \[StartRoom\]: roomId=77, playerId=1001$", lines[0]);
        Assert.Equal(
            [
                "[StartRoom]: roomId=77, playerId=1001",
                "[ReceiveKbNotify]: tick=4, type=MouseLeft, posX=2.5, posZ=0.3333333, targetId=9",
                "[ReceiveKbInfo]: tick=5, type=99, player=1001",
                "[ProcessTickInfo]: tick=null, playerId=1001, curTick=5/8, ",
                "[ProcessTickInfo]: tick=6, playerId=1001, curTick=5/8, ",
                "[UseCardRes]: tick=6, res=0, cardId=101, curForce=0.1, costForce=3, posX=-1.25, posZ=2",
                "[Warning]: hello",
                "[]: odd",
                "[ExitRoom]: roomId=77, playerId=1001",
            ],
            lines.Select(Unstamped)
        );
    }

    [Fact]
    public void A_snapshot_writes_its_line_and_a_tick_file_of_its_records()
    {
        log.StartRoomInfo("77", "1001");
        log.SeneTotalNotify(Snapshot(12, remains: 1f));
        log.SeneTotalNotify(Snapshot(12, remains: 0.5f)); // the later file of a tick replaces the earlier one

        var tickFile = File.ReadAllLines(Path.Combine(log.RoomFolder!, "tick_12.txt"));
        // Index 0 is the line of the opened room, so index 1 is the first snapshot's line. The
        // hand holds one card, and the empty places card2 to card4 are written as 0.
        Assert.Equal(
            "[SendTotalNotify]: tick=12, id=5, heroId=100, relive=0, force=4.5, mForce=10, skillDur=0, skillCD=1.5, "
                + "card1=201, card2=0, card3=0, card4=0, copyCard=0, nextCard=205, unitCnt=1, bulletCnt=0, skillCardCnt=0",
            Unstamped(MainLog()[1])
        );
        // This run of fields is shared by the hero's and the unit's line, which differ in it only
        // by level, hence the replacement of lev=1 below.
        const string noFlags =
            "atkDur=0, lev=1, loyaltyTime=0, atkTargetId=0, showSkillCD=0, noMove=False, noAtk=False, isForzen=False, "
            + "shield=0, isTaunt=False, isFear=False, buildingSpdUp=0, absorbHurtVal=0, isSeed=False, isPart=False, "
            + "isVariSeed=False, relationTemplateId=0, runeProgress=0, altarProgress=0, ";
        // One line is expected for each record: global data, own hero, other unit. List entries
        // join their parts with hyphens: card 201 of level 2 is "201-2", buff 11 of level 1 from
        // source 5 is "11-1-5", and 20 damage from 5 is "5-20". An empty list leaves only its name
        // and the equals sign.
        Assert.Equal(
            [
                "[tick=12] BattleGlobalData: remainsTime=0.5, isExternTime=False",
                "[tick=12] OwnHeroInfo: posX=1, posZ=2, atk=30, atkRad=1.5, entityId=5, entityDataId=100, maxHp=500, "
                    + "hp=400, movSpd=3, "
                    + noFlags
                    + "buffs= beDamage= relive=0, noUseCard=False, curAnger=0, specialShield=0, attkPow=0, "
                    + "isStealth=False, isSiege=False, extraBullet=0, beDamage=0, incForceSpd=0, forceCur=4.5, "
                    + "dragCardId=0, card_0=201, allCards=201-2, shopCards= forceMax=10, nextCard=205, traceId=0, "
                    + "targetX=0, targetZ=0, copyCard=0, focusVal=0, seedNum=0, partNum=0, skillDur=0, skillCD=1.5, "
                    + "playerGold=0, cardRedu=0, ",
                "[tick=12] UnitInfo: posX=-3, posZ=4, atk=7, atkRad=1, entityId=8, entityDataId=3001, maxHp=90, hp=80, "
                    + "movSpd=2, "
                    + noFlags.Replace("lev=1", "lev=2")
                    + "buffs=11-1-5, beDamage=5-20, ",
            ],
            tickFile
        );
    }

    [Fact]
    public void After_teardown_no_tick_file_is_written()
    {
        log.StartRoomInfo("1", "2");
        // The folder is remembered first, so that it can still be searched after the teardown.
        var folder = log.RoomFolder!;
        log.DestroyMe();
        log.SeneTotalNotify(Snapshot(3));
        Assert.Empty(Directory.GetFiles(folder));
    }

    private static ai.BattleTotalDataNotify Snapshot(uint tick, float remains = 1f)
    {
        var ownUnit = Unit(5, 100, 1, 2);
        (ownUnit.attack, ownUnit.attackRadius, ownUnit.maxHp, ownUnit.hp, ownUnit.moveSpeed) = (30, 1.5f, 500, 400, 3);
        var other = Unit(8, 3001, -3, 4);
        (other.attack, other.attackRadius, other.maxHp, other.hp, other.moveSpeed, other.level) = (7, 1, 90, 80, 2, 2);
        other.buffs.Add(
            new ai.BattleBuffData
            {
                id = 11,
                level = 1,
                direct_source = 5,
            }
        );
        other.damageInfos.Add(new ai.BattleDamageInfo { id = 5, damage = 20 });
        var ours = new ai.OurHeroInfo
        {
            heroInfo = new() { unitInfo = ownUnit },
            forceCur = 4.5f,
        };
        ours.cardDatas.Add(new ai.CardData { id = 201 });
        var own = new ai.OwnHeroInfo
        {
            ourHeroInfo = ours,
            forceMax = 10,
            nextCardData = new() { id = 205 },
            skillCdTime = 1.5f,
        };
        // The hand above fills card1 and card_0, while this list fills allCards, the only one of
        // them to show the level.
        own.allCardData_array.Add(new ai.CardData { id = 201, level = 2 });
        var total = new ai.BattleTotalData
        {
            battleGlobalData = new() { battleResidueTime = remains },
            ownHeroInfo = own,
        };
        total.unitInfos.Add(other);
        return new() { tick = tick, totalData = total };
    }

    /// <summary>
    /// Level 1 is the starting value; Snapshot raises it to 2 for the other unit.
    /// </summary>
    private static ai.UnitInfo Unit(int id, int template, float x, float z) =>
        new()
        {
            entityID = id,
            templateId = template,
            level = 1,
            position = new() { x = x, z = z },
        };
}
