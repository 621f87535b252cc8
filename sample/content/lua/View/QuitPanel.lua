-- The question before quitting, which the client asks the scripts to show once the login screen is up: for the
-- window's close button, and for Escape or the back key. In a battle it offers the way back to the lobby as well, and
-- holds a practice or a review while it is open. The battle's keys stand idle meanwhile: a card key pressed with the
-- question open would play its card behind it, in a practice as soon as the hold ends.

UIQuitGameMediator = {}

local shown = false

-- In a battle the three answers stand in a row: stay, leave for the lobby, quit.
local Row = { cancelBtn = -330, lobbyBtn = 0, agreeBtn = 330 }
local RowY = -180

-- What the question says in a battle, by what leaving it costs: an online battle is lost, the rest only left.
local Questions = {
    online = "UI_LeaveBattleLost",
    practice = "UI_LeavePaused",
    review = "UI_LeavePaused",
}

-- The panel's own words, which stand before the tables are read, in the player's language.
local Words = { Title = "UI_tishi", ["cancelBtn/Name"] = "UI_CancelButton", ["agreeBtn/Name"] = "UI_QuitButton" }

-- The question asked last, and what it was asked over: the battle's way out, or nil outside a battle. A panel that
-- comes up after the question it was asked for has been closed or asked again goes at once.
local asking, askedOver = 0, nil

local function close()
    shown = false
    asking = asking + 1
    Panels.Close("UIQuitGame")
    LuaHelper.SetJoystickBlockKeyboard(false)
    Battle.Hold(false)
    TutorialPanel.SpotlightAside(false)
end

local function toLobby()
    shown = false
    asking = asking + 1
    Panels.Close("UIQuitGame")
    -- A server that does not end the battle given up leaves the player in it, with its keys.
    LuaHelper.SetJoystickBlockKeyboard(false)
    print("battle left for the lobby")
    Battle.Abandon()
end

--- Opens the question, or closes it when it is open.
function UIQuitGameMediator.Awake()
    if shown then
        return close()
    end
    shown = true
    asking = asking + 1
    local mine = asking
    local exit = Battle.Exit()
    askedOver = exit
    LuaHelper.SetJoystickBlockKeyboard(true)
    Battle.Hold(true)
    -- A lesson's spotlight would darken the question too.
    TutorialPanel.SpotlightAside(true)
    -- A question closed a moment ago is still going, and another of its name would be refused until it has.
    Panels.AfterClosed("UIQuitGame", function()
        if asking ~= mine then
            return
        end
        Panels.Open("UIQuitGame", function(object, bridge)
            if asking ~= mine then
                return Panels.Close("UIQuitGame")
            end
            LuaHelper.SetUILabel_Text(Util.Child(object, "Text"), Text.Get(Questions[exit] or "UI_quedingtuichu"))
            for path, key in pairs(Words) do
                LuaHelper.SetUILabel_Text(Util.Child(object, path), Text.Get(key))
            end
            bridge:AddClick(Util.Child(object, "cancelBtn"), close)
            bridge:AddClick(Util.Child(object, "agreeBtn"), function()
                LuaHelper.ExitEngineGame()
            end)
            if exit then
                for name, x in pairs(Row) do
                    Util.Child(object, name).Transform.LocalPosition = Vector3.New(x, RowY, 0)
                end
                local lobby = Util.Child(object, "lobbyBtn")
                LuaHelper.SetActive(lobby, true)
                bridge:AddClick(lobby, toLobby)
            end
            print(exit and ("quit asked in a battle: " .. exit) or "quit asked")
        end)
    end)
end

-- A question still open, asked over a way out that is no longer the battle's, is asked again over the one that now is.
local function askAgainIfMoved()
    if shown and askedOver ~= Battle.Exit() then
        close()
        UIQuitGameMediator.Awake()
    end
end

--- The battle's field is up. A question still open from before, as over a battle rejoined after a lost connection,
--- stands over this field too, and keeps its keys idle; one asked while the battle was still loading is asked again
--- as the battle's, with its way back to the lobby, and a practice or a review held under it.
function UIQuitGameMediator.FieldShown()
    if not shown then
        return
    end
    LuaHelper.SetJoystickBlockKeyboard(true)
    askAgainIfMoved()
end

--- The battle has ended and its result is on its way. A question asked in its last moments spoke of a battle paused
--- or given up, which it no longer is: it is asked again as the result's, over the result.
function UIQuitGameMediator.BattleEnded()
    askAgainIfMoved()
end

--- Whether the question is open.
function UIQuitGameMediator.Asked()
    return shown
end

function UIQuitGameMediator.Install()
    Game.Listen(PlatformEvent.BackKey, UIQuitGameMediator.Awake)
end
