namespace Orvane.Sample.Battle;

/// <summary>
/// A kind of battle that the sample seats: the game mode that the lobby asks for, the room type that the start message
/// carries, the map it is fought on, and the stage whose scripted lessons it plays (0 for none).
/// </summary>
public sealed record SampleRoom(int Mode, int RoomType, int MapId, int StageId = 0)
{
    /// <summary>A card that a person's opening hand leads with, whatever the shuffle; 0 for none.</summary>
    public int OpeningCard { get; init; }

    /// <summary>Cards that only this room's decks hold, after the common deck; no other room deals them.</summary>
    public IReadOnlyList<int> OwnCards { get; init; } = [];

    /// <summary>The meadow, where the camera follows the hero. The player starts with the ballista in hand.</summary>
    public static readonly SampleRoom Skirmish = new(1, (int)data.RoomType.kRogueRoom, 1) { OpeningCard = 1401 };

    /// <summary>
    /// Red against blue at the ford: the camera opens on its own flight, then follows the army's front. A card is played
    /// here as soon as it is dragged, so no grid shows; the hands are dealt as they fall.
    /// </summary>
    public static readonly SampleRoom RedVersusBlue = new(2, (int)data.RoomType.kRedVsBlueRoom, 2);

    /// <summary>
    /// The tutorial: the skirmish on the meadow, whose stage the scripts know, so that they teach before the countdown.
    /// It keeps the skirmish's room type, since only there does the player's hero take the field. Its decks add the
    /// smite, which strikes the weakest enemy hero wherever they stand, and a person's hand leads with it.
    /// </summary>
    public static readonly SampleRoom Tutorial = new(3, (int)data.RoomType.kRogueRoom, 1, StageId: 201)
    {
        OwnCards = [Smite],
        OpeningCard = Smite,
    };

    /// <summary>The card that aims at the weakest enemy hero.</summary>
    public const int Smite = 1601;

    public static IReadOnlyList<SampleRoom> All { get; } = [Skirmish, RedVersusBlue, Tutorial];

    /// <summary>The room of a game mode's id; any other number, 0 among them, is the skirmish.</summary>
    public static SampleRoom OfMode(uint mode) => All.FirstOrDefault(room => room.Mode == mode) ?? Skirmish;

    /// <summary>The room of a battle's room type; any other type is the skirmish.</summary>
    public static SampleRoom OfRoomType(int roomType) =>
        All.FirstOrDefault(room => room.RoomType == roomType) ?? Skirmish;
}
