-- The battle's screen: the hand and its force, the clock, the countdown and the damage numbers.
-- The controls themselves live in the template; the scripts switch them on and answer them (Logic/Hand).

FightPanel = {}

local Widget = { Clock = 1001, CountDown = 1002, Force = 1003, ForceFill = 1004, Next = 1005, Numbers = 1006, Number = 1007, Slots = 1008, Mode = 1009 }

-- Floating numbers: how long one shows, how far it rises, and how many may show at once.
local NumberSeconds = 0.9
local NumberRise = 40
local NumberPool = 24
-- A number stands beside its unit, clear of the bar and name over the unit's head; while several of one unit show,
-- each new one takes the first free line below the others, so that none is drawn on another.
local NumberSide = 140
local NumberLine = 44
-- How each kind of number starts: its colour, and a sign for hurt and healing.
local Prefixes = { [0] = "[ffffff]-", [1] = "[ffd040]-", [2] = "[60ff80]+", [4] = "[b0e0ff]-" }
local Kind = { Heal = 2, Miss = 3 }

-- What the mode label says, by the battle's mode; an online battle needs no word.
local ModeKeys = { practice = "UI_Practice", review = "UI_Review" }
-- The player's controls, which a review hides: it only watches.
local Controls = { "Root/AnchorBottom", "Root/AnchorBottomLeft", "Root/AnchorBottomRight", "Root/AnchorTopHelp" }
-- The controls' layout for a mouse: either button on the ground moves the hero, in place of the stick. The panel's
-- controls take it once the battle is under way.
local PointerLayout = 1

local ids
local slots
local watching = false
local free = {}
-- The lines that each unit's numbers hold, by entity id.
local lines = {}
local battleSeconds = 0

local function numberFrom(template, parent)
    local number = SceneObject.Instantiate(template, parent.Transform)
    number:SetActive(false)
    return number
end

local function fillNumberPool()
    local template = ids:GetSceneObject(Widget.Number)
    local parent = ids:GetSceneObject(Widget.Numbers)
    free, lines = {}, {}
    for index = 1, NumberPool do
        free[index] = numberFrom(template, parent)
    end
end

--- The scene and this panel are up, for a battle in that mode: "online", "practice" or "review". The mini-map goes in
--- a panel of its own.
function FightPanel.Opened(object, start, host, mode)
    ids = object:GetComponent(LuaSceneObjectHelper)
    slots = Util.Child(object, "Root/AnchorBottomRight/SkillInfo/FightSkillRoot/FightSkillManagerCtrl(Clone)/FightSkillGrid")
    battleSeconds = start.battle_time or 0
    watching = mode == "review"
    ids:SetUILabel_Text(Widget.CountDown, "")
    ids:SetUILabel_Text(Widget.Clock, ResultPanel.Clock(battleSeconds))
    ids:SetUILabel_Text(Widget.Mode, ModeKeys[mode] and Text.Get(ModeKeys[mode]) or "")
    for _, path in ipairs(Controls) do
        LuaHelper.SetActive(Util.Child(object, path), not watching)
    end
    fillNumberPool()
    if not watching then
        Hand.Deal(host)
    end
end

function FightPanel.CountDown(second)
    if ids then
        ids:SetUILabel_Text(Widget.CountDown, second > 0 and tostring(second) or "")
    end
end

function FightPanel.Started()
    FightPanel.CountDown(0)
    if not watching then
        LuaHelper.UpdateBattlePanelType(PointerLayout)
        Hand.Start()
    end
end

function FightPanel.Ended()
    Hand.Stop()
end

--- The clock counts down from the battle's length.
function FightPanel.Tick(seconds)
    if ids then
        ids:SetUILabel_Text(Widget.Clock, ResultPanel.Clock(math.max(battleSeconds - seconds, 0)))
    end
end

function FightPanel.ShowHand(hand)
    if not slots then
        return
    end
    for slot = 1, HandSize do
        local card = hand.slots[slot] and Cards.Find(hand.slots[slot])
        Panels.PaintCard(Util.Child(slots, "Slot" .. slot .. "/Face"), card, true)
    end
    Panels.PaintCard(ids:GetSceneObject(Widget.Next), hand.nextCard and Cards.Find(hand.nextCard))
    FightPanel.ShowForce(hand.force, hand.maxForce)
end

function FightPanel.ShowForce(force, maxForce)
    if ids then
        ids:SetUILabel_Text(Widget.Force, tostring(math.floor(force)))
        ids:SetUISprite_FillAmount(Widget.ForceFill, force / maxForce)
    end
end

local function release(number)
    number:SetActive(false)
    table.insert(free, number)
end

local function takeLine(entityId)
    local held = lines[entityId] or {}
    lines[entityId] = held
    local line = 0
    while held[line] do
        line = line + 1
    end
    held[line] = true
    return line
end

local function freeLine(entityId, line)
    local held = lines[entityId]
    if held then
        held[line] = nil
        if next(held) == nil then
            lines[entityId] = nil
        end
    end
end

-- Event 9336: a number rises beside the unit that was hurt or healed, and fades.
local function showNumber(kind, value, x, y, z, _, entityId)
    local number = table.remove(free)
    if not number or not ids then
        return
    end
    local text = kind == Kind.Miss and "[ffffff]miss" or (Prefixes[kind] or Prefixes[0]) .. math.floor(value + 0.5)
    LuaHelper.SetUILabel_Text(number, text)
    number.Transform.Position = Vector3.New(x, y, z)
    local line = takeLine(entityId)
    local at = number.Transform.LocalPosition
    local from = Vector3.New(at.x + NumberSide, at.y - line * NumberLine, at.z)
    number.Transform.LocalPosition = from
    number:SetActive(true)
    LuaHelper.DoLocalMove(number.Transform, from.x, from.y + NumberRise, from.z, NumberSeconds, nil)
    coroutine.start(function()
        coroutine.wait(NumberSeconds)
        freeLine(entityId, line)
        if not IsNull(number) then
            release(number)
        end
    end)
end

function FightPanel.Install()
    Game.Listen(BattleEvent.FloatingNumber, showNumber)
end
