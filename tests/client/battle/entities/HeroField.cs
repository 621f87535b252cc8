/*
 * Builds heroes and monsters out of generated templates and table rows, so that a test can run an
 * agent class without real assets. AddHero or AddMonster registers the model and its row, Start
 * opens the battle, and SpawnHero or SpawnMonster then sends an object record in a tick and
 * returns the agent made from it. The JSON helpers nest inside one another to form the template,
 * while Animations gives the battle logic the matching clips. Loops and Gestures feed both sides,
 * so a clip added to a list reaches the animator and the logic together.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The pikemen's battle, with the means to add a hero or a monster of any class that has every animation.</summary>
public abstract class HeroField : PikemanField
{
    protected const uint HeroId = 30;
    protected const uint EnemyHeroId = 31;
    protected const uint MonsterId = 40;
    protected const uint MainSkill = 500;

    /// <summary>Every animation lasts this many frames, and one that does not loop then raises "end".</summary>
    protected const int ClipFrames = 9;

    private const uint Champion = 102;

    /// <summary>
    /// These clips repeat and get no "end" event, so nothing that waits for that event can rely on
    /// them.
    /// </summary>
    private static readonly string[] Loops =
    [
        "Idle",
        "Idle02",
        "Idle_Skill",
        "Move",
        "Move02",
        "Move_Skill",
        "Run",
        "Dormancy",
        "Crew_Loop",
        "CrewMove_Loop",
    ];

    private static readonly string[] Gestures =
    [
        "Attack01",
        "Attack_Skill",
        "MoveAttack01",
        "AttackSpecial",
        "Cast",
        "MoveCast",
        "ClutchShot",
        "Death",
        "Swell",
        "Swell02",
        "Restore02",
        "Crew_Finish",
    ];

    /// <summary>
    /// Set by AddMonster and read by SpawnMonster, so the last template added is the one spawned;
    /// without a call it stays 0.
    /// </summary>
    private uint monsterTemplate;

    protected HeroField()
    {
        string[] effects =
        [
            "hero_zhandou_diaoluo_eff",
            "e_hero_BacktoBase",
            "e_normal_playersign_green",
            "e_normal_HeroSignal_OursideSelf",
            "e_normal_HeroCastMgic",
        ];
        AddEffects(effects);
        // HEROSKILLTIME is the running time that the main skill's remaining duration is measured
        // against.
        Rig.Row("Skill", $"""<Skill ID="{MainSkill}" ISLOOKATTARGET="1"><item HEROSKILLTIME="1" /></Skill>""");
    }

    /// <summary>An animator with every animation. A few of them pose the child "Trunk".</summary>
    protected static string AnimatorJson =>
        $$"""
            "Animator": { "controller": { "states": {
              {{string.Concat(Loops.Select(name => StateJson(name, loop: true)))}}
              {{string.Concat(Gestures.Select(name => StateJson(name, loop: false)))}} } } }
            """;

    /// <summary>The fields of a model that one animator moves.</summary>
    protected static string Body(string colour = "#30c060", string animationFields = "", string children = "") =>
        $$""" "CharacterAnimation": { {{animationFields}} }, {{AnimatorJson}}, "children": { {{Trunk(colour)}}, {{children}} } """;

    /// <summary>The fields of a model with a mount and a rider. The path leads to that model in its template.</summary>
    protected static string MountedBody(string path, string colour = "#8060ff") =>
        $$"""
            "HeroModelBase": { "HeroModel": "#{{path}}/Rider", "m_Animator_Hero": "#{{path}}/Rider",
              "CharacterAnimation": "#{{path}}/Mount", "m_Animator_Ride": "#{{path}}/Mount" },
            "children": { "Mount": { "scale": [1, 0.5, 2], {{Body("#805030")}} },
              "Rider": { "position": [0, 1, 0], {{AnimatorJson}}, "children": { {{Trunk(colour)}} } } }
            """;

    /// <summary>
    /// Strips the "(Clone)" suffix of instances so that they compare with template names. A null
    /// point throws instead of passing for an empty one.
    /// </summary>
    protected static string[] NamesOn(Transform? point) =>
        [.. point!.Children.ToArray().Select(child => child.Name.Replace("(Clone)", "", StringComparison.Ordinal))];

    protected void AddEffects(params string[] names)
    {
        foreach (var name in names)
            Rig.Template("effect", name);
    }

    /// <summary>Adds the hero that <see cref="SpawnHero{T}"/> makes.</summary>
    protected void AddHero<T>(string? body = null, string? morph = null, string columns = "", string skinColumns = "")
        where T : HeroAgent =>
        Rig.Model("u_Champion", TemplateJson(typeof(T).Name, "", body ?? Body(), morph))
            .Row(
                "Hero",
                $"""<Hero ID="{Champion}" SKINID="2" SCALE="1" MOVESPEED="3" ACTIVESKILL="{MainSkill}" {columns}><item ATTACKRADIUS="5" /></Hero>"""
            )
            .Row("HeroSkin", $"""<HeroSkin ID="2" MODELNAME="Units/u_Champion" {skinColumns} />""");

    /// <summary>Adds the monster that <see cref="SpawnMonster{T}"/> makes.</summary>
    protected void AddMonster<T>(
        uint template = 50,
        string columns = "",
        string fields = "",
        string? body = null,
        string? morph = null
    )
        where T : MonsterAgent
    {
        monsterTemplate = template;
        Rig.Model("u_Beast", TemplateJson(typeof(T).Name, fields, body ?? Body(), morph))
            .Row(
                "Monster",
                $"""<Monster ID="{template}" MODELNAME="Units/u_Beast" SCALE="1" MOVESPEED="3" {columns}><item /></Monster>"""
            );
    }

    /// <summary>
    /// The Champion number joins this record to the Hero row of AddHero, whose SKINID leads on to
    /// the HeroSkin row and the model name.
    /// </summary>
    protected static ObjectInfo HeroRecord(uint id = HeroId, CampType camp = CampType.kBlue, float x = 20) =>
        BattleRig.Hero(id, camp, x, z: 14, Champion);

    /// <summary>Makes a hero at (20, 14), facing along x, and lets it finish its entry.</summary>
    protected T SpawnHero<T>(uint id = HeroId, CampType camp = CampType.kBlue, float x = 20)
        where T : HeroAgent
    {
        var hero = Spawn<T>(HeroRecord(id, camp, x));
        Rig.PlayEmpty(3);
        return hero;
    }

    /// <summary>
    /// Unlike SpawnHero this plays no further ticks, so a test that needs the monster to settle
    /// must play them itself.
    /// </summary>
    protected T SpawnMonster<T>(uint id = MonsterId, CampType camp = CampType.kBlue)
        where T : MonsterAgent => Spawn<T>(BattleRig.Soldier(id, camp, x: 20, z: 14, monsterTemplate));

    protected T Spawn<T>(ObjectInfo record)
        where T : UnitAgent
    {
        // The clip data has to be in the dictionary before the record creates a unit. TryAdd
        // leaves the entries of an earlier spawn in place, so they are not replaced under a unit
        // that is already there.
        foreach (var avatar in (string[])["Units/u_Champion", "Units/u_Beast", "Units/u_Morph"])
            Rig.Campaign.m_AnimatorManager.m_AnimatorInfoDict.TryAdd(avatar, Animations(avatar));
        Rig.Play(new TickInfo { new_object_array = { record } });
        return Rig.Unit<T>((int)record.id);
    }

    /// <summary>Kills the unit and waits until it has left the field.</summary>
    protected void Kill(uint id)
    {
        Play(BattleRig.Damage(id, remaining: 0));
        // Death is a gesture whose "end" comes at frame nine; three more ticks leave room for the
        // removal.
        Rig.PlayEmpty(ClipFrames + 3);
        Assert.Null(Rig.Campaign.GetEntityByID((int)id));
    }

    protected void OpenBattlePanel() => Rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer");

    /// <summary>
    /// Wraps a body in the skeleton that the agent's fields point into, where a "#" path names a
    /// child from the template's root. The Spare branch is inactive and holds the morph; without a
    /// morph the agent's link to Switch is left out. An empty fields text leaves a trailing comma,
    /// which the template reader has to accept.
    /// </summary>
    private static string TemplateJson(string agent, string fields, string body, string? morph) =>
        $$"""
            { "{{agent}}": { "SelfModel": "#ModelRoot/Model", "ModelRoot": "#ModelRoot", "ModelPointHead": "#Head", "ModelPointBody": "#Body",
                "ModelPointFoot": "#Foot", {{(
                morph == null ? "" : """ "switchUnitAgentModel": "#Switch", """
            )}} {{fields}} },
              "children": { "Head": { "position": [0, 2, 0] }, "Body": { "position": [0, 1, 0] }, "Foot": {},
                "ModelRoot": { "children": { "Model": { {{body}} } } },
                "Switch": { "SwitchUnitAgentModel": { "AvatarMorph": "#Spare/Morph", "MorphName": "Units/u_Morph_red" } },
                "Spare": { "active": false, "children": { "Morph": { {{morph}} } } } } }
            """;

    /// <summary>
    /// Unlit/Color draws the colour without lighting, so a screen test can count its pixels. The
    /// animation tracks address this child by the name "Trunk".
    /// </summary>
    private static string Trunk(string colour) =>
        $$"""
            "Trunk": { "position": [0, 1, 0], "scale": [1, 2, 1],
              "MeshRenderer": { "sharedMesh": "builtin:Cylinder", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{colour}}" } }] },
              "children": { "Arm": { "position": [0, 0.2, 1], "scale": [0.2, 0.1, 1.5],
                "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": ["builtin:Unlit/Color"] } } } }
            """;

    private static string StateJson(string name, bool loop)
    {
        // Death tips the trunk by -90 degrees and Cast by -35 within 0.3 s, about the nine ticks
        // of ClipFrames. Other clips hold it at 0.
        var lean = name switch
        {
            "Death" => -90,
            "Cast" => -35,
            _ => 0,
        };
        return $$""" "{{name}}": { "loop": {{(loop ? "true" : "false")}}, "tracks": { "Trunk:rotation": [[0, [0, 0, 0]], [0.3, [{{lean}}, 0, 0]]] } }, """;
    }

    private static AnimatorInfo Animations(string avatar)
    {
        var info = new AnimatorInfo { Avatar = avatar };
        foreach (var name in Loops)
            info.AddAnimation(name, loop: true, ClipFrames, 0, "");
        foreach (var name in Gestures)
        {
            var animation = info.AddAnimation(name, loop: false, ClipFrames, 0, "");
            // "change_model" comes at frame 3, before the "end" at frame 9, so the change falls
            // inside the clip.
            if (name == "Swell02")
                animation.AddEvent(3, "change_model", "", 0);
            animation.AddEvent(ClipFrames, "end", "", 0);
        }
        return info;
    }
}
