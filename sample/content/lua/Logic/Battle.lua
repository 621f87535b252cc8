-- One battle from its start message to its result: entering, loading, playing, and leaving again.
-- Online battles come from the game server; practice battles from the battle engine on this machine, through the
-- same messages; a review replays a battle recorded here, or one that the game server kept; a spectator watches a
-- battle of others live, which the game server streams.

Battle = {
    running = false,
    winCamp = nil,
    -- What decided it, as the end message names it: "base_fell", "towers", "base_hurt", "even", or "" when untold.
    endCause = "",
    hostCamp = Camp.Blue,
    seconds = 0,
}

-- What each map of the map table loads: the scene, the logic template inside it, and the mini-map's picture, the
-- map row's `MINIMAPNAME`. The client takes the map's middle from its description's walkable region as the battle
-- starts: it places the born regions from there, and mirrors the field through it for a red host. A map may name its
-- middle here as well; one that does not keeps the client's.
local Maps = {
    [1] = { scene = "Meadow", logic = "MeadowLogic", minimap = "minimap_meadow" },
    [2] = { scene = "GameScene_new_2", logic = "FordLogic", minimap = "minimap_ford", center = Vector3(14, 0, 24) },
}

-- The mini-map's picture in the battle's mini-map panel.
local MinimapGround = 1001

local Mode = { Online = "online", Practice = "practice", Review = "review", Watch = "watch" }

-- Tells the server that this client has loaded, so that the countdown may begin.
local LoadedPercent = 100

-- The player's preference that names the last battle's record, by the battle's id.
local LastRecordKey = "LastRecord"
-- The preferences that name the last online battle, by its id, its winning camp and what decided it: the server keeps
-- it for review.
local LastServerBattleKey = "LastServerBattle"
local LastServerWinnerKey = "LastServerWinner"
local LastServerCauseKey = "LastServerCause"
local BattleMusic = "bgm_battle"
local NamePlateSeconds = 6

local mode = Mode.Online
-- The game mode of the last online battle asked for, which "Play again" asks for once more.
local gameMode = nil
local link = ServerKind.Game
-- The battle engine takes the requests of any battle until it has torn the last practice down, a second after its
-- end, and the client sets up any battle that it shows meanwhile as the engine's own, watched and reviewed ones too;
-- so the next battle is asked for only then. A practice asked for whose start never came, as one that the engine
-- refused, holds the engine too, until it is torn down.
local engineBusy = false
local practiceAsked = false -- a practice was asked for, and its start message has not come
local afterEngine = nil     -- the request that waits for the engine to be free
local teardowns = 0         -- the engine's tear-downs so far, by which a late look at one finds it over
-- A battle asked of the game server, online, watched or its review, whose start has not come. Each start is entered as
-- the mode asked for last, and one that comes while another battle is entered is taken into that battle, so the lobby
-- asks for no other mode meanwhile. A practice asked for holds nothing: one that the engine refused never answers, and
-- the next request lets it go.
local onItsWay = false
-- The requests on a battle's way from the game server, any of which it may refuse with a result of its own, by the
-- mode that asks them. A refusal of another mode's request answers one asked before and holds the lobby still.
local AskedOfTheServer = {
    ["battle.StageBattleReq"] = Mode.Online,
    ["battle.LoginBattleReq"] = Mode.Online,
    ["watch.WatchListReq"] = Mode.Watch,
    ["watch.WatchStartReq"] = Mode.Watch,
}
-- A battle accepted for watching whose start never comes, as one that ended between the list and the answer, would
-- hold the lobby for good: after this long, in the game's seconds, the watch is given up and the lobby takes modes
-- again.
local WatchStartSeconds = 15
local watchAsks = 0 -- the watches asked for so far, by which a late look finds whether its own is still the last
-- The engine tears a practice down in a second. One that holds none, as when the package has no engine, says nothing.
local TearDownSeconds = 2
local start            -- the start message, decoded
local rejoined = false -- the battle was joined again after a lost connection
local begun = false    -- the battle has started its ticks on this client
local fromServer = false -- the review is the game server's
local reviewWinner = nil -- the camp that won the battle under review, when the player saw its end
local reviewCause = ""   -- and what decided it
local watchedRoom = nil  -- the id, as text, of the battle that is watched or asked to watch
local tornDown = false -- the battle's end has been handled; event 9203 comes every frame until the tear-down
local onField = false  -- the battle's scene is up, and the player may leave it for the lobby
local held = false     -- the player holds a practice or a review while asked whether to leave it
local leaving = false  -- the player has given the battle up, or stopped the review: its end leads to the lobby
-- The id, as text, of an online battle given up while the game link was down, which the server has not heard: the lobby
-- came at once, and the battle, joined again by the next login, is given up as its start comes, under the lobby. Any
-- other battle's start lets it go.
local givenUpAway = nil
-- The battle's screens and scene are on their way. A start that comes meanwhile waits for them: the screens still to
-- come would otherwise stand in the way of its own.
local screensLoading = false
local startAfterLoad = nil -- that start, its bytes and its link
-- A leave asked for meanwhile waits for them too, with whether to ask again and what follows in the lobby: screens that
-- came up after it would stand over the lobby, their battle playing on beneath. The later of a start and a leave wins.
local leaveAfterLoad = nil
-- The battle is left and the lobby is on its way. A start that comes meanwhile waits for the lobby: it would tear the
-- battle down a second time, or come up under the lobby's screens.
local lobbyOnItsWay = false
local startAfterLobby = nil -- that start, its bytes and its link
-- What a surrender request asks: to give the battle up alone, with no vote.
local GiveUp = 1

-- The start message's player whose seat this client takes, or else its first; nothing when it names no player.
local function hostOf(message)
    local first
    for _, user in ipairs(message.user_array or {}) do
        if user.user_info then
            if tostring(user.user_info.user_id) == Session.userId then
                return user
            end
            first = first or user
        end
    end
    return first
end

-- The room type of a practice, by the game mode that it practises; the skirmish's for any other.
local PracticeRooms = { [2] = RedVersusBlueRoom }

-- The engine has torn the last practice down: the request that waited for it goes.
local function engineFree()
    teardowns = teardowns + 1
    engineBusy = false
    local ask = afterEngine
    afterEngine = nil
    if ask then
        ask()
    end
end

-- Sends a request for a battle once the battle engine holds no practice: at once when it is free, else once it has
-- torn the last one down. The last request waits alone: the player asked for it after the others.
local function whenEngineFree(ask)
    if practiceAsked and not engineBusy then
        practiceAsked = false
        engineBusy = true
        LuaHelper.OnOfflineBattleOver()
        print("the practice that never began is let go")
        local pending = teardowns
        coroutine.start(function()
            coroutine.wait(TearDownSeconds)
            if teardowns == pending then
                engineFree()
            end
        end)
    end
    if engineBusy then
        afterEngine = ask
        return
    end
    ask()
end

--- Asks the game server for a battle against its computer player: online, or with `practice` played on this machine
--- by the battle engine, which the server then starts. `onlineMode` is the game mode's id; without it the server seats
--- the skirmish.
function Battle.Request(practice, onlineMode)
    if practice then
        mode, gameMode = Mode.Practice, onlineMode
        local roomType = PracticeRooms[gameMode] or SkirmishRoom
        whenEngineFree(function()
            practiceAsked = true
            Network.Send(Session.game, "battle.ClientFightStartReq", { room_type = roomType })
        end)
    else
        mode, gameMode = Mode.Online, onlineMode
        whenEngineFree(function()
            onItsWay = true
            Network.Send(Session.game, "battle.StageBattleReq", { stageid = gameMode or 0 })
        end)
    end
end

--- Replays the last recorded battle. False when there is none.
function Battle.Review()
    local record = LuaHelper.GetPlayerPrefs_string(Session.userId, LastRecordKey, "")
    if record == "" or not LuaHelper.IsCanGetBattleInfo(record) then
        return false
    end
    mode, fromServer, reviewWinner = Mode.Review, false, nil
    whenEngineFree(function()
        LuaHelper.ReviewBattleData(SkirmishRoom, record, nil)
    end)
    return true
end

--- Asks the game server for the review of the last online battle. False when there was none.
function Battle.ServerReview()
    local id = LuaHelper.GetPlayerPrefs_string(Session.userId, LastServerBattleKey, "")
    if id == "" then
        return false
    end
    mode, fromServer = Mode.Review, true
    reviewWinner = tonumber(LuaHelper.GetPlayerPrefs_string(Session.userId, LastServerWinnerKey, ""))
    reviewCause = LuaHelper.GetPlayerPrefs_string(Session.userId, LastServerCauseKey, "")
    whenEngineFree(function()
        onItsWay = true
        Network.Send(Session.game, "review.ReviewReq", { id = id })
    end)
    return true
end

--- Asks the game server which battles can be watched; the first of them is then watched live.
function Battle.Watch()
    mode, watchedRoom = Mode.Watch, nil
    whenEngineFree(function()
        onItsWay = true
        watchAsks = watchAsks + 1
        local asked = watchAsks
        Network.Send(Session.game, "watch.WatchListReq", { type = 0 })
        coroutine.start(function()
            coroutine.wait(WatchStartSeconds)
            if asked ~= watchAsks or mode ~= Mode.Watch or not onItsWay or Battle.running then
                return
            end
            onItsWay = false
            if watchedRoom then
                Network.Send(Session.game, "watch.WatchCancelReq", { user_id = Session.userId, room_id = watchedRoom })
            end
            print("the battle to watch never began")
            LobbyPanel.NothingToWatch()
        end)
    end)
end

--- Whether a battle asked of the game server is on its way, its start or its refusal still to come.
function Battle.OnItsWay()
    return onItsWay
end

--- After a new login nothing asked before is on its way any more.
function Battle.NothingAsked()
    onItsWay = false
    -- A server that holds no battle of the player's any more has ended the one given up while the link was down.
    if not Session.inBattle then
        givenUpAway = nil
    end
end

--- After a new login: joins the battle that the server says is still running. Its start message then replaces the
--- battle that this client was showing.
function Battle.Rejoin()
    Battle.Request(false, gameMode)
end

-- The battle's scene and its panel are up: place the logic, then let the playback begin as the battle of the mode
-- that it was entered in.
local function onSceneLoaded(map, entered)
    LuaHelper.LoadGameLogicData(map.scene, map.logic, function()
        onField = true
        LuaHelper.OnBattleLoadFinish()
        LuaHelper.InitCameraState()
        LoadingPanel.Close()
        UIQuitGameMediator.FieldShown()
        if entered == Mode.Review then
            LuaHelper.OnBattleReviewCountDown(0)
            LuaHelper.OnBattleReviewStart()
            return
        end
        -- A spectator takes the battle's ticks only once it can show them.
        if entered == Mode.Watch then
            Network.Send(Session.game, "watch.WatchStartReq", { user_id = Session.userId, room_id = watchedRoom })
            return
        end
        -- In a practice the engine on this machine starts fighting first; the report then reaches it, not the server.
        if entered == Mode.Practice then
            LuaHelper.OnOfflineBattleStart(start.type, start.stage_id, start.map)
        end
        local function loaded()
            Network.Send(link, "battle.InitPercentReq", { percent = LoadedPercent })
        end
        -- The tutorial teaches first: the server counts down only once the client says it has loaded.
        if Tutorial.Teaches(start, rejoined) then
            Tutorial.Run(loaded)
        else
            loaded()
        end
    end)
end

local function mapOf(message)
    return Maps[message.map] or Maps[1]
end

--- Puts the battle's map under the mini-map's marks: `ground` is the picture's widget in the panel of `ids`.
function Battle.ShowMinimap(ids, ground)
    local picture = mapOf(start).minimap
    ids:SetUITexture_LoadTextureAsync(ground, "texture/" .. picture .. ".bundle", picture)
end

-- A battle watched live, and a shown battle that the agent plays, have the spectators' screen: the game follows the
-- watched hero there, with the bars, the marks and the pointer of a watched battle.
local function watched()
    return mode == Mode.Watch or Agent.active
end

-- The battle on the field has the spectators' screen. It is chosen as the battle is entered, and holds until the
-- next is: a new login may ask for another mode meanwhile, and the battle shown still ends on its own screen.
local spectatorScreen = false

local onStart

--- The lobby's scene stays loaded under a battle, and its view and stages stand about the world's origin, which on
--- the meadow lies in the woods beside the field: the battle hides them, and the lobby shows them again.
function Battle.HideLobbyScene()
    local manager = LuaHelper.GetPanelManager()
    if manager:IsMainSceneLoaded() then
        manager:SetMainSceneVisiable(false)
        Battle.lobbySceneHidden = true
    end
end

local function loadScene()
    local map = mapOf(start)
    if map.center then
        BattleSceneLoad.sceneCenter = map.center
    end
    local fullScreen, blurred, needWait = true, false, false
    -- The scene loads as the battle that was entered: a new login may ask for another mode meanwhile, as when it
    -- finds the player in a battle of her own while she watches one, whose start then replaces this battle.
    local loading, spectating = mode, watched()
    local panel = spectating and "BattleWatch" or "Fight"
    LuaHelper.GetPanelManager():LoadSceneAndMainPanelAsync(map.scene, panel, function(stage, value)
        if stage == "allowHandoff" or stage == "allowHandoff_80" then
            value.bValue = true
        elseif stage == "complete" then
            screensLoading = false
            Battle.HideLobbyScene()
            if spectating then
                WatchPanel.Opened(value, start)
            else
                FightPanel.Opened(value, start, hostOf(start), loading)
            end
            local left = leaveAfterLoad
            if left then
                leaveAfterLoad = nil
                return Battle.Leave(left[1], left[2])
            end
            -- The start that waited replaces this battle before its field is placed.
            local waiting = startAfterLoad
            if waiting then
                startAfterLoad = nil
                return onStart(waiting[1], waiting[2], waiting[3])
            end
            onSceneLoaded(map, loading)
        elseif stage == "error" then
            local left = leaveAfterLoad or {}
            screensLoading, startAfterLoad, leaveAfterLoad = false, nil, nil
            LuaHelper.GetPanelManager().isLoadingScene = false
            if Agent.active then
                Agent.SceneFailed()
            end
            Battle.Leave(left[1], left[2])
        else
            LoadingPanel.Advance()
        end
    end, fullScreen, blurred, needWait)
end

local function enter(message, bytes, kind, rejoining)
    start, link, rejoined, begun = message, kind, rejoining, false
    practiceAsked, onItsWay = false, false
    Battle.running, Battle.winCamp, Battle.seconds, tornDown = true, nil, 0, false
    Battle.endCause = ""
    onField, held, leaving = false, false, false
    Battle.hostCamp = hostOf(message).camp_id
    LoginPanel.Close()
    LobbyPanel.Close()
    ResultPanel.Close()
    -- Unshown, the battle has no scene to load: it is the agent's alone, and may begin at once.
    if Agent.active and not Agent.shown then
        screensLoading = false
        if not Agent.Enter(bytes, rejoining) then
            return Battle.Leave()
        end
        Network.Send(link, "battle.InitPercentReq", { percent = LoadedPercent })
        return
    end
    Panels.ShowBackdrop(false)
    LoadingPanel.Open()
    screensLoading = true

    local entered
    if Agent.active then
        entered = Agent.Enter(bytes, rejoining)
    elseif mode == Mode.Review then
        local speed, paused, camera = 1, false, 1
        entered = LuaHelper.OnBattleReviewInit(Session.userId, message.stage_id, false, speed, paused, camera)
    elseif mode == Mode.Watch then
        -- The spectator follows the blue player, whom the start message names first.
        LuaHelper.OnBattleWatchInit(tostring(hostOf(message).user_info.user_id), bytes)
        entered = LuaHelper.GetOnlineGameManager().IsInited
    else
        entered = LuaHelper.OnBattleInit(Session.userId, 0, 0, bytes, message.stage_id, rejoining, "")
    end
    if not entered then
        screensLoading = false
        return Battle.Leave()
    end
    LuaHelper.GetOnlineGameManager().CampaignAgent.NeedMinimap = true
    LuaHelper.GetResManager():PreloadBattleAssets(message.timestamp, function()
        LoadingPanel.Advance()
    end)
    -- The mini-map's panel comes first: each object puts its mark there as it is made, and never later. A spectator's
    -- mini-map is in the spectator's own screen.
    spectatorScreen = watched()
    if spectatorScreen then
        loadScene()
    else
        Panels.Open("Battle", function(_, _, ids)
            Battle.ShowMinimap(ids, MinimapGround)
            loadScene()
        end)
    end
end

-- A start message while a battle runs is a rejoin: the old battle goes first, with its screens and its logic, and
-- the new one starts from the battle as it now stands. One that had not begun is entered afresh, since no ticks will
-- bring the field that its start message holds.
function onStart(message, bytes, kind)
    -- A start that names no player has no seat to take, and nothing can be played from it: it is refused before
    -- anything is torn down, so that a battle on the screen goes on and the lobby takes modes again.
    if not hostOf(message) then
        print("a battle start that names no player is refused")
        if not Battle.running then
            onItsWay = false
            -- A spectator and a review were refused nothing: they say what their other failures say, and a record kept
            -- here is no server's at all.
            if mode == Mode.Watch then
                LobbyPanel.NothingToWatch()
            elseif mode == Mode.Review and fromServer then
                LobbyPanel.NothingToReview()
            elseif mode == Mode.Review then
                LobbyPanel.NothingRecorded()
            else
                LobbyPanel.Refused()
            end
        end
        return
    end
    if lobbyOnItsWay then
        startAfterLobby = { message, bytes, kind }
        print("a battle start waits for the lobby on its way")
        return
    end
    -- The battle given up while the link was down is joined again only to be given up: the lobby stays, and neither
    -- its field nor its end is shown.
    local givenUp = givenUpAway
    givenUpAway = nil
    if givenUp and not Battle.running and mode == Mode.Online and givenUp == tostring(message.origion_id) then
        onItsWay = false
        Session.inBattle, Session.fighting = false, false
        Network.Send(kind, "battle.BattleSurrenderReq", { type = GiveUp })
        print("battle given up on its return")
        return
    end
    -- A battle that the login found being fought, as after the game was closed in it and started again, is joined as
    -- one in progress: no countdown will begin it again, and its ticks bring the field as it now stands. One that the
    -- login found loading or counting down, as in the tutorial's lessons, is entered afresh, lessons and all.
    local underWay = Session.fighting
    Session.inBattle, Session.fighting = false, false
    if not Battle.running then
        return enter(message, bytes, kind, underWay)
    end
    if screensLoading then
        startAfterLoad, leaveAfterLoad = { message, bytes, kind }, nil
        print("a battle start waits for the screens on their way")
        return
    end
    local rejoining = begun
    -- The new battle's screens are on their way from here: a start or a leave that comes while the old battle is torn
    -- down waits for them as well, where a second start tore it down twice and entered two battles over each other.
    screensLoading = true
    LuaHelper.UninitBattle(function(step, steps)
        if step == steps then
            LuaHelper.ClearGameLogicData(nil)
            Tutorial.Stop()
            WatchPanel.Closed()
            Panels.Close("BattleWatch")
            Panels.Close("Fight")
            Panels.Close("Battle")
            ResultPanel.Close()
            print("battle rejoined")
            -- A closed panel goes a moment later, and the scene, loaded already, gives the new one no time: it is
            -- opened once the old one has gone.
            Panels.AfterClosed("BattleWatch", function()
                Panels.AfterClosed("Fight", function()
                    Panels.AfterClosed("Battle", function()
                        enter(message, bytes, kind, rejoining)
                    end)
                end)
            end)
        end
    end, true, false, "", false)
end

-- A server review ends with no result of its own: it ends on the one that the player saw.
local function onOver(message)
    Battle.winCamp = message.win_camp_id
    -- The empty end message that closes a review leaves the cause that the record's own end gave.
    if message.extra_value and message.extra_value ~= "" then
        Battle.endCause = message.extra_value
    end
    if mode == Mode.Review and fromServer then
        Battle.winCamp, Battle.endCause = reviewWinner or 0, reviewCause
    end
end

-- The last tick has played: stop the controls and show the end. The battle stays behind the result until the player
-- leaves it.
local function onEnded()
    if tornDown then
        return
    end
    tornDown = true
    if Agent.active and not Agent.shown then
        return Agent.Ended(Battle.winCamp)
    end
    -- The client names a battle's record after the battle version and the battle's origin, and lists it once its end
    -- is written. A battle whose record was not finished leaves the last one to review.
    local record = AppSettings.BattleVersion .. "_" .. tostring(start.origion_id)
    if mode ~= Mode.Review and LuaHelper.IsCanGetBattleInfo(record) then
        LuaHelper.SavePlayerPrefs_string(Session.userId, LastRecordKey, record)
    end
    if mode == Mode.Online then
        LuaHelper.SavePlayerPrefs_string(Session.userId, LastServerBattleKey, tostring(start.origion_id))
        LuaHelper.SavePlayerPrefs_string(Session.userId, LastServerWinnerKey, tostring(Battle.winCamp or 0))
        LuaHelper.SavePlayerPrefs_string(Session.userId, LastServerCauseKey, Battle.endCause)
    end
    local won = Battle.winCamp == Battle.hostCamp
    if won and mode ~= Mode.Review and mode ~= Mode.Watch then
        Chest.Grant()
    end
    local playEnd = true
    LuaHelper.PlayEndAnimationOfCamera(Battle.winCamp or 0, playEnd)
    LuaHelper.BattleOverVagueEffect(false, false)
    if not spectatorScreen then
        FightPanel.Ended()
    end
    -- The player asked for the lobby before the end came: it follows the end, in the next frame, with no result.
    if leaving then
        coroutine.start(function()
            coroutine.step(1)
            Battle.Leave()
        end)
        return
    end
    ResultPanel.Open(Battle.winCamp, won, Battle.seconds, mode == Mode.Watch, mode == Mode.Review, Battle.endCause)
    UIQuitGameMediator.BattleEnded()
    if mode == Mode.Practice then
        engineBusy = true
        LuaHelper.OnOfflineBattleOver()
    end
    if Agent.active then
        Agent.Ended(Battle.winCamp)
    end
end

-- A review that the player stopped hands over its recorded result; its playback is then ended too, which lets the
-- review's ticks and result go, and the battle's end follows.
local function onReviewEnded()
    if leaving and not tornDown then
        LuaHelper.OnBattleReviewOver()
        return
    end
    onEnded()
end

--- How the player may leave the battle on the screen for the lobby: nil while there is none (or it is still loading, or
--- it is the agent's), "over" once it has ended, else its mode: "online", "practice", "review" or "watch".
function Battle.Exit()
    if not Battle.running or not onField or Agent.active then
        return nil
    end
    return tornDown and "over" or mode
end

--- Holds a practice or a review, or lets it go on: the engine on this machine stops its clock, and a review its
--- playback. An online battle runs on at the server, and a spectator's with it.
function Battle.Hold(holding)
    local exit = Battle.Exit()
    if held == holding or (exit ~= Mode.Practice and exit ~= Mode.Review) then
        return
    end
    held = holding
    if mode == Mode.Review then
        LuaHelper.OnBattleReviewPause(holding)
    else
        Network.Send(link, holding and "battle.GuidePauseReq" or "battle.GuidePauseEndReq", {})
    end
    print(holding and "battle paused" or "battle resumed")
end

-- Leaves for the lobby at once, the battle engine first tearing down the practice that it runs, if asked.
local function leaveTornDown(practice)
    if practice then
        engineBusy = true
        LuaHelper.OnOfflineBattleOver()
    end
    tornDown = true
    Battle.Leave()
end

--- Leaves the battle before its end for the lobby. An online battle is given up, which the server counts as lost: the
--- server decides, and the lobby follows the end that it sends, as a review's follows its recorded end. The battle
--- engine tears a practice down at once.
function Battle.Abandon()
    local exit = Battle.Exit()
    if exit == Mode.Online then
        -- A link that is down would drop the give-up, and the player would wait on the field for a server that may
        -- never come back.
        if not Session.loggedIn then
            givenUpAway = tostring(start.origion_id)
            print("battle given up while the link is down")
            return leaveTornDown(false)
        end
        leaving = true
        Network.Send(Session.game, "battle.BattleSurrenderReq", { type = GiveUp })
        print("battle given up")
        return
    elseif exit == Mode.Review then
        leaving, held = true, false
        LuaHelper.OnBattleReviewPause(false)
        LuaHelper.OnBattleReviewExit()
        print("review stopped")
        return
    end
    leaveTornDown(exit == Mode.Practice)
end

--- Whether the battle on the screen runs on this machine alone, needing no server until its end: a practice on the
--- battle engine here, or the review of a record kept here. A broken link and a new login leave it be.
function Battle.RunsHere()
    return Battle.running and (mode == Mode.Practice or (mode == Mode.Review and not fromServer))
end

--- After a new login at a server that has no battle of the player's, as one started again: the battle on the screen,
--- which needed the server, is left for the lobby.
function Battle.LeaveAfterLogin()
    leaveTornDown(false)
end

--- Leaves the battle for the lobby; once the lobby is up, `afterwards` is called, and with `again` another battle of
--- the same kind is asked for. A review's end offers no "again": the battle reviewed is over, and the lobby finds a new
--- one.
function Battle.Leave(again, afterwards)
    if screensLoading then
        leaveAfterLoad, startAfterLoad = { again, afterwards }, nil
        print("the battle is left once its screens have come")
        return
    end
    onField, lobbyOnItsWay = false, true
    local function inLobby()
        LuaHelper.BattleOverVagueEffect(true, false)
        if mode == Mode.Review then
            Time.Scale = 1
        end
        Battle.running = false
        screensLoading, startAfterLoad, leaveAfterLoad = false, nil, nil
        Tutorial.Stop()
        LuaHelper.GetSoundManager():StopBacksound(true)
        WatchPanel.Closed()
        Panels.Close("BattleWatch")
        Panels.Close("Fight")
        Panels.Close("Battle")
        ResultPanel.Close()
        LoadingPanel.Close()
        -- The agent's client passes through the lobby, which unloads the battle's scene, to the next battle.
        LobbyPanel.Open(function()
            lobbyOnItsWay = false
            if afterwards then
                afterwards()
            end
            -- A start that came meanwhile comes up now, in place of any battle asked for again.
            local waiting = startAfterLobby
            startAfterLobby = nil
            if waiting then
                onStart(waiting[1], waiting[2], waiting[3])
            elseif Agent.active then
                if Agent.asking then
                    Agent.AskForNext(function()
                        Battle.Request(false)
                    end)
                end
            elseif again and mode == Mode.Watch then
                LobbyPanel.WatchAgain()
            elseif again then
                LobbyPanel.FindBattle(mode == Mode.Practice, gameMode)
            end
        end)
    end
    if mode == Mode.Watch and watchedRoom then
        Network.Send(Session.game, "watch.WatchCancelReq", { user_id = Session.userId, room_id = watchedRoom })
    end
    LuaHelper.UninitBattle(function(step, steps)
        if step == steps then
            LuaHelper.UnloadAllResourcesAsync(nil)
            inLobby()
        end
    end, true, false, "", false)
end

--- The link that carries the battle's requests: the game server's, or the battle engine's in a practice.
function Battle.Link()
    return link
end

-- The battle's own time runs at 30 ticks a second. The client plays a tick every 0.033 s and counts its elapsed time
-- by that step, which falls behind the battle's by a second in a hundred: the clock and the result read the tick.
local TicksPerSecond = 30

local function battleSeconds(tick)
    return tick / TicksPerSecond
end

function Battle.OnTick(tick)
    local seconds = battleSeconds(tick)
    Battle.seconds = seconds
    if spectatorScreen then
        WatchPanel.Tick(seconds)
    else
        FightPanel.Tick(seconds)
    end
end

local lastWatchers = nil

--- A tick of a battle watched live, with the number of its watchers.
function Battle.OnWatchedTick(tick, watchers)
    local seconds = battleSeconds(tick)
    Battle.seconds = seconds
    WatchPanel.Tick(seconds, watchers)
    if watchers ~= lastWatchers then
        lastWatchers = watchers
        print("watchers " .. tostring(watchers))
    end
end

-- The spectator layer of the ticks: comments come with their text, gifts with their receiver's id.
local ScreenRecord = { Gift = 0, Comment = 1 }

function Battle.OnScreenRecord(kind, text)
    if kind == ScreenRecord.Comment then
        WatchPanel.Comment(text)
    end
end

-- Watching live: the list of battles, the answers to watching, and the wrapped start and end. The list, the answer
-- and the start are taken only while the watch is on its way: one given up, as when its start was too long in coming,
-- opens nothing when they come late.
local function installWatching()
    Network.On("watch.WatchListRes", function(list)
        local first = list.watch_array[1]
        if mode ~= Mode.Watch or not onItsWay then
            return
        elseif not first then
            onItsWay = false
            LobbyPanel.NothingToWatch()
            return
        end
        watchedRoom = tostring(first.room_id)
        Network.Send(Session.game, "watch.WatchReq", { user_id = Session.userId, room_id = watchedRoom })
    end)
    Network.On("watch.WatchRes", function(answer)
        if mode ~= Mode.Watch or Battle.running or not onItsWay then
            return
        elseif answer.result_id ~= 0 then
            -- The battle listed is over, or no longer there to watch.
            onItsWay = false
            LobbyPanel.NothingToWatch()
        elseif answer.room_id and answer.room_id ~= 0 then
            -- The server seats the watcher in the room it names, whose start then comes, though the list named another.
            watchedRoom = tostring(answer.room_id)
        end
    end)
    Network.On("watch.InitNotify", function(message, bytes, kind)
        if mode == Mode.Watch and (onItsWay or Battle.running) and tostring(message.room_id) == watchedRoom
            and message.init_notify then
            onStart(message.init_notify, bytes, kind)
        end
    end)
    Network.On("watch.WatchStartRes", function(answer)
        local started = answer.result_id == 0
        print(started and "watching live" or "watching refused")
        -- One for a battle watched before, or while another mode is asked for, holds the lobby still.
        if not started and mode == Mode.Watch and tostring(answer.room_id) == watchedRoom then
            onItsWay = false
        end
        -- The battle ended while this client loaded it: its field would stand still at the first tick for good.
        if not started and mode == Mode.Watch and onField then
            Battle.Leave(false, LobbyPanel.NothingToWatch)
        end
    end)
    Network.On("watch.OverNotify", function(message)
        Battle.winCamp = message.over_notify and message.over_notify.win_camp_id
        Battle.endCause = message.over_notify and message.over_notify.extra_value or ""
    end)
end

--- Hears the battle's messages and events. Called once the network module runs.
function Battle.Install()
    Network.On("battle.StageBattleRes", function(answer)
        local entry = { battle_token = answer.battle_token, battle_type = SkirmishRoom }
        Network.Send(Session.game, "battle.LoginBattleReq", entry)
    end)
    Network.On("battle.InitNotify", onStart)
    -- A server review is complete: its start message is the header's, and the client has its ticks to play.
    Network.On("review.ReviewRes", function(header, bytes, kind)
        if mode ~= Mode.Review or not fromServer then
            return
        elseif header.init_info then
            onStart(header.init_info, bytes, kind)
        else
            -- A review without its start cannot be played, and no other start comes for it.
            onItsWay = false
            LobbyPanel.NothingToReview()
        end
    end)
    -- The server has no such battle to review, as after its restart: its header with no chunks never reaches the
    -- scripts, but the request's result does.
    Network.On("result.InfoNotify", function(answer)
        if answer.message_req_name == "review.ReviewReq" and answer.result_id ~= 0 and mode == Mode.Review
            and fromServer then
            onItsWay = false
            LobbyPanel.NothingToReview()
        elseif answer.result_id ~= 0 and AskedOfTheServer[answer.message_req_name] == mode then
            -- The server refused a step of the battle asked for: no start will come, so the lobby takes modes again.
            onItsWay = false
            LobbyPanel.Refused()
        end
    end)
    -- The server plays the battle on in another window of the same player, and sends this one back to the lobby: no
    -- more of the battle comes here, nor its end.
    Network.On("result.BackMainNotify", function()
        if Battle.running and not Battle.RunsHere() and mode == Mode.Online then
            tornDown = true
            if Agent.active then
                Agent.TakenOver()
            end
            Battle.Leave(false, function()
                LobbyPanel.ShowStatus(Text.Get("UI_BattleElsewhere"))
            end)
            print("the battle goes on in another window")
        end
    end)
    Network.On("battle.CountDownNotify", function(message)
        if spectatorScreen then
            WatchPanel.CountDown(message.countdown_second)
        else
            FightPanel.CountDown(message.countdown_second)
        end
    end)
    Network.On("battle.OverNotify", onOver)
    installWatching()
    Network.On("battle.UseCardRes", function(answer)
        local used = answer.result_id == 0
        LuaHelper.OnUseCardResponse(used, answer.template_id)
        if not used then
            Hand.Refused(answer.template_id, answer.force_value)
        end
        if used then
            print("card played", answer.template_id)
        else
            -- Why it was refused and the battle's own force, for whoever reads the log.
            print("card refused", answer.template_id, answer.result_id, answer.force_value)
        end
    end)
    Network.On("battle.UseSkillRes", function(answer)
        if answer.result_id == 0 then
            print("skill cast")
        else
            -- Why: 4 the object aimed at no longer stands, 1 the skill cannot be cast now.
            print("skill refused", answer.result_id)
        end
    end)

    -- In the red-versus-blue room the player's keep and towers are named on the field for a while as the battle starts.
    local function nameOwnDefences()
        local own, pictures = "1", 0
        LuaHelper.SetGuideBaseName(own, "1", "", pictures)
        coroutine.start(function()
            coroutine.wait(NamePlateSeconds)
            LuaHelper.SetGuideBaseName(own, "0", "", pictures)
        end)
    end

    -- A rejoined battle has no countdown: it goes on at once.
    local function started()
        begun = true
        LuaHelper.SetBattleStarted()
        if spectatorScreen then
            WatchPanel.CountDown(0)
        else
            FightPanel.Started()
        end
        LuaHelper.GetSoundManager():PlayBacksoundAsync(BattleMusic, true, true)
        print("battle started")
    end
    Game.Listen(BattleEvent.BattleStarted, function()
        started()
        if start.type == RedVersusBlueRoom then
            nameOwnDefences()
        end
        Tutorial.Started(start)
    end)
    Game.Listen(BattleEvent.BattleRejoined, started)
    -- A practice ends as an online battle does: the engine's result never reaches the scripts, but the game server
    -- hands it back, and the playback ends once it has played the last tick.
    Game.Listen(BattleEvent.BattleEnded, onEnded)
    Game.Listen(BattleEvent.ReviewEnded, onReviewEnded)
    Game.Listen(BattleEvent.OfflineBattleDestroyed, engineFree)
    Hand.Install()
    FightPanel.Install()
    HeroPlates.Install()
end
