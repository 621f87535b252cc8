-- The chest that a won battle leaves in the lobby, and what it holds.

Chest = { waiting = false }

-- A chest holds eleven cards: the whole deck, then its first five again. Its opening shows the first eight.
local RewardCount = 11
local CardLevel, CopiesStillNeeded, Copies = 1, 0, 1

function Chest.Grant()
    Chest.waiting = true
end

--- The rewards as the chest's opening takes them: card ids, in order.
function Chest.Rewards()
    local rewards = {}
    for index = 1, RewardCount do
        rewards[index] = Cards[(index - 1) % #Cards + 1].id
    end
    return rewards
end

--- Hands the rewards to the opening, and empties the chest.
function Chest.Fill()
    LuaHelper.ClearData()
    for _, id in ipairs(Chest.Rewards()) do
        LuaHelper.SetBoxCardData(id, CardLevel, CopiesStillNeeded, Copies, false)
    end
    Chest.waiting = false
end
