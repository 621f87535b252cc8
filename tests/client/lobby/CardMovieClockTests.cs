namespace GameLogic.Tests.Lobby;

/// <summary>
/// The preview's movie clock and sections, driven outside the frame loop. In these movies each frame creates a
/// swordsman whose object id is the frame's id, so the units on the field tell which frames have played.
/// </summary>
[FreshModule]
public sealed class CardMovieClockTests : IDisposable
{
    private const float Tick = TickNotifyPlayer.NetworkFrameLength;

    private readonly CardPreviewField field = new(
        ("card_10", Movie("""rmvHead="30" minFrm="1000" maxFrm="1100" """, 1000, 1010, 1031, 1040)),
        ("card_11", Movie("""rmvEnd="20" minFrm="1000" maxFrm="1200" """, 1000, 1190)),
        (
            "card_12",
            $"""<CardMovieData name="card_12"><Sections><Section hostcamp="1" />{Section("", 500)}</Sections></CardMovieData>"""
        ),
        ("card_13", DueFrames),
        ("card_14", Instant)
    );

    /// <summary>Frames 1000 and 1001 are due at once, and 1001 is there twice; each 1001 heals unit 1000 by 10.</summary>
    private const string DueFrames = """
        <CardMovieData name="card_13"><Sections><Section hostcamp="2" minFrm="1000" maxFrm="1010"><Frames>
          <Frame id="1000"><CreateList><Item id="1000" camp="2" type="2" lev="1" dataId="314" hp="100" maxHp="300" UnitPosX="14" UnitPosZ="20" /></CreateList></Frame>
          <Frame id="1001"><StatusList><Item Id="1000" Status="12" ModifyVal="5" CurVal="105" /></StatusList></Frame>
          <Frame id="1001"><StatusList><Item Id="1000" Status="12" ModifyVal="10" CurVal="110" /></StatusList></Frame>
          <Frame id="1003"><StatusList><Item Id="1000" Status="12" ModifyVal="10" CurVal="120" /></StatusList></Frame>
        </Frames></Section></Sections></CardMovieData>
        """;

    /// <summary>Two sections that each end on their first step, with nothing to load.</summary>
    private const string Instant = """
        <CardMovieData name="card_14"><Sections>
          <Section hostcamp="2" rmvEnd="1"><Frames><Frame id="1" /></Frames></Section>
          <Section hostcamp="1" rmvEnd="5"><Frames><Frame id="2" /></Frames></Section>
        </Sections></CardMovieData>
        """;

    private static CardDetailSceneMgr Preview => CardPreviewField.Preview;

    private static TickNotifyPlayer Clock => CardPreviewField.Clock;

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_call_plays_the_ticks_its_time_covers_and_the_objects_never_pass_the_next_tick()
    {
        field.Open(1001);
        CardPreviewField.Restart();

        // Just after a start the first ticks are free: the section switch, then the first frame.
        Preview.OnUpdate(Tick);
        Assert.Equal(1, Clock.CurrTickNumber);
        Preview.OnUpdate(0.00002f);
        Assert.Equal(2, Clock.CurrTickNumber);

        Preview.OnUpdate(0);
        Assert.Equal(2, Clock.CurrTickNumber);
        Preview.OnUpdate(0.1f);
        Assert.Equal(5, Clock.CurrTickNumber);
        Assert.Equal(Tick * 4, Clock.m_ElapsedTime, 5);
        Assert.InRange(Clock.m_RenderingElapsedTime, Tick, Clock.m_ElapsedTime + Tick + 1e-5f);
    }

    [Fact]
    public void The_head_cut_skips_the_clock_and_the_frames_inside_it()
    {
        field.Open(10);
        CardPreviewField.Restart();

        // The switch, then frame 1000 with the cut of 30 ticks; frame 1031 on the tick after.
        Preview.OnUpdate(Tick);
        Assert.Equal(31, Clock.CurrTickNumber);
        Assert.Equal([1000], UnitIds());
        CardPreviewField.Ticks(1);
        Assert.Equal(32, Clock.CurrTickNumber);
        Assert.Equal([1000, 1031], UnitIds());

        CardPreviewField.Ticks(7);
        Assert.Equal([1000, 1031], UnitIds());
        CardPreviewField.Ticks(1);
        Assert.Equal([1000, 1031, 1040], UnitIds());
    }

    [Fact]
    public void The_tail_cut_ends_the_section_with_frames_left_and_the_section_plays_again()
    {
        field.Open(11);
        CardPreviewField.Restart();
        Preview.OnUpdate(Tick);
        Assert.Equal([1000], UnitIds());

        CardPreviewField.Ticks(178);
        Assert.Equal((179, 1), (Clock.CurrTickNumber, UnitIds().Length));

        // Position 1180 plus the cut of 20 reaches the section's last tick: the clock and field start again.
        CardPreviewField.Ticks(1);
        Assert.Equal(1, Clock.CurrTickNumber);
        Assert.Equal([1000], UnitIds());
    }

    [Fact]
    public void A_section_without_frames_costs_one_tick()
    {
        field.Open(12);
        CardPreviewField.Restart();

        // Each switch leaves the next tick free: the empty section passes, and the next plays its first frame.
        Preview.OnUpdate(Tick);
        Assert.Equal(1, Clock.CurrTickNumber);
        Assert.Equal([500], UnitIds());
        Assert.Equal(battle.CampType.kBlue, CardPreviewField.Campaign.HostPlayerCampType);
    }

    [Fact]
    public void Frames_due_together_play_on_consecutive_ticks_and_a_repeated_id_plays_the_later_frame_twice()
    {
        field.Open(13);
        CardPreviewField.Restart();
        Preview.OnUpdate(Tick);
        var unit = CardPreviewField.Campaign.GetEntityByID(1000)!;
        Assert.Equal(100, unit.HP);

        var healthAfterEachTick = new List<long>();
        for (int tick = 0; tick < 3; tick++)
        {
            CardPreviewField.Ticks(1);
            healthAfterEachTick.Add(unit.HP);
        }

        Assert.Equal([110, 110, 120], healthAfterEachTick);
    }

    [Fact]
    public void A_movie_with_nothing_to_load_starts_and_sections_that_end_at_once_do_not_hold_the_frame()
    {
        field.Open(14);
        Assert.True(CardDetailSceneMgr.hasBeenInited);
        Assert.Single(field.Client.Events, line => line == $"{ScriptEvent.CardMovieLoading} false");

        Preview.OnUpdate(0.1f);
        field.Client.Host.StepOnce(Tick);
        Assert.Empty(field.Client.Errors);
    }

    private static int[] UnitIds() => [.. CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order()];

    private static string Movie(string attributes, params int[] frames) =>
        $"""<CardMovieData name="movie"><Sections>{Section(attributes, frames)}</Sections></CardMovieData>""";

    private static string Section(string attributes, params int[] frames) =>
        $"""
            <Section hostcamp="2" {attributes}><Frames>
              {string.Concat(
                frames.Select(id =>
                    $"""<Frame id="{id}"><CreateList><Item id="{id}" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" UnitPosX="14" UnitPosZ="{id % 40}" /></CreateList></Frame>"""
                )
            )}
            </Frames></Section>
            """;
}
