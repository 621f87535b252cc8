/*
 * Feeds map descriptions with malformed rows to a battle, and to the block builder directly, and
 * checks that a bad row costs only itself. The first two tests start a whole battle and look at
 * the entities, the scene's centre and the error log. The last one skips the battle: it mutates
 * good texts at random, builds the records with SceneBlocks.Of, and uses BattleMaps.TryParsePoint
 * to decide which of them should be whole.
 */
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>Map descriptions with a row that its author got wrong.</summary>
[FreshModule]
public sealed class BadMapRowTests
{
    /// <summary>
    /// The id of the first obstacle, 2^27; the blocks after it count up from here.
    /// </summary>
    private const uint FirstBlock = 134_217_728;

    /// <summary>
    /// The rows fail in different ways: two components instead of three, a component that is no
    /// number, one beyond the range of a float, a template that is no number, and no position at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("""entityDataPropId="10001" position="4,10" """)]
    [InlineData("""entityDataPropId="10001" position="4,x,10" """)]
    [InlineData("""entityDataPropId="10001" position="1e300,0,10" """)]
    [InlineData("""entityDataPropId="ten" position="4,0,10" """)]
    [InlineData("""entityDataPropId="10001" """)]
    public void A_bad_obstacle_is_left_out_and_the_opening_tick_plays_on(string badRow)
    {
        const string good = """entityDataPropId="10001" position="4,0,10" """;
        using var rig = new BattleRig
        {
            MapElements = $"""
                <obstacles><obstacle {good}/><obstacle uniqueid="rock" {badRow}/><obstacle {good}/></obstacles>
                <Crystalpoints><Crystalpoint CampType="kRed" {good}/></Crystalpoints>
                """,
        };
        rig.Start(Soldier(10));

        // The bad row is the second of three and still uses up its number: FirstBlock + 1 is
        // missing, the third obstacle is + 2 and the crystal point + 3.
        Assert.Equal(
            new uint[] { 10, FirstBlock, FirstBlock + 2, FirstBlock + 3 },
            rig.Campaign.Entitys.Select(entity => (uint)entity.EntityID).Order()
        );
        Assert.Single(rig.Errors, text => text.Contains("Sceneobstacle rock is left out"));
    }

    [Fact]
    public void A_walkable_region_with_a_bad_corner_is_passed_over_by_the_centre()
    {
        using var rig = new BattleRig
        {
            MapRegions = """<Region uniqueid="edge" type="RegionWalkable" points="2" p0="4,10" p1="100,0,100" />""",
        };
        rig.Start(Soldier(10));

        // This is the same centre that a battle without the bad region has, so its readable corner
        // at (100, 100) does not count either.
        Assert.Equal(new Vector3(20, 0, 30), BattleSceneLoad.sceneCenter);
        Assert.Single(rig.Errors, text => text.Contains("walkable region edge"));
        Assert.NotNull(rig.Unit(10));
    }

    /// <summary>Rows whose texts are mutated at random make a record each, shown when whole and left out when not.</summary>
    [Fact]
    public void Mutated_rows_give_a_record_each_and_never_throw()
    {
        // The fixed seed gives the same rows on each run, so a failure can be repeated.
        var random = new Random(3);
        const string symbols = "0123456789,.-e+ xN";
        for (int round = 0; round < 5_000; round++)
        {
            string position = Mutate("12.5,0,-3", symbols, random);
            string template = Mutate("10001", symbols, random);
            var map = new GameSceneInfos
            {
                Sceneobstacles = [new() { position = position, entityDataPropId = template }],
                Forbiddenzones = [new() { position = position, entityDataPropId = template }],
                Merchants =
                [
                    new()
                    {
                        position = position,
                        entityDataPropId = template,
                        campType = "kBlue",
                    },
                ],
            };

            var blocks = SceneBlocks.Of(map, isHostRed: round % 2 == 0);

            // A record is whole only if both texts can be read. If either fails, the record is
            // still made, to keep the count at three, but its template is 0.
            bool isWhole = BattleMaps.TryParsePoint(position, out var point) && uint.TryParse(template, out _);
            Assert.Equal(3, blocks.Count);
            Assert.All(blocks, block => Assert.Equal(isWhole ? uint.Parse(template) : 0, block.template_id));
            // Only the obstacle is compared, since the forbidden zones are mirrored in the rounds
            // where the host is red.
            if (isWhole)
                Assert.Equal((point.X, point.Z), (blocks[0].pos_x, blocks[0].pos_z));
            // The throwing and the trying parser must agree on each text, and FormatException is
            // the only failure allowed.
            var parsed = Record.Exception(() => BattleMaps.ParsePoint(position));
            Assert.True(parsed is null == BattleMaps.TryParsePoint(position, out _), position);
            Assert.True(parsed is null or FormatException, $"{position}: {parsed}");
        }
    }

    /// <summary>
    /// Makes none, one or two random changes, since the upper bound of Next is exclusive; a text
    /// can therefore come back as it was.
    /// </summary>
    private static string Mutate(string text, string symbols, Random random)
    {
        var characters = new List<char>(text);
        for (int changes = random.Next(0, 3); changes > 0; changes--)
        {
            // The position may be one past the last character. Nothing can be removed or replaced
            // there, so the guards let those cases fall through to the insertion, which then
            // appends: "10001" at position 5 becomes six characters long.
            int at = random.Next(characters.Count + 1);
            switch (random.Next(3))
            {
                case 0 when at < characters.Count:
                    characters.RemoveAt(at);
                    break;
                case 1 when at < characters.Count:
                    characters[at] = symbols[random.Next(symbols.Length)];
                    break;
                default:
                    characters.Insert(at, symbols[random.Next(symbols.Length)]);
                    break;
            }
        }
        return new string([.. characters]);
    }
}
