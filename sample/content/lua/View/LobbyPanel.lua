-- The lobby: the player's name, the buttons that start a battle, a practice or a review, and behind them the lobby
-- view, whose roots open the hero's stand, the chest, the main line and the deck; two wishes, and the formation.

LobbyPanel = {}

local Widget = { Welcome = 1001, Battle = 1002, Practice = 1003, Review = 1004, Language = 1005, Quit = 1006, Status = 1007, Wish = 1008, Formation = 1009, HandWish = 1010, RedVersusBlue = 1011, ServerReview = 1012, Watch = 1013, FordPractice = 1014, Tutorial = 1015, Showcase = 1016 }
-- The game modes of the mode table that the lobby offers besides the skirmish.
local RedVersusBlueMode = 2
local TutorialMode = 3
-- The two languages of the preferences, as `Lang` numbers them.
local Languages = { English = 1, Chinese = 2 }
local LobbyScene = "Game_MainScene"

local ids, object

local function showStatus(text)
    if ids then
        ids:SetUILabel_Text(Widget.Status, text)
    end
end

--- Lets the lobby view's roots take clicks, or has the view ignore them. The view stays in its scene under a battle
--- and under the screens over the lobby, so its roots take clicks only while the lobby's own buttons show.
local function letViewTakeClicks(takes)
    local view = LobbyViewHelper.Instance
    if view then
        view.onEndBattle = not takes
    end
end

--- Whether the lobby takes a mode now: not while a battle asked of the game server is on its way.
local function takesMode()
    if Battle.OnItsWay() then
        print("the lobby waits for the battle asked for")
        return false
    end
    return true
end

local function start(practice, gameMode)
    if not takesMode() then
        return
    end
    -- The battle asked for takes the screen as soon as it comes.
    letViewTakeClicks(false)
    showStatus(Text.Get("UI_FindingBattle"))
    Battle.Request(practice, gameMode)
end

local function review()
    if not takesMode() then
        return
    end
    if not Battle.Review() then
        showStatus(Text.Get("UI_NoRecord"))
    end
end

local function watchLive()
    if not takesMode() then
        return
    end
    letViewTakeClicks(false)
    showStatus(Text.Get("UI_FindingBattle"))
    Battle.Watch()
end

local function reviewFromServer()
    if not takesMode() then
        return
    end
    if Battle.ServerReview() then
        letViewTakeClicks(false)
        showStatus(Text.Get("UI_FindingBattle"))
    else
        showStatus(Text.Get("UI_NoServerRecord"))
    end
end

--- Switches the language, keeps the choice, reads the new language's texts, and opens the lobby again in it.
local function switchLanguage()
    local settings = AppSettings.LangSettings
    settings.Lang = settings.Lang == Languages.English and Languages.Chinese or Languages.English
    AppSettings.SaveLangSettings()
    LobbyPanel.Close()
    coroutine.start(function()
        local framesBetweenSteps = 1
        coroutine.await(DBManager.PreloadLangSettings(framesBetweenSteps))
        LobbyPanel.Open()
    end)
end

local function fill(panelObject, bridge, widgetIds)
    ids, object = widgetIds, panelObject
    -- The lobby view stands in the scene behind the panel, where the launcher's picture was.
    Panels.ShowBackdrop(false)
    ids:SetUILabel_Text(Widget.Welcome, Text.Get("UI_Welcome", Session.name))
    ids:AddClick(bridge, Widget.Battle, function() start(false) end)
    ids:AddClick(bridge, Widget.Practice, function() start(true) end)
    ids:AddClick(bridge, Widget.Review, review)
    ids:AddClick(bridge, Widget.ServerReview, reviewFromServer)
    ids:AddClick(bridge, Widget.Watch, watchLive)
    ids:AddClick(bridge, Widget.RedVersusBlue, function() start(false, RedVersusBlueMode) end)
    ids:AddClick(bridge, Widget.FordPractice, function() start(true, RedVersusBlueMode) end)
    ids:AddClick(bridge, Widget.Tutorial, function() start(false, TutorialMode) end)
    ids:AddClick(bridge, Widget.Language, switchLanguage)
    ids:AddClick(bridge, Widget.Quit, function() LuaHelper.ExitEngineGame() end)
    ids:AddClick(bridge, Widget.Wish, WishPanel.Open)
    ids:AddClick(bridge, Widget.Formation, FormationPanel.Open)
    ids:AddClick(bridge, Widget.HandWish, HandWishPanel.Open)
    ids:AddClick(bridge, Widget.Showcase, ShowcasePanel.Open)
    letViewTakeClicks(true)
    local view = LobbyViewHelper.Instance
    if view then
        Panels.FrameForDesign(view.camera)
        bridge:RegisterUpdate(function()
            if not IsNull(view) then
                Panels.FrameForDesign(view.camera)
            end
        end)
    end
    print("lobby shown")
end

--- Opens the lobby in its own scene, which unloads a battle's. Calls `opened` when it is up.
function LobbyPanel.Open(opened)
    LoginPanel.Close()
    LobbyPanel.Close()
    Panels.ShowBackdrop(true, true)
    -- A lobby that was only hidden, as under the showcase, goes a moment after it is closed; the new one may come
    -- first only once it has gone.
    Panels.AfterClosed("Lobby", function()
        Panels.OpenInScene(LobbyScene, "Lobby", function(panelObject, bridge, widgetIds)
            -- Showing the scene that a battle hid unloads the battle's, as opening the lobby does.
            if Battle.lobbySceneHidden then
                Battle.lobbySceneHidden = false
                LuaHelper.GetPanelManager():SetMainSceneVisiable(true)
            end
            fill(panelObject, bridge, widgetIds)
            if opened then
                opened()
            end
        end)
    end)
end

LobbyPanel.ShowStatus = showStatus

--- Asks for a battle, online in a game mode or a practice, and says so on the lobby.
LobbyPanel.FindBattle = start

--- Says that no recorded battle can be reviewed after all, as when the record names no player, and gives the lobby
--- back.
function LobbyPanel.NothingRecorded()
    showStatus(Text.Get("UI_NoRecord"))
    letViewTakeClicks(ids ~= nil)
    print("no recorded battle to review")
end

--- Says that the game server has no battle of the player's to review after all, and gives the lobby back.
function LobbyPanel.NothingToReview()
    showStatus(Text.Get("UI_NoServerRecord"))
    letViewTakeClicks(ids ~= nil)
    print("nothing to review on the server")
end

--- Says that no battle can be watched now, and gives the lobby back.
function LobbyPanel.NothingToWatch()
    showStatus(Text.Get("UI_NothingToWatch"))
    letViewTakeClicks(ids ~= nil)
    print("nothing to watch now")
end

--- Says that the game server refused the battle asked for, and gives the lobby back.
function LobbyPanel.Refused()
    showStatus(Text.Get("UI_BattleRefused"))
    letViewTakeClicks(ids ~= nil)
    print("the server refused the battle asked for")
end

--- Watches a battle of others live, the first that the game server lists.
LobbyPanel.WatchAgain = watchLive

--- Hides the lobby's buttons while a stage fills the screen, and shows them again.
function LobbyPanel.Show(visible)
    LuaHelper.SetActive(object, visible)
    letViewTakeClicks(visible)
end

function LobbyPanel.Close()
    letViewTakeClicks(false)
    if ids then
        ids, object = nil, nil
        Panels.Close("Lobby")
    end
end

-- What the lobby view asks of the lobby as its roots are clicked and its camera moves.

function LobbyPanel.OnClickRole()
    HeroPanel.Open()
end

function LobbyPanel.OnFight_btnClick()
    MainLinePanel.Open()
end

function LobbyPanel.OnQualifying_btnClick()
    DeckPanel.Open()
end

--- The camera is on its way to the chest, or back from it.
function LobbyPanel.Event_lobbyEntrance(entrance) end

function LobbyPanel.ShowChestContainer(shown) end

--- The sample has no sounds of its own for the lobby's moves.
function LobbyPanel.PlaySoundByName(name) end

--- The camera goes back from the chest.
function LobbyPanel.LeaveChest()
    LobbyViewHelper.Instance:MoveChestRoomAni()
end

-- The camera's clips at the chest: it opens when the camera arrives, if a won battle filled it.
BoxPlaceMediator = {}

function BoxPlaceMediator.Awake()
    if Chest.waiting then
        ChestPanel.Open()
    else
        showStatus(Text.Get("UI_NoChest"))
        LobbyPanel.LeaveChest()
    end
end

function BoxPlaceMediator.Close() end

-- The screen that covers the camera's moves; the sample's moves are short enough to show.
UITransferMediator = { open = function() end, Close = function() end }
