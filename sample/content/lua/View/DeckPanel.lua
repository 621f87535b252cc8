-- The deck that goes into battle, card by card. A card with a movie shows it when it is clicked.

DeckPanel = {}

local Widget = { Cards = 1001, Close = 1002 }

local ids

function DeckPanel.Open()
    Panels.Open("Deck", function(object, bridge, widgetIds)
        ids = widgetIds
        local deck = Util.Child(object, "Deck/Cards")
        for index, card in ipairs(Cards) do
            local face = Util.Child(deck, "Card" .. index)
            Panels.PaintCard(face, card)
            if PreviewPanel.Has(card) then
                bridge:AddClick(face, function() PreviewPanel.Open(card) end)
            end
        end
        ids:AddClick(bridge, Widget.Close, DeckPanel.Close)
        print("deck shown")
    end)
end

function DeckPanel.Close()
    if ids then
        ids = nil
        Panels.Close("Deck")
    end
    print("deck closed")
end
