-- A wish whose best cards wait for the player. The rewards fly into a row before the reveal's own camera and the
-- ordinary ones turn by themselves; then each click beside the cards turns the next card that waits, the Epic ones
-- before the Legend ones, each kind in card order. Once every card has turned, the way back shows; a click beside the
-- cards then does nothing, so that a click more than there were cards waiting leaves them all in view. The reveal
-- calls the functions of `WishingEffectPanel` as it goes.

HandWishPanel = {}

local Widget = { Title = 1001, Hint = 1002, Return = 1003 }
-- The wish's rewards, as rows of the card table, in card order: a Legend ballista, two Epic cards among ordinary ones.
local Rewards = { 1402, 1001, 1202, 1101, 1302, 1501 }
local CardLevel, CopiesStillNeeded, Copies, IsNew = 1, 0, 1, false
-- The player turns the best cards. With true, the reveal turns them itself, one after another.
local PlaysByItself = false

local ids
local camera
-- Counts the openings, so that a way back that was due for an earlier one does not show in this one.
local opening = 0
-- Whether every card of this opening has turned.
local turnedAll = false

local function close()
    LuaHelper.ClearOpenCardData()
    if ids then
        ids = nil
        Panels.CloseOverStage("HandWish", camera)
    end
    print("hand wish closed")
end

function HandWishPanel.Open()
    opening, turnedAll = opening + 1, false
    camera = Panels.OpenOverStage("HandWish", "Reveal", "Rig/Camera", function(_, bridge, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Title, Text.Get("UI_WishTitle"))
        ids:SetUILabel_Text(Widget.Hint, Text.Get("UI_HandWishHint"))
        ids:AddClick(bridge, Widget.Return, close)
        LuaHelper.ClearOpenCardData()
        for _, id in ipairs(Rewards) do
            LuaHelper.SetOpenCardData(id, CardLevel, CopiesStillNeeded, Copies, IsNew)
        end
        LuaHelper.ShowOpenCardLottery(#Rewards, PlaysByItself)
        print("hand wish opened")
    end)
end

HandWishPanel.Close = close

WishingEffectPanel = {}

--- A card's UI: the sample's cards carry their picture, so there is nothing to lay over them.
function WishingEffectPanel.FillCardUI(number, anchor, kind, countOrQuality, quality) end

--- The sample has no sounds of its own for a wish; a card that the player turned says so.
function WishingEffectPanel.PlaySound(name)
    if name == "ui_EpicCardShow" or name == "ui_LegendCardShow" then
        print("hand wish turned by click: " .. name)
    end
end

--- An ordinary card has turned by itself.
function WishingEffectPanel.ExecuteCardDelegate(number)
    print("hand wish card turned " .. number)
end

--- How long the card that a click turned takes to pop out and come back.
function WishingEffectPanel.SetBGBtnWaitTime(seconds) end

--- The reveal has turned what it turns by itself: the cards that are left wait for clicks, which the hint asks for.
function WishingEffectPanel.ShowReturnBtn()
    if ids and not turnedAll then
        ids:SetActive(Widget.Hint, true)
        print("hand wish waits for clicks")
    end
end

--- Every card has turned: the hint goes, and the way back shows after the delay, unless the screen closed meanwhile.
function WishingEffectPanel.ShowTopAndPanel(delay)
    if not ids then
        return
    end
    turnedAll = true
    ids:SetActive(Widget.Hint, false)
    local shown = opening
    coroutine.start(function()
        if delay > 0 then
            coroutine.wait(delay)
        end
        if ids and shown == opening then
            ids:SetActive(Widget.Return, true)
            print("hand wish over")
        end
    end)
end

WishingEffectMediator = {}

--- A click beside the cards once none waits: the screen stays until its way back is pressed.
function WishingEffectMediator.OnClickCloseBtn()
    print("hand wish click with no card waiting")
end
