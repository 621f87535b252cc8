namespace GameLogic.Tests.Lobby;

/// <summary>The status codes that a movie plays otherwise than a battle, or not at all, played through the preview.</summary>
[FreshModule]
public sealed class CardMovieStatusTests : IDisposable
{
    /// <summary>
    /// Frame 1000 creates swordsman 1 at a speed of 4; 1001 sends it underground; 1002 halves its speed and brings codes
    /// that only a battle plays.
    /// </summary>
    private const string Records = """
        <CardMovieData name="card_21"><Sections><Section hostcamp="2" minFrm="1000" maxFrm="1100">
          <Frames>
            <Frame id="1000"><CreateList>
              <Item id="1" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" mSpd="4" UnitPosX="14" UnitPosZ="20" />
            </CreateList></Frame>
            <Frame id="1001"><StatusList><Item Id="1" Status="30" CurVal="1" /></StatusList></Frame>
            <Frame id="1002"><StatusList>
              <Item Id="1" Status="30" CurVal="0" />
              <Item Id="1" Status="2" CurVal="0" />
              <Item Id="1" Status="17" CurVal="1" />
              <Item Id="1" Status="40" CurVal="3" />
              <Item Id="1" Status="13" CurVal="50" />
            </StatusList></Frame>
          </Frames>
        </Section></Sections></CardMovieData>
        """;

    private readonly CardPreviewField field = new(("card_21", Records));

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_movie_keeps_its_units_underground_plays_its_move_speed_and_leaves_the_battles_own_codes_unplayed()
    {
        field.Open(21);
        CardPreviewField.Restart();
        CardPreviewField.Ticks(3);

        var swordsman = Assert.IsAssignableFrom<UnitAgent>(CardPreviewField.Campaign.GetEntityByID(1));
        Assert.True(swordsman.undergroundMove);
        // With no battle around it, the movie plays the move speed, stored in percent.
        Assert.Equal((4f, 2f), (swordsman.InitMoveSpeed, swordsman.MoveSpeed));
        Assert.Equal(
            ["OnTickStatus: unhandled status, unit id = 1 template id = 314 status = 40"],
            field.Client.Errors
        );
    }
}
