/*
 * Pins down the stored form of card movies and the rules around it: reading XML into
 * CardMovieData, turning its records into battle records with ToBattle, and recording battle
 * records back into a section. The reading tests go through Read, which parses with XMLUtils; the
 * recording test runs the other way and then rereads its own XML. Two tables check
 * CardDetailSceneUtil, which is given just a movie name or an effect id. Nothing here starts a
 * client.
 */
namespace GameLogic.Tests.Lobby;

public sealed class CardMovieFormatTests
{
    private static readonly string SampleMovies = Path.Combine(AppContext.BaseDirectory, "movies");

    /// <summary>
    /// A section alone does not count as content: one without a Frames list and one with an empty
    /// list both leave the movie empty, while a single frame in a later section is enough to fill
    /// it.
    /// </summary>
    [Theory]
    [InlineData("""<CardMovieData name="a" />""", true)]
    [InlineData(
        """<CardMovieData><Sections><Section /><Section><Frames /></Section></Sections></CardMovieData>""",
        true
    )]
    [InlineData(
        """<CardMovieData><Sections><Section /><Section><Frames><Frame id="3" /></Frames></Section></Sections></CardMovieData>""",
        false
    )]
    public void A_movie_without_a_frame_is_empty(string xml, bool isEmpty) =>
        Assert.Equal(isEmpty, Read(xml).IsEmpty());

    [Fact]
    public void The_sample_movies_read_with_their_names_and_frames()
    {
        var movies = Directory
            .EnumerateFiles(SampleMovies, "*.xml")
            .Order()
            .Select(file => Read(File.ReadAllText(file)));
        Assert.All(movies, movie => Assert.False(movie.IsEmpty()));

        var swordsmen = Read(File.ReadAllText(Path.Combine(SampleMovies, "card_1001.xml")));
        var section = Assert.Single(swordsmen.sectionList!);
        Assert.Equal(
            ("card_1001", 2, 100, 190),
            (swordsmen.movieName, section.hostPlayerCamp, section.minFrame, section.maxFrame)
        );
        Assert.Equal([1001u, 2001u], section.camTargetList!);
        // Priorities pair with the targets by position: 1001 has 1 and 2001 has 2.
        Assert.Equal([1u, 2u], section.camTargetPriority!);
        Assert.Equal([100, 101, 140, 155, 170, 190], section.frameList!.Select(frame => frame.frameIdx));
        Assert.Equal([1001, 1002, 1003], section.frameList![0].useCardList![0].objectList!);
    }

    [Fact]
    public void Records_turn_back_into_battle_records_as_stored_movies_expect()
    {
        var frame = Read(
            """
            <CardMovieData><Sections><Section><Frames><Frame id="7">
              <CreateList><Item id="5" camp="1" type="4" dataId="101" hp="4294967396" maxHp="4294967296" BeLongId="18446744073709551615" /></CreateList>
              <ActionList><Item Id="5" ActionType="1" PosX="1.5" posZ="2.5" TargetX="3" TargetZ="4" /></ActionList>
              <BulletList><Item Id="8" AddOrDel="true" DataId="1" /><Item Id="8" AddOrDel="false" /></BulletList>
              <EffectList><Item Id="9" AddOrDel="true" DataId="3" /><Item Id="10" AnimationName="Dormancy" /></EffectList>
              <UseCardList><Item CardId="6" UserId="12" TargetX="1" TargetZ="2"><Objects><int>5</int></Objects></Item></UseCardList>
              <StatusList />
            </Frame></Frames></Section></Sections></CardMovieData>
            """
        )
            .sectionList![0]
            .frameList![0];

        var unit = frame.createList![0].ToBattle();
        // ToBattle keeps the low 32 bits of hp: 4294967396 is 2^32 + 100 and gives 100, and a
        // maxHp of exactly 2^32 gives 0. BeLongId keeps its full 64 bits.
        Assert.Equal(
            (5u, 4u, 101u, 100ul, 0ul, ulong.MaxValue),
            (unit.id, unit.type, unit.template_id, unit.hp, unit.max_hp, unit.belong_id)
        );

        var action = frame.actionList![0].ToBattle();
        Assert.Equal((1.5f, 2.5f, 3f, 4f), (action.pos_x, action.pos_z, action.target_x, action.target_z));
        Assert.True(action.target_xSpecified && action.target_zSpecified);

        // The stored flag is a bool, the battle field a number: true becomes 2 and false becomes
        // 0.
        Assert.Equal([2u, 0u], frame.bulletList!.Select(bullet => bullet.ToBattle().add_or_del));
        Assert.Equal([false, true], frame.effectList!.Select(effect => effect.ToBattle().animation_nameSpecified));

        var use = frame.useCardList![0].ToBattle();
        // CardId and UserId carry over, the level left out reads 0, and the stored object 5 does
        // not reach the battle record.
        Assert.Equal((6u, 12ul, 0u), (use.card_id, use.user_id, use.level));
        Assert.Empty(use.object_id_array);

        Assert.Empty(frame.statusList!);
        // A list whose element is absent may read as null or empty, whereas the empty StatusList
        // above must read as a list.
        Assert.Empty(frame.collisionList ?? []);
    }

    /// <summary>
    /// The number after the first underscore is parsed even when the prefix is not hero, as
    /// card_2001 shows; a missing or unreadable number makes the answer false and the id 0.
    /// </summary>
    [Theory]
    [InlineData("hero_101_3", true, 101)]
    [InlineData("hero_101", true, 101)]
    [InlineData("card_2001", false, 2001)]
    [InlineData("hero", false, 0)]
    [InlineData("hero_x", false, 0)]
    public void A_hero_movie_is_told_by_its_name(string name, bool isHero, int id)
    {
        Assert.Equal(isHero, CardDetailSceneUtil.IsHeroMovie(name, out int parsed));
        Assert.Equal(id, parsed);
    }

    /// <summary>
    /// The two answers are independent: 1102 and 1071 count for both sides, the other three for
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1102, true, true)]
    [InlineData(1120, false, true)]
    [InlineData(1070, true, false)]
    [InlineData(1071, true, true)]
    [InlineData(1042, true, false)]
    public void Some_effects_change_side_for_the_preload(int id, bool forSelf, bool forEnemy) =>
        Assert.Equal(
            (forSelf, forEnemy),
            (CardDetailSceneUtil.EffectForSelf(id), CardDetailSceneUtil.EffectForEnemy(id))
        );

    [Fact]
    public void A_recorded_section_keeps_only_the_records_of_objects_it_knows_and_writes_the_stored_names()
    {
        var movie = new CardMovieData { movieName = "card_7" };
        var section = movie.AddSection(0, hostPlayerCamp: 2);
        (section.unitFilterList, section.bulletFilterList) = ([314], [1]);
        section.camTargetList = [5];
        section.camTargetPriority = [3];

        // Object 5 and bullet 8 are not known yet, so this record and the next are dropped; the
        // empty statusList of frame 10 below shows it.
        section.OnStatusInfo(10, new battle.StatusInfo { object_id = 5, status = 10 });
        section.OnBulletInfo(10, new battle.BulletInfo { id = 8, add_or_del = 0 });
        section.OnCreateUnit(
            10,
            new battle.ObjectInfo
            {
                id = 5,
                type = 2,
                template_id = 314,
                hp = 300,
            }
        );
        // Template 999 is not in unitFilterList, so unit 6 is not admitted, and its status on
        // frame 11 is dropped too.
        section.OnCreateUnit(
            10,
            new battle.ObjectInfo
            {
                id = 6,
                type = 2,
                template_id = 999,
                hp = 300,
            }
        );
        section.OnStatusInfo(
            11,
            new battle.StatusInfo
            {
                object_id = 5,
                status = 10,
                cur_value = 250,
            }
        );
        section.OnStatusInfo(11, new battle.StatusInfo { object_id = 6, status = 10 });
        // An add_or_del of 3 is stored as true. Template 1 is in bulletFilterList, so bullet 8 is
        // now known and its removal on frame 13 is kept, unlike the one on frame 10.
        section.OnBulletInfo(
            12,
            new battle.BulletInfo
            {
                id = 8,
                add_or_del = 3,
                template_id = 1,
                target_id = 5,
            }
        );
        section.OnBulletInfo(13, new battle.BulletInfo { id = 8, add_or_del = 0 });
        section.OnActionInfo(
            13,
            new battle.ActionInfo
            {
                object_id = 5,
                action_id = 1,
                pos_x = 1,
                pos_z = 2,
            }
        );
        // Frame 13 already exists, so ending there adds none; ending at 20 appends a fifth frame
        // with no record of its own.
        section.SectionRecordingEnd(13);
        section.SectionRecordingEnd(20);

        Assert.Equal([10, 11, 12, 13, 20], section.frameList!.Select(frame => frame.frameIdx));
        Assert.Equal([5u], section.frameList![0].createList!.Select(unit => unit.objectId));
        Assert.Empty(section.frameList![0].statusList!);
        Assert.Equal([250.0], section.frameList![1].statusList!.Select(status => status.curVal));
        Assert.Equal(
            [true, false],
            section.frameList!.SelectMany(frame => frame.bulletList!).Select(bullet => bullet.addOrDel)
        );
        Assert.Equal([5u], section.existUnitList);

        string xml = XMLUtils.SerializeToString(movie);
        // These spellings, like posZ beside PosX, are the stored format; a tidied name would no
        // longer match movies already written.
        Assert.Contains("<TargetProity>", xml, StringComparison.Ordinal);
        Assert.Contains("<proity>3</proity>", xml, StringComparison.Ordinal);
        Assert.Contains("<unsignedInt>5</unsignedInt>", xml, StringComparison.Ordinal);
        Assert.Contains("""PosX="1" posZ="2" """, xml, StringComparison.Ordinal);
        Assert.Contains("<CreateList />", xml, StringComparison.Ordinal);

        var reread = Read(xml);
        Assert.Equal(5, reread.sectionList![0].frameList!.Count);
        Assert.Equal(300, reread.sectionList![0].frameList![0].createList![0].hp);
    }

    private static CardMovieData Read(string xml) => XMLUtils.SerializeFromString<CardMovieData>(xml)!;
}
