-- The sample's deck as the screens show it: the same rows as the card table, with what a card's face needs.
-- A room's own cards are not in it; only that room's battles deal them, and the hand finds them all the same.

Cards = {
    { id = 1001, name = "Card_Swordsmen", icon = "swordsmen_1", cost = 3 },
    { id = 1101, name = "Card_Archers", icon = "archers_1", cost = 3 },
    { id = 1201, name = "Card_Brute", icon = "brute_1", cost = 5 },
    { id = 1301, name = "Card_Bomber", icon = "bomber_1", cost = 3 },
    { id = 1401, name = "Card_Ballista", icon = "ballista_1", cost = 4 },
    { id = 1501, name = "Card_Fireball", icon = "fireball_1", cost = 4 },
}

local RoomCards = {
    { id = 1601, name = "Card_Smite", icon = "smite_1", cost = 3 },
}

local byId = {}
for _, list in ipairs({ Cards, RoomCards }) do
    for _, card in ipairs(list) do
        byId[card.id] = card
    end
end

--- The card of a template id, or nil.
function Cards.Find(id)
    return byId[id]
end
