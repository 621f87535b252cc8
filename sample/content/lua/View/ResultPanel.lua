-- The result of a battle, over the battlefield's last picture.

ResultPanel = {}

local Widget = { Title = 1001, Time = 1002, Again = 1003, Lobby = 1004, Cause = 1006 }

local ids

local function clock(seconds)
    local whole = math.floor(seconds or 0)
    return string.format("%d:%02d", math.floor(whole / 60), whole % 60)
end

-- A spectator is told which side won.
local SideWins = { [Camp.Blue] = "UI_BlueWins", [Camp.Red] = "UI_RedWins" }

-- The language key of the title.
local function verdict(winCamp, won, spectating)
    if not winCamp or winCamp == 0 then
        return "UI_Draw"
    elseif spectating then
        return SideWins[winCamp] or "UI_Draw"
    end
    return won and "UI_Victory" or "UI_Defeat"
end

-- The language key that tells what decided the battle, by the cause that its end message names, as the player saw it:
-- the winner's, the loser's, or a spectator's.
local Causes = {
    base_fell = { won = "UI_EnemyBaseFell", lost = "UI_YourBaseFell", seen = "UI_BaseFell" },
    gave_up = { won = "UI_EnemyGaveUp", lost = "UI_YouGaveUp", seen = "UI_SideGaveUp" },
    towers = { won = "UI_MoreTowers", lost = "UI_FewerTowers", seen = "UI_MoreTowersSeen" },
    base_hurt = { won = "UI_BaseHurtLess", lost = "UI_BaseHurtMore", seen = "UI_BaseHurtLessSeen" },
    even = { won = "UI_AllEven", lost = "UI_AllEven", seen = "UI_AllEven" },
}

local function cause(endCause, won, spectating)
    local texts = Causes[endCause or ""]
    if not texts then
        return nil
    end
    return spectating and texts.seen or won and texts.won or texts.lost
end

-- A review's end offers the lobby alone, in the middle: another battle is found from there.
local LobbyAlone = Vector3.New(0, -170, 0)

--- Shows who won, and what decided it. `winCamp` is nil or 0 for a draw; with `spectating` it names the side that
--- won. The end of a review (`reviewing`) leads back to the lobby only. `endCause` is the end message's cause; an
--- unknown or missing one shows none.
function ResultPanel.Open(winCamp, won, seconds, spectating, reviewing, endCause)
    Panels.Open("Result", function(_, bridge, widgetIds)
        ids = widgetIds
        local title = verdict(winCamp, won, spectating)
        ids:SetUILabel_Text(Widget.Title, Text.Get(title))
        if winCamp and winCamp ~= 0 and not won and not spectating then
            ids:SetUILabel_Color(Widget.Title, 0.75, 0.8, 0.95, 1)
        end
        ids:SetUILabel_Text(Widget.Time, Text.Get("UI_BattleTime", clock(seconds)))
        local decided = cause(endCause, won, spectating)
        ids:SetUILabel_Text(Widget.Cause, decided and Text.Get(decided) or "")
        if decided then
            print("battle result cause: " .. decided)
        end
        if reviewing then
            LuaHelper.SetActive(ids:GetSceneObject(Widget.Again), false)
            ids:GetSceneObject(Widget.Lobby).Transform.LocalPosition = LobbyAlone
        else
            ids:AddClick(bridge, Widget.Again, function() Battle.Leave(true) end)
        end
        ids:AddClick(bridge, Widget.Lobby, function() Battle.Leave() end)
        print("battle result shown: " .. title)
    end)
end

function ResultPanel.Close()
    if ids then
        ids = nil
        Panels.Close("Result")
    end
end

ResultPanel.Clock = clock

--- The clock that counts down from a battle's length: a second is shown until it has run out whole, so that the time
--- left and the battle time of the result add up to the length, and a battle that ran out of time ends at 0:00.
function ResultPanel.Left(length, seconds)
    return clock(math.ceil(math.max(length - seconds, 0)))
end
