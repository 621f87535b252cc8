/*
 * Redraws a whole mini-map into a render texture at intervals instead of keeping an object for
 * each unit. OnCreated makes the material and the texture, and OnFrame waits for both a campaign
 * and its frame counter. It then walks the campaign's entities, skips dead and invisible ones, and
 * lets DrawUnit choose sprites that DrawSprite collects as quads. One Draw call at the end puts
 * them into the texture.
 */
namespace GameLogic;

/// <summary>A mini-map that needs no marks: about twice a second it draws every unit into the texture that it shows.</summary>
public sealed partial class MiniMap : Component
{
    private const float PixelsPerUnit = 8.55f;
    private const float HeadAngle = 39.9f;
    private const float BuildingAngle = 50;

    private static readonly string[] HeadNames =
    [
        "Head_Achilles01",
        "Head_Arthur01",
        "Head_Aviana01",
        "Head_Bear01",
        "Head_Evie01",
        "Head_Liz01",
        "Head_Solness01",
        "Head_Tita01",
        "Head_Wenli01",
    ];

    public Atlas? atlas;
    public TextureWidget? texture;

    private Material? mat;
    private RenderTexture? texRender;

    /// <summary>The frames until the next redraw.</summary>
    private int count;

    protected override void OnCreated()
    {
        texture = texture.OrNull() ?? GetComponent<TextureWidget>();
        // Without a widget or an atlas the material stays null, and OnFrame returns on that.
        if (texture == null || atlas == null)
            return;

        mat = new Material(Shader.Find(Shader.Widget)) { Name = Shader.Widget, MainTexture = atlas.Texture };
        texture.MainTexture = texRender = new RenderTexture(texture.Width, texture.Height);
    }

    protected override void OnFrame()
    {
        // The counter is tested last, so it falls only while there is something to draw with. It
        // is compared before it is lowered: from 30, thirty frames return and the next one
        // redraws.
        if (mat == null || GamePlayer.Instance is not { CampaignAgent: { } campaign } player || count-- >= 1)
            return;

        count = Application.TargetFrameRate / 2;
        var centre = player.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull()?.Transform.Position ?? Vector3.Zero;
        var isTurned = campaign.HostPlayerCampType == battle.CampType.kRed;
        for (var index = 0; index < campaign.Entitys.Count; index++)
        {
            if (
                campaign.Entitys[index] is UnitAgent
                {
                    isDead: false,
                    InvisiblityType: not TInvisiblityType.Invisiblity
                } unit
            )
                DrawUnit(unit, GetPosition(unit, centre, isTurned), isTurned);
        }
        quads.Draw(mat, texRender, Color.Clear);
    }

    protected override void OnDestroyed()
    {
        Destroy(texRender);
        Destroy(mat);
    }

    private static Vector2 GetPosition(UnitAgent unit, Vector3 centre, bool isTurned)
    {
        var offset = unit.Transform.Position - centre;
        // The field's x and z become the map's x and y. Changing both signs turns the map by half
        // for a red player: an offset of (10, 5) gives (85.5, 42.75) for blue and (-85.5, -42.75)
        // for red.
        return new Vector2(offset.X, offset.Z) * (isTurned ? -PixelsPerUnit : PixelsPerUnit);
    }

    private static string SpriteBySize(UnitAgent unit)
    {
        // A comparison with a missing setting is false, so without battle settings units fall
        // through to the largest frame.
        if (unit.MaxHP < DBManager.TransBattleConfig?.BloodLenth01)
            return unit.IsInHostCamp ? "miniMap_monster_blue" : "miniMap_monster_red";
        if (unit.MaxHP < DBManager.TransBattleConfig?.BloodLenth02)
            return unit.IsInHostCamp ? "miniMap_monster_frame_blue_1" : "miniMap_monster_frame_red_1";
        return unit.IsInHostCamp ? "miniMap_monster_frame_blue_2" : "miniMap_monster_frame_red_2";
    }

    private void DrawUnit(UnitAgent unit, Vector2 place, bool isTurned)
    {
        if (unit is HeroAgent hero)
            DrawHero(hero, place, isTurned);
        else if (unit is BuildingAgent and not MapBuildingAgent)
            DrawSprite(unit.IsInHostCamp ? "miniMap_building_blue" : "miniMap_buliding_red", place, BuildingAngle);
        else
            DrawSprite(SpriteBySize(unit), place, 0);
    }

    private void DrawHero(HeroAgent hero, Vector2 place, bool isTurned)
    {
        var arrow =
            hero == hero.CampaignAgent?.HostHero ? "miniMap_hero_green"
            : hero.IsInHostCamp ? "miniMap_hero_blue"
            : "miniMap_hero_red";
        DrawSprite(arrow, place, MiniMapHeroMark.HeadingOf(hero, isTurned));
        // Only skins whose icon is in HeadNames get a head; for others the arrow stands alone. The
        // head keeps a fixed angle while the arrow turns with the hero.
        if (DBManager.HeroSkin?.getRow(hero.SkinID)?.Icon is { } head && HeadNames.Contains(head))
            DrawSprite(head, place, HeadAngle);
    }
}
