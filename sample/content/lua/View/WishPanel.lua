-- A wish of ten: the rewards fly into two rows before the wishing camera, which draws them into the screen's picture,
-- and turn over one after another. The reveal calls the functions of `LotteryEffectPanel` as it goes.

WishPanel = {}

local Widget = { Title = 1001, Picture = 1002, Return = 1003 }
local Lottery = 1
-- The wish's rewards, as items of the item table, each a copy of a card.
local Rewards = { 1, 2, 3, 4, 5, 6, 1, 3, 5, 2 }
local Copies = 1
-- Every card turns by itself, one after another.
local TurnsAll = true

local ids
local camera

local function close()
    LuaHelper.ClearOpenCardData_Wishing()
    LuaHelper.ReleaseWishingSceneCamTex()
    if ids then
        ids = nil
        Panels.CloseOverStage("Wish", camera)
    end
    print("wish closed")
end

function WishPanel.Open()
    camera = Panels.OpenOverStage("Wish", "Wishing", "Camera", function(_, bridge, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Title, Text.Get("UI_WishTitle"))
        ids:AddClick(bridge, Widget.Return, close)
        -- A new texture each time the screen opens, which the close gives back.
        LuaHelper.SetWishingSceneCamTex(ids:GetSceneObject(Widget.Picture))
        LuaHelper.ClearOpenCardData_Wishing()
        for _, item in ipairs(Rewards) do
            LuaHelper.SetOpenItemData(item, Copies)
        end
        LuaHelper.ShowOpenCardLottery_Wishing(Lottery, #Rewards, TurnsAll, "")
        print("wish opened")
    end)
end

WishPanel.Close = close

LotteryEffectPanel = {}

--- The sample has no effects or sounds of its own for a wish.
function LotteryEffectPanel.PlayEffect(name) end

function LotteryEffectPanel.PlaySound(name) end

function LotteryEffectPanel.ShowAddition() end

function LotteryEffectPanel.TriggrtFlipCard() end

--- A card's UI: the sample's cards carry their picture, so there is nothing to lay over them.
function LotteryEffectPanel.FillCardUI(slot, anchor)
    print("wish card turned " .. slot)
end

--- Every card has turned.
function LotteryEffectPanel.ShowTopAndPanel(delay)
    if ids then
        ids:SetActive(Widget.Return, true)
    end
    print("wish over")
end

LotteryEffectMediator = { OnBackBtnClick = close }
