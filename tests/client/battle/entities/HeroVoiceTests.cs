/*
 * Checks which voice line a hero says when one is requested, and which sound name answers a hit on
 * a given material. The constructor registers the skin, sounds and control rows before Start, then
 * spawns the hero. The voice tests go through Ask, which makes the request, plays one tick and
 * reads the clip left on the speaker's source.
 */
using battle;
using GameLogic.Tables;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class HeroVoiceTests : HeroField
{
    private static readonly string[] Sounds = ["go1", "go2", "go3", "argh", "thud"];

    private readonly HeroAgent hero;

    /// <summary>Lines last 0.2 s. Move lines are the host's own and cool down for 1 s; anyone's death breaks in.</summary>
    public HeroVoiceTests()
    {
        AddHero<WalkingHeroAgent>(
            skinColumns: """ VOICE_MOVE="1|2|3|404" VOICE_ATTACK="1" VOICE_DIE="4" HIT_BODY="5" """
        );
        // Index counts from 0 and the sound IDs from 1, so VOICE_DIE 4 is "argh" and HIT_BODY 5 is
        // "thud". ID 404 gets no sound, and the first three move lines must skip it.
        foreach (var (index, name) in Sounds.Index())
            Rig.Sound(index + 1, name, seconds: 0.2f);
        Rig.Row("HeroVocieControl", """<HeroVocieControl ID="1" VOICECONTROL="4" INTERVALTIME="1" VOICEOBJECT="1" />""")
            .Row("HeroVocieControl", """<HeroVocieControl ID="2" VOICECONTROL="8" VOICEOBJECT="2" ORBREAK="1" />""");
        Start();
        hero = SpawnHero<HeroAgent>();
    }

    [Fact]
    public void Every_line_is_said_once_before_any_repeats_and_none_during_the_cool_down()
    {
        List<string?> said = [];
        for (var round = 0; round < 4; round++)
        {
            said.Add(Ask(hero, VoiceControl.Voice_Move));
            // A round is 1 + 15 + 1 + 15 = 32 ticks: the second request falls inside the 1 s
            // cool-down, the next round after it.
            Rig.PlayEmpty(15);
            Assert.Null(Ask(hero, VoiceControl.Voice_Move));
            Rig.PlayEmpty(15);
        }

        Assert.Equal(["go1", "go2", "go3"], said.Take(3).Order());
        Assert.NotNull(said[3]);
    }

    [Fact]
    public void A_refused_line_starts_no_cool_down_and_only_an_urgent_one_breaks_in()
    {
        var enemy = SpawnHero<HeroAgent>(EnemyHeroId, CampType.kRed);
        Assert.Null(Ask(enemy, VoiceControl.Voice_Move));
        Assert.Equal("go1", Ask(hero, VoiceControl.Voice_Attack));
        Assert.Null(Ask(hero, VoiceControl.Voice_Move));
        Assert.Equal("argh", Ask(hero, VoiceControl.Voice_Die));
        Assert.Equal("argh", Ask(enemy, VoiceControl.Voice_Die));

        Rig.PlayEmpty(8);
        // Eight ticks outlast the 0.2 s line but not a 1 s cool-down, so a line here proves that
        // the refusal started none.
        Assert.NotNull(Ask(hero, VoiceControl.Voice_Move));
    }

    [Fact]
    public void A_skin_has_hit_sounds_only_for_the_materials_that_it_lists()
    {
        var voices = Rig.Campaign.HeroPlaySoundHelper;

        Assert.Equal("thud", voices.GetHeroBeAttackSoundName(BattleRig.HostId, BeAttackType.Body));
        Assert.Equal("", voices.GetHeroBeAttackSoundName(BattleRig.HostId, BeAttackType.Wood));
        Assert.Equal("", voices.GetHeroBeAttackSoundName(BattleRig.EnemyId, BeAttackType.Body));
    }

    /// <summary>The line that the request starts, if any.</summary>
    private string? Ask(HeroAgent speaker, VoiceControl kind)
    {
        // Without this reset, the clip of an earlier line would pass for an answer to a refused
        // request.
        speaker.HeroVoiceSource.OrNull()?.Clip = null;
        Rig.Campaign.HeroPlaySoundHelper.PlaySound(speaker.OwnerPlayerUserId, speaker.EntityID, speaker.SkinID, kind);
        Rig.PlayEmpty(1);
        return speaker.HeroVoiceSource.OrNull()?.Clip.OrNull()?.Name;
    }
}
