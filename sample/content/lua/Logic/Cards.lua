-- The sample's deck as the screens show it: the same rows as the card table, with what a card's face needs.

Cards = {
    { id = 1001, name = "Card_Swordsmen", icon = "swordsmen_1", cost = 3 },
    { id = 1101, name = "Card_Archers", icon = "archers_1", cost = 3 },
    { id = 1201, name = "Card_Brute", icon = "brute_1", cost = 5 },
    { id = 1301, name = "Card_Bomber", icon = "bomber_1", cost = 3 },
    { id = 1401, name = "Card_Ballista", icon = "ballista_1", cost = 4 },
    { id = 1501, name = "Card_Fireball", icon = "fireball_1", cost = 4 },
}

local byId = {}
for _, card in ipairs(Cards) do
    byId[card.id] = card
end

--- The card of a template id, or nil.
function Cards.Find(id)
    return byId[id]
end
