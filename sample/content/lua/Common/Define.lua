-- Numbers that the client, the server and the scripts agree on, by name.

--- The links of the network manager, as `NetworkManager.ServerType` numbers them.
ServerKind = {
    Login = 0,
    Game = 1,
    GameUdp = 2,
    BattleEngine = 6,
}

--- The first argument of `Network.OnSocket`.
SocketEvent = {
    Connected = 101,
    Broken = 102,
    Disconnected = 103,
    Message = 104,
    ConnectFailed = 105,
    ConnectTimeout = 106,
}

--- The battle's script events, as `Game.OnEventCenter` hears them.
BattleEvent = {
    SummonCardDropped = 9003,
    SkillCardDropped = 9005,
    HeroFell = 9008,
    HeroMade = 9014,
    DeathPlayed = 9015,
    ClickAreaTouched = 9020,
    CardUsed = 9030,
    ReviewEnded = 9053,
    NewCard = 9108,
    HeroHitPointsChanged = 9109,
    CutSceneBlackout = 9113,
    CutSceneEnded = 9114,
    ForceChanged = 9119,
    CardDragStarted = 9130,
    CardDragMoved = 9131,
    CardDragEnded = 9133,
    CardDragSwitched = 9134,
    SkillClicked = 9143,
    SkillReleased = 9144,
    BattleStarted = 9200,
    BattleRejoined = 9202,
    BattleEnded = 9203,
    OfflineBattleOver = 9205,
    OfflineBattleDestroyed = 9206,
    CampHpTotals = 9328,
    FloatingNumber = 9336,
}

--- Script events of the platform: Escape, or a phone's back key, while the scripts' screens are up.
PlatformEvent = {
    BackKey = 9551,
}

--- The script events of the movies that are fetched on demand.
MovieEvent = {
    -- The movie asked for is there to play: its file name, its path and whether it was there at once ("MainThread").
    Ready = 9580,
    -- The movie asked for is fetched first.
    Downloading = 9582,
    -- True with a text for the player when the movies wait for room on the disk; false once they go on.
    AwaitsRoom = 9583,
}

--- Sides of a battle, as `battle.CampType` numbers them. The player's own is shown blue.
Camp = {
    Red = 1,
    Blue = 2,
}

--- The battle's kinds of room: the skirmish, where the camera follows the hero and heroes wear bars; red against blue,
--- where it follows the army.
SkirmishRoom = 24
RedVersusBlueRoom = 26

--- Card slots in the hand; a card that is played is replaced by the next.
HandSize = 3
