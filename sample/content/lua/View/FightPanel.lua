-- The battle's screen: the hand and its force, the clock, the countdown and the damage numbers.
-- The controls themselves live in the template; the scripts switch them on and answer them (Logic/Hand).

FightPanel = {}

local Widget = { Clock = 1001, CountDown = 1002, Force = 1003, ForceFill = 1004, Next = 1005, Numbers = 1006, Number = 1007, Slots = 1008, Mode = 1009, Revive = 1010, Help = 1011 }

-- Floating numbers: how long one shows, how far it rises, and how many may show at once.
local NumberSeconds = 0.9
local NumberRise = 30
local NumberPool = 24
-- A number stands beside its unit, clear of the bar and name over the unit's head: hurt beside the head, healing
-- beside the feet, where the client places them. It takes the lowest slot on the unit's right that meets no number
-- still showing; where that slot would cover the host hero's name or bar, the lowest such slot on the left. Slots lie
-- a number's height and its rise apart, so a rising number never reaches the one above it. A number that finds no
-- slot clear of the others and of the hero's name and bar is added to its unit's newest number of that kind still
-- showing, so that no hurt or healing goes unseen; only where its unit shows none, or the sum would not fit, is it lost.
local NumberSide = 140
local NumberSlot = 76
local NumberSlots = 3
-- The room kept free around the host hero's name and bar.
local BarMargin = 8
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
-- The labels of the pooled numbers, by number.
local labels = {}
-- The areas that the numbers cover while they show.
local covered = {}
local battleSeconds = 0
-- The player whose hand and hero this screen shows.
local hostId
-- How long the fallen hero stays down, from the tick that felled her, until that tick's clock is known; then the
-- battle time at which she stands again.
local downFor, backAt

local function numberFrom(template, parent)
    local number = SceneObject.Instantiate(template, parent.Transform)
    number:SetActive(false)
    labels[number] = number:GetComponent(Label)
    return number
end

local function fillNumberPool()
    local template = ids:GetSceneObject(Widget.Number)
    local parent = ids:GetSceneObject(Widget.Numbers)
    free, labels, covered = {}, {}, {}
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
    hostId, downFor, backAt = tostring(host.user_info.user_id), nil, nil
    ids:SetUILabel_Text(Widget.Revive, "")
    watching = mode == "review"
    ids:SetUILabel_Text(Widget.CountDown, "")
    ids:SetUILabel_Text(Widget.Clock, ResultPanel.Clock(battleSeconds))
    ids:SetUILabel_Text(Widget.Mode, ModeKeys[mode] and Text.Get(ModeKeys[mode]) or "")
    LuaHelper.SetActive(ids:GetSceneObject(Widget.Mode), ModeKeys[mode] ~= nil)
    for _, path in ipairs(Controls) do
        LuaHelper.SetActive(Util.Child(object, path), not watching)
    end
    fillNumberPool()
    HeroPlates.Begin(object, start)
    if not watching then
        Hand.Deal(host)
    end
end

--- Shows or hides the line of help over the battle, which the tutorial's lessons keep to themselves.
function FightPanel.ShowHelp(shown)
    if ids and not watching then
        LuaHelper.SetActive(ids:GetSceneObject(Widget.Help), shown)
    end
end

function FightPanel.CountDown(second)
    -- A countdown that comes after its battle was left finds the panel gone with the battle's scene.
    if IsNull(ids) then
        ids = nil
        return
    end
    ids:SetUILabel_Text(Widget.CountDown, second > 0 and tostring(second) or "")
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
    downFor, backAt = nil, nil
    if ids then
        ids:SetUILabel_Text(Widget.Revive, "")
    end
end

-- The host's hero fell: the screen counts down, by the battle's time, to the moment that she stands again.
local function heroDown(killer, victim, reliveMilliseconds)
    if ids and tostring(victim) == hostId and (reliveMilliseconds or 0) > 0 then
        downFor, backAt = reliveMilliseconds / 1000, nil
    end
end

local function showRevive(seconds)
    if downFor then
        backAt, downFor = seconds + downFor, nil
    end
    if not backAt then
        return
    end
    local left = math.ceil(backAt - seconds - 1e-6)
    if left > 0 then
        ids:SetUILabel_Text(Widget.Revive, Text.Get("UI_HeroBackIn", tostring(left)))
    else
        backAt = nil
        ids:SetUILabel_Text(Widget.Revive, "")
    end
end

--- The clock counts down from the battle's length.
function FightPanel.Tick(seconds)
    if ids then
        ids:SetUILabel_Text(Widget.Clock, ResultPanel.Left(battleSeconds, seconds))
        showRevive(seconds)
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

-- How a card in the hand shows what the force can do: one that it pays for as it is, one that it cannot pay for yet
-- dimmed, and one that the battle has just refused red, until the force pays for it. Each is the tint of the card's
-- picture, frame, gem and cost, as red, green and blue.
local CardTints = {
    payable = { 1, 1, 1 },
    unpayable = { 0.45, 0.45, 0.45 },
    refused = { 1, 0.35, 0.35 },
}
local TintedSprites = { "Picture", "Frame", "Gem" }
-- A refused card shakes from side to side: how far, how many swings, and how long each takes.
local ShakeWidth = 8
local ShakeSwings = 6
local ShakeSeconds = 0.05

local function faceOf(slot)
    return Util.Child(slots, "Slot" .. slot .. "/Face")
end

--- Tints each card of the hand by what the force can pay for: `looks` holds "payable", "unpayable" or "refused" by slot.
function FightPanel.ShowPayable(looks)
    if not slots then
        return
    end
    for slot = 1, HandSize do
        local face = faceOf(slot)
        local tint = CardTints[looks[slot] or "payable"]
        for _, part in ipairs(TintedSprites) do
            LuaHelper.SetSpriteColor(Util.Child(face, part), tint[1], tint[2], tint[3], 1)
        end
        LuaHelper.SetUILabel_Color(Util.Child(face, "Gem/Cost"), tint[1], tint[2], tint[3], 1)
    end
end

local shaking = {}

--- Shakes the card of that slot, as the battle refuses it.
function FightPanel.Shake(slot)
    if not slots or shaking[slot] then
        return
    end
    local face = faceOf(slot)
    local home = face.Transform.LocalPosition
    shaking[slot] = true
    coroutine.start(function()
        for swing = 1, ShakeSwings do
            local side = swing % 2 == 1 and 1 or -1
            face.Transform.LocalPosition = Vector3.New(home.x + side * ShakeWidth, home.y, home.z)
            coroutine.wait(ShakeSeconds)
        end
        face.Transform.LocalPosition = home
        shaking[slot] = nil
    end)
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

local function area(left, bottom, right, top)
    return { left = left, bottom = bottom, right = right, top = top }
end

local function meets(a, b)
    return b ~= nil and a.left < b.right and b.left < a.right and a.bottom < b.top and b.bottom < a.top
end

local function meetsAny(a, areas)
    for _, each in ipairs(areas) do
        if meets(a, each) then
            return true
        end
    end
    return false
end

local function widgetArea(widget, within)
    local at = within:InverseTransformPoint(widget.Transform.Position)
    local halfWidth, halfHeight = widget.Width / 2, widget.Height / 2
    return area(at.x - halfWidth, at.y - halfHeight, at.x + halfWidth, at.y + halfHeight)
end

local function join(a, b)
    return area(math.min(a.left, b.left), math.min(a.bottom, b.bottom), math.max(a.right, b.right), math.max(a.top, b.top))
end

-- Where the host hero's name, badge and bar stand, in the numbers' space; nil while her bar does not show.
local function heroBarArea(within)
    local campaign = LuaHelper.GetOnlineGameManager().CampaignAgent
    local hero = campaign and campaign.HostHero
    local bar = hero and not IsNull(hero) and hero.HealthBar
    if not bar or IsNull(bar) or not bar.SceneObject.ActiveInHierarchy then
        return nil
    end
    local whole = widgetArea(bar.HPBar, within)
    for _, part in ipairs({ bar.HPBarMask, bar.LevelBg }) do
        whole = join(whole, widgetArea(part, within))
    end
    local name = bar.HeroNameLabel
    if name and name.SceneObject.ActiveInHierarchy then
        local at = within:InverseTransformPoint(name.Transform.Position)
        local size = name.PrintedSize
        whole = join(whole, area(at.x - size.x / 2, at.y - size.y / 2, at.x + size.x / 2, at.y + size.y / 2))
    end
    return area(whole.left - BarMargin, whole.bottom - BarMargin, whole.right + BarMargin, whole.top + BarMargin)
end

-- The area that a number of that size covers from the place where it starts until it has risen.
local function riseArea(x, y, width, height)
    return area(x - width / 2, y - height / 2, x + width / 2, y + NumberRise + height / 2)
end

-- The first place beside the point, as the comment at the top says, for a number of that size: its starting point and
-- the area it covers. Where neither side has one, the lowest slot on either side, above the hero's name and bar, that is
-- clear of them and of the numbers; nil when there is none, as a number further up would be taken for another unit's.
local function placeBeside(x, y, width, height, taken, bar)
    for _, side in ipairs({ 1, -1 }) do
        for slot = 0, NumberSlots - 1 do
            local at = Vector3.New(x + side * NumberSide, y + slot * NumberSlot, 0)
            local covers = riseArea(at.x, at.y, width, height)
            if not meetsAny(covers, taken) then
                if not meets(covers, bar) then
                    return at, covers
                end
                break
            end
        end
    end
    for slot = 0, NumberSlots - 1 do
        for _, side in ipairs({ 1, -1 }) do
            local at = Vector3.New(x + side * NumberSide, y + slot * NumberSlot, 0)
            local covers = riseArea(at.x, at.y, width, height)
            if not meetsAny(covers, taken) and not meets(covers, bar) then
                return at, covers
            end
        end
    end
    return nil
end

local function uncover(covers)
    for index, each in ipairs(covered) do
        if each == covers then
            table.remove(covered, index)
            return
        end
    end
end

local function numberText(kind, value)
    return kind == Kind.Miss and "[ffffff]miss" or (Prefixes[kind] or Prefixes[0]) .. math.floor(value + 0.5)
end

-- Adds the value to the newest number of that unit and kind still showing, where the sum fits in the room that number
-- holds and its rise; false when there is no such number or no such room.
local function addToShown(kind, value, entityId, bar)
    if kind == Kind.Miss then
        return false
    end
    for index = #covered, 1, -1 do
        local shown = covered[index]
        if shown.entityId == entityId and shown.kind == kind and not IsNull(shown.number) then
            local text = numberText(kind, shown.value + value)
            local label = labels[shown.number]
            LuaHelper.SetUILabel_Text(shown.number, text)
            local size = label.PrintedSize
            local middle = (shown.left + shown.right) / 2
            local grown = area(middle - size.x / 2, shown.bottom, middle + size.x / 2, shown.top)
            table.remove(covered, index)
            local fits = not meetsAny(grown, covered) and not meets(grown, bar)
            table.insert(covered, index, shown)
            if not fits then
                LuaHelper.SetUILabel_Text(shown.number, numberText(kind, shown.value))
                return false
            end
            shown.left, shown.right, shown.value = grown.left, grown.right, shown.value + value
            return true
        end
    end
    return false
end

-- Event 9336: a number rises beside the unit that was hurt or healed, and fades. The panel goes with its battle's
-- scene: the numbers of a battle watched or previewed after it are not this screen's.
local function showNumber(kind, value, x, y, z, _, entityId)
    if IsNull(ids) then
        ids = nil
        return
    end
    local within = ids:GetSceneObject(Widget.Numbers).Transform
    local number = table.remove(free)
    if not number then
        addToShown(kind, value, entityId, heroBarArea(within))
        return
    end
    LuaHelper.SetUILabel_Text(number, numberText(kind, value))
    number.Transform.Position = Vector3.New(x, y, z)
    local point = number.Transform.LocalPosition
    local size = labels[number].PrintedSize
    local bar = heroBarArea(within)
    local at, covers = placeBeside(point.x, point.y, size.x, size.y, covered, bar)
    if not at then
        release(number)
        addToShown(kind, value, entityId, bar)
        return
    end
    covers.number, covers.entityId, covers.kind, covers.value, covers.height = number, entityId, kind, value, size.y
    table.insert(covered, covers)
    number.Transform.LocalPosition = Vector3.New(at.x, at.y, point.z)
    number:SetActive(true)
    LuaHelper.DoLocalMove(number.Transform, at.x, at.y + NumberRise, point.z, NumberSeconds, nil)
    coroutine.start(function()
        coroutine.wait(NumberSeconds)
        uncover(covers)
        if not IsNull(number) then
            release(number)
        end
    end)
end

-- The numbers stay where they rose on the screen, so a camera that jumps onto the hero (as when she stands again at her
-- base) can bring her name and bar under one: it goes out at once, and its place is free again. The look is taken late
-- in the frame, once every unit has put its bar where this frame draws it: a number raised by the frame's ticks was
-- placed against the bar where the frame before left it.
local function hideCovering()
    if #covered == 0 or IsNull(ids) then
        return
    end
    local bar = heroBarArea(ids:GetSceneObject(Widget.Numbers).Transform)
    if not bar then
        return
    end
    for index = #covered, 1, -1 do
        local covers = covered[index]
        local number = covers.number
        if not IsNull(number) and number.ActiveSelf then
            local now = number.Transform.LocalPosition
            local halfWidth, halfHeight = (covers.right - covers.left) / 2, covers.height / 2
            if meets(area(now.x - halfWidth, now.y - halfHeight, now.x + halfWidth, now.y + halfHeight), bar) then
                table.remove(covered, index)
                number:SetActive(false)
            end
        end
    end
end

function FightPanel.Install()
    Game.Listen(BattleEvent.FloatingNumber, showNumber)
    Game.Listen(BattleEvent.DeathPlayed, heroDown)
    LateUpdateBeat:Add(hideCovering)
end
