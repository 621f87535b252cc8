/*
 * Renders a MiniMap over an atlas of plain colour squares, so that the colour of one pixel tells
 * which kind of mark was drawn there. Each test stages its units, opens a TestScreen, builds the
 * map with NewMiniMap and steps once before capturing its texture. ColourAt then turns a unit's x
 * into a pixel and returns the band colour found. Steps take zero seconds, so frames pass while
 * the game time stands still.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>The mini-map that draws every unit into a texture of its own, read back from that texture.</summary>
[FreshModule]
public sealed class MiniMapTests : StagedField
{
    private const int Side = 200;
    /// <summary>
    /// A unit at x = 10 is drawn 85.5 pixels from the middle, which still lies within the half
    /// width of 100.
    /// </summary>
    private const float PixelsPerUnit = 8.55f;
    private const int FrameRate = 30;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Yellow = new(1, 1, 0);

    /// <summary>Every mark is a square of 8 pixels in the band of its colour.</summary>
    private static readonly (string Sprite, int Band)[] Marks =
    [
        ("miniMap_monster_frame_red_1", 0),
        ("miniMap_monster_frame_blue_1", 1),
        ("miniMap_hero_green", 2),
        ("miniMap_hero_blue", 1),
        ("miniMap_hero_red", 0),
        ("miniMap_monster_blue", 3),
        ("miniMap_monster_red", 3),
        ("Head_Arthur01", 3),
    ];

    /// <summary>
    /// The order is binding: the band numbers in Marks index this array, and NewMiniMap paints the
    /// sheet by it.
    /// </summary>
    private static readonly Color[] Bands = [Red, Blue, Green, Yellow];

    /// <summary>
    /// The limits sort soldiers by maximum health: 1000 lies between them and gets a framed mark in
    /// the colour of its side, while 100 lies below 500 and gets a yellow one.
    /// </summary>
    public MiniMapTests() =>
        Rig.BattleSetting("BloodLenth01", "int", "500").BattleSetting("BloodLenth02", "int", "2000");

    [Fact]
    public void A_hero_of_a_known_skin_wears_its_head_over_its_arrow()
    {
        // Both skins have a row, but only Head_Arthur01 is a sprite of the atlas. Hero 5 therefore
        // shows the yellow head on top of its arrow, and hero 6 shows its bare red arrow.
        Rig.Row("HeroSkin", """<HeroSkin ID="1" MODELNAME="Units/u_Hero" ICON="Head_Arthur01" />""")
            .Row("HeroSkin", """<HeroSkin ID="2" MODELNAME="Units/u_Hero" ICON="Head_Someone" />""");
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, x: 3), BattleRig.Hero(6, CampType.kRed, x: -3));
        Rig.Unit<HeroAgent>(5).SkinID = 1;
        Rig.Unit<HeroAgent>(6).SkinID = 2;
        using var screen = new TestScreen();
        var map = NewMiniMap();

        Rig.Step(seconds: 0);
        var picture = screen.Capture(source: TextureOf(map));
        Assert.Equal((Yellow, Red), (ColourAt(picture, 3), ColourAt(picture, -3)));
    }

    [Theory]
    [InlineData(CampType.kBlue, 1)]
    [InlineData(CampType.kRed, -1)]
    public void Each_living_unit_is_drawn_by_side_around_the_middle_turned_by_half_for_a_red_player(
        CampType hostCamp,
        int side
    )
    {
        var enemy = hostCamp == CampType.kBlue ? CampType.kRed : CampType.kBlue;
        Rig.StartMessage.user_array[0].camp_id = (uint)hostCamp;
        Rig.StartMessage.user_array[1].camp_id = (uint)enemy;
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        var hero = BattleRig.Hero(5, hostCamp, x: -5);
        // Belonging to the host makes this the player's own hero, which is drawn green instead of
        // in the blue of its side.
        hero.belong_id = BattleRig.HostId;
        StartPlaying(
            hero,
            Soldier(6, hostCamp, 5, maxHp: 1000),
            Soldier(7, enemy, 10, maxHp: 1000),
            Soldier(8, enemy, -10, maxHp: 100)
        );
        using var screen = new TestScreen();
        var map = NewMiniMap();

        Rig.Step(seconds: 0);
        var picture = screen.Capture(source: TextureOf(map));
        // For a red player side is -1, so the hero at x = -5 is looked for at +5. Own units stay
        // blue and enemies red whichever camp the player has.
        Assert.Equal(Green, ColourAt(picture, side * -5));
        Assert.Equal(Blue, ColourAt(picture, side * 5));
        Assert.Equal(Red, ColourAt(picture, side * 10));
        Assert.Equal(Yellow, ColourAt(picture, side * -10));
        Assert.Equal(Color.Clear, ColourAt(picture, 0));
    }

    [Fact]
    public void The_map_redraws_twice_a_second_and_leaves_out_units_that_cannot_be_seen()
    {
        StartPlaying(Soldier(6, CampType.kBlue, 5, maxHp: 1000), Soldier(7, CampType.kBlue, 10, maxHp: 1000));
        using var screen = new TestScreen();
        // Set before the map is built, so that half a second means 15 frames for it.
        Application.TargetFrameRate = FrameRate;
        var map = NewMiniMap();
        Rig.Step(seconds: 0);
        Assert.Equal(Blue, ColourAt(screen.Capture(source: TextureOf(map)), 10));

        Rig.Unit(7).InvisiblityType = TInvisiblityType.Invisiblity;
        // The unit is already invisible, yet after 15 more frames the old picture stands; the next
        // frame redraws. As no time passes in these steps, the interval is counted in frames.
        Rig.Step(FrameRate / 2, seconds: 0);
        Assert.Equal(Blue, ColourAt(screen.Capture(source: TextureOf(map)), 10));
        Rig.Step(seconds: 0);
        var picture = screen.Capture(source: TextureOf(map));
        Assert.Equal(Color.Clear, ColourAt(picture, 10));
        Assert.Equal(Blue, ColourAt(picture, 5));

        // The map's texture must go with it by the following step, and the update after its
        // removal must log nothing.
        EngineObject.Destroy(map.SceneObject);
        Rig.Step(seconds: 0);
        Assert.True(TextureOf(map) == null);
        Assert.Empty(Rig.Errors);
    }

    private static ObjectInfo Soldier(uint id, CampType camp, float x, ulong maxHp)
    {
        var soldier = BattleRig.Soldier(id, camp, x, template: Knight);
        (soldier.hp, soldier.max_hp) = (maxHp, maxHp);
        return soldier;
    }

    private static RenderTexture TextureOf(MiniMap map) => (RenderTexture)map.texture!.MainTexture!;

    /// <summary>The colour in the middle of the mark of a unit that stands this far along the x axis, on the z axis.</summary>
    private static Color ColourAt(Picture picture, float x)
    {
        // The row is fixed at the middle, so only units at z = 0 can be read. For x = 5 the column
        // is 100 + 42.75, rounded to 143.
        var pixel = picture[(int)MathF.Round(Side / 2 + x * PixelsPerUnit), Side / 2];
        // A pixel that matches no band is returned as it is, so a failed check shows the real
        // colour.
        return Bands.Append(Color.Clear).FirstOrDefault(colour => Picture.Matches(colour, pixel), pixel);
    }

    /// <summary>A map of 200 pixels square over an atlas of four colour bands, 8 pixels wide each.</summary>
    private static MiniMap NewMiniMap()
    {
        var sheet = new Texture2D(8 * Bands.Length, 8);
        // Integer division picks the band: columns 0 to 7 are red, 8 to 15 blue, and column 17
        // falls into band 2, green.
        for (var x = 0; x < sheet.Width; x++)
        for (var y = 0; y < sheet.Height; y++)
            sheet.SetPixel(x, y, Bands[x / 8]);
        sheet.Apply();

        var atlas = new SceneObject("Marks").AddComponent<Atlas>();
        atlas.SpriteMaterial = new Material(Shader.Find(Shader.Widget)) { MainTexture = sheet };
        foreach (var (sprite, band) in Marks)
        {
            atlas.Sprites.Add(
                new AtlasSprite
                {
                    Name = sprite,
                    X = band * 8,
                    Width = 8,
                    Height = 8,
                }
            );
        }

        var holder = new SceneObject("MiniMap") { Layer = Layers.UI };
        // The holder stays inactive until the widget has its size and the map its atlas, so the
        // map does not start without them.
        holder.SetActive(false);
        holder.AddComponent<TextureWidget>().SetSize(Side, Side);
        var map = holder.AddComponent<MiniMap>();
        map.atlas = atlas;
        holder.SetActive(true);
        return map;
    }
}
