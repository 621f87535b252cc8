-- A spectator's screen over a live battle: the clock, how many watch, and the latest comments of the spectators.

WatchPanel = {}

local Widget = { Clock = 1001, Watchers = 1002, Comments = 1003, CountDown = 1004, MinimapGround = 1005 }
-- The comments shown at once; an older one makes way for a new one.
local ShownComments = 4

local ids
local comments = {}
local battleSeconds = 0

--- The scene and this panel are up, for the battle of that start message.
function WatchPanel.Opened(object, start)
    ids = object:GetComponent(LuaSceneObjectHelper)
    comments, battleSeconds = {}, start.battle_time or 0
    ids:SetUILabel_Text(Widget.Clock, ResultPanel.Clock(battleSeconds))
    ids:SetUILabel_Text(Widget.Watchers, "")
    ids:SetUILabel_Text(Widget.Comments, "")
    ids:SetUILabel_Text(Widget.CountDown, "")
    Battle.ShowMinimap(ids, Widget.MinimapGround)
end

function WatchPanel.Closed()
    ids = nil
end

function WatchPanel.CountDown(second)
    if ids then
        ids:SetUILabel_Text(Widget.CountDown, second > 0 and tostring(second) or "")
    end
end

--- The clock counts down from the battle's length; the count of watchers is the server's, with every tick of a battle
--- watched live, and none in one that the agent plays.
function WatchPanel.Tick(seconds, watchers)
    if ids then
        ids:SetUILabel_Text(Widget.Clock, ResultPanel.Left(battleSeconds, seconds))
        ids:SetUILabel_Text(Widget.Watchers, watchers and Text.Get("UI_Watchers", tostring(watchers)) or "")
    end
end

-- A comment shows up to this many characters, then an ellipsis: the panel has a line for each, and a comment of tens of
-- thousands of characters drew so many glyphs that the spectator's screen fell to a few frames a second.
local LongestComment = 100

--- The comment as the panel shows it. Characters are counted, not bytes: each but a UTF-8 continuation byte begins one.
local function Shortened(text)
    local count = 0
    for position = 1, #text do
        local byte = text:byte(position)
        if byte < 0x80 or byte >= 0xC0 then
            count = count + 1
            if count > LongestComment then
                return text:sub(1, position - 1) .. "…"
            end
        end
    end
    return text
end

function WatchPanel.Comment(text)
    text = Shortened(text)
    table.insert(comments, text)
    if #comments > ShownComments then
        table.remove(comments, 1)
    end
    if ids then
        ids:SetUILabel_Text(Widget.Comments, table.concat(comments, "\n"))
    end
    print("comment shown: " .. Text.ForLog(text))
end
