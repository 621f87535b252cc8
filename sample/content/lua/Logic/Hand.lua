-- The player's hand in a battle: three card slots paid for with force, which grows over time.
-- The controls report drags by slot; the hand turns them into cards, and dropped cards into requests.

Hand = {
    slots = {},
    nextCard = nil,
    force = 0,
    maxForce = 10,
}

local CardLevel = 1

local function isHost(userId)
    return tostring(userId) == Session.userId
end

local function cardIn(slot)
    local id = Hand.slots[slot]
    return id and Cards.Find(id)
end

local function slotOf(cardId)
    for slot = 1, HandSize do
        if Hand.slots[slot] == cardId then
            return slot
        end
    end
    return 0
end

-- Every slot that holds a card is live; the controls weigh its cost against the force that each drag reports.
local function enableSlots()
    for slot = 1, HandSize do
        local card = cardIn(slot)
        LuaHelper.SetJoystickCardAreaEnable(slot, card ~= nil)
    end
end

-- The slots whose card the battle refused for want of force; each is marked until the force pays for its card.
local refused = {}

local function showPayable()
    local looks = {}
    for slot = 1, HandSize do
        local card = cardIn(slot)
        if card and Hand.force >= card.cost then
            refused[slot] = nil
        end
        if not card then
            refused[slot] = nil
        elseif refused[slot] then
            looks[slot] = "refused"
        elseif Hand.force < card.cost then
            looks[slot] = "unpayable"
        end
    end
    FightPanel.ShowPayable(looks)
end

local function changed()
    FightPanel.ShowHand(Hand)
    showPayable()
end

local dealt = false

-- The slot whose card is dragged, while one is.
local draggedSlot = nil

-- The card of each slot that has been asked for and is still in the hand: the battle has not yet taken it, or refused it.
local asked = {}

--- Takes the force of the player's entry in the start message. The cards are dealt by the first ticks.
function Hand.Deal(user)
    Hand.slots, Hand.nextCard, dealt, draggedSlot = {}, nil, false, nil
    refused, asked = {}, {}
    Hand.force, Hand.maxForce = user.force_value, math.max(user.force_max_value, 1)
    changed()
end

--- Opens the controls once the countdown is over.
function Hand.Start()
    LuaHelper.SetJoystickCardEnable(true)
    LuaHelper.SetJoystickSkillEnable(true)
    enableSlots()
end

function Hand.Stop()
    LuaHelper.SetJoystickCardEnable(false)
    LuaHelper.SetJoystickSkillEnable(false)
end

-- A card that leaves the hand while it is dragged, as one dragged again before the battle has taken it from the hand
-- after the drop before, is no longer the player's to play: its slot goes unusable for a moment, which ends the drag
-- as cancelled, and the slot takes its next card.
local function endDragOfChanged(slot)
    if draggedSlot == slot then
        LuaHelper.SetJoystickCardAreaEnable(slot, false)
    end
end

-- A card already asked for is not the player's to play again, however fast its key is pressed again: the drag that
-- would carry it ends at once, as cancelled, and the slot stays live for the card that comes after it.
local function refuseAsked(slot)
    if asked[slot] and asked[slot] == Hand.slots[slot] then
        LuaHelper.SetJoystickCardAreaEnable(slot, false)
        LuaHelper.SetJoystickCardAreaEnable(slot, true)
        return true
    end
    return false
end

local function beginDrag(slot, directionX, directionY, percent, x, y, z)
    local card = cardIn(slot)
    if not card or refuseAsked(slot) then
        return
    end
    draggedSlot = slot
    LuaHelper.OnJoystickDragBegan(directionX, directionY, percent, x, y, z, card.id, false, CardLevel,
        math.floor(Hand.force), card.cost, Hand.maxForce)
end

local function switchDrag(_, slot)
    local card = cardIn(slot)
    if card and not refuseAsked(slot) then
        draggedSlot = slot
        LuaHelper.OnJoystickDragSwitch(card.id, false, CardLevel, math.floor(Hand.force), card.cost, Hand.maxForce)
    end
end

local function moveDrag(_, _, directionX, directionY, percent, x, y, z)
    LuaHelper.OnJoystickDragMove(directionX, directionY, percent, x, y, z)
end

-- What the kind of input adds after the pointer is of no use here.
local function endDrag(_, _, cancelled, directionX, directionY, percent, x, y, z)
    draggedSlot = nil
    local finish = cancelled and LuaHelper.OnJoystickDragCancelled or LuaHelper.OnJoystickDragEnd
    finish(directionX, directionY, percent, x, y, z)
end

-- The controls accept the drop only if the server does too; they wait for its answer.
local function dropped(cardId, at, targetId, _, outOfRange)
    local slot = slotOf(cardId)
    asked[slot] = cardId
    Network.Send(Battle.Link(), "battle.UseCardReq", {
        template_id = cardId,
        target_pos = { x = at.x, y = 0, z = at.z },
        target_id = targetId or 0,
        index = slot,
        out_of_range = outOfRange and true or false,
    })
    LuaHelper.CardUsedSucceeded()
end

local function onCardUsed(cardId, userId, index)
    if isHost(userId) and Hand.slots[index] == cardId then
        Hand.slots[index] = nil
        refused[index], asked[index] = nil, nil
        endDragOfChanged(index)
        changed()
    end
end

local function firstEmptySlot()
    for slot = 1, HandSize do
        if not Hand.slots[slot] then
            return slot
        end
    end
end

-- Each new card names its slot, or takes the first empty one; the next card is the one that the deck shows coming.
local function onNewCard(bytes)
    local info = pb.decode("battle.NewCardInfo", bytes)
    if not isHost(info.user_id) then
        return
    end
    for _, card in ipairs(info.add_card_info) do
        local slot = card.hand_idx > 0 and card.hand_idx or firstEmptySlot()
        if slot and slot <= HandSize then
            if Hand.slots[slot] ~= card.template_id then
                endDragOfChanged(slot)
            end
            asked[slot] = nil
            Hand.slots[slot] = card.template_id
        end
    end
    if info.next_card_info then
        Hand.nextCard = info.next_card_info.template_id
    end
    enableSlots()
    changed()
    if not dealt then
        dealt = true
        print("hand dealt")
    end
end

local function onForce(userId, force, maxForce)
    if isHost(userId) then
        Hand.force, Hand.maxForce = force, math.max(maxForce, 1)
        local card = Hand.slots[1] and Cards.Find(Hand.slots[1])
        LuaHelper.OnBattleForceValueChanged(card and card.cost or 0, math.floor(force), maxForce)
        FightPanel.ShowForce(force, maxForce)
        showPayable()
    end
end

--- The battle refused a card of the hand: it shakes, and when the force was short it stays marked until the force
--- pays for it. The answer's force is the battle's own, which the ticks may not have brought yet.
function Hand.Refused(cardId, force)
    local slot = slotOf(cardId)
    asked[slot] = nil
    local card = cardIn(slot)
    if not card then
        return
    end
    FightPanel.Shake(slot)
    force = force or Hand.force
    if force < card.cost then
        Hand.force = math.min(Hand.force, force)
        refused[slot] = true
        showPayable()
    end
end

-- The hero's skill: the controls show its aim when it is chosen, and report where it was released.
local HeroSkill = 2101

local function skillChosen()
    LuaHelper.OnSkillDragBegan(HeroSkill, CardLevel)
end

local function skillReleased(x, z, outOfRange, targetId)
    Network.Send(Battle.Link(), "battle.UseSkillReq", {
        target_x = x,
        target_z = z,
        out_of_range = outOfRange and true or false,
        target_id = targetId or 0,
    })
end

function Hand.Install()
    Game.Listen(BattleEvent.CardDragStarted, beginDrag)
    Game.Listen(BattleEvent.CardDragMoved, moveDrag)
    Game.Listen(BattleEvent.CardDragSwitched, switchDrag)
    Game.Listen(BattleEvent.CardDragEnded, endDrag)
    Game.Listen(BattleEvent.SummonCardDropped, dropped)
    Game.Listen(BattleEvent.SkillCardDropped, dropped)
    Game.Listen(BattleEvent.CardUsed, onCardUsed)
    Game.Listen(BattleEvent.NewCard, onNewCard)
    Game.Listen(BattleEvent.ForceChanged, onForce)
    Game.Listen(BattleEvent.SkillClicked, skillChosen)
    Game.Listen(BattleEvent.SkillReleased, skillReleased)
end
