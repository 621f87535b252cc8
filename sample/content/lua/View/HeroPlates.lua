-- The heroes' names and health on the ford. The client gives a hero a bar of her own only on the meadow's kind of room;
-- on the ford the scripts show each hero's player and hit points on a plate that follows her, from what the client
-- tells them: a hero made (and made again as she stands again), her hit points changed, and her fall.

HeroPlates = {}

-- How far above a hero's feet her plate stands, in the field's units.
local PlateHeight = 2.6
-- The bar's pictures: the player's own hero, a hero of the player's side, and an enemy's.
local Bars = {
    own = { box = "HUD-wofangrenwuxuetiaokuang", fill = "HUD-wofangrenwuxuetiao" },
    friend = { box = "HUD-wofangrenwuxuetiaokuang", fill = "HUD-wofangrenwuxuetiao-blue" },
    enemy = { box = "HUD-difangrenwuxuetiaokuang", fill = "HUD-difangrenwuxuetiao" },
}
local OwnNameColour = Color(1, 0.84, 0.48, 1)

local template
-- The players' names and camps by user id, as text, from the battle's start.
local players = {}
-- The plates by hero entity id: its object, bar, owner and whether the hero stands.
local plates = {}

local function barOf(owner)
    local player = players[owner]
    if owner == Session.userId then
        return Bars.own
    end
    return player and player.camp == Battle.hostCamp and Bars.friend or Bars.enemy
end

local function plateFor(entityId, owner)
    local plate = plates[entityId]
    if plate and not IsNull(plate.object) then
        return plate
    end
    local object = SceneObject.Instantiate(template, template.Transform.Parent)
    local bar = barOf(owner)
    LuaHelper.SetUISprite_SpriteName(Util.Child(object, "Box"), bar.box)
    LuaHelper.SetUISprite_SpriteName(Util.Child(object, "HP"), bar.fill)
    local name = Util.Child(object, "Name")
    LuaHelper.SetUILabel_Text(name, players[owner] and players[owner].name or "")
    if owner == Session.userId then
        name:GetComponent(Label).Color = OwnNameColour
    end
    plate = { object = object, hp = Util.Child(object, "HP"), follower = object:AddComponent(WorldToUIHelper), owner = owner }
    plates[entityId] = plate
    return plate
end

local function show(entityId, hitPoints, maxHitPoints)
    local plate = plates[entityId]
    if plate and not IsNull(plate.object) and maxHitPoints > 0 then
        LuaHelper.SetUISprite_FillAmount(plate.hp, math.max(0, math.min(1, hitPoints / maxHitPoints)))
    end
end

local function made(owner, entityId, hitPoints, maxHitPoints)
    if not template or IsNull(template) then
        return
    end
    local plate = plateFor(entityId, tostring(owner))
    plate.standing = true
    show(entityId, hitPoints, maxHitPoints)
    local player = players[plate.owner]
    print(string.format("hero plate %s %d/%d", player and Text.ForLog(player.name) or "?", hitPoints, maxHitPoints))
end

local function fell(owner, entityId)
    local plate = plates[entityId]
    if plate and not IsNull(plate.object) then
        plate.standing, plate.shown = false, false
        plate.object:SetActive(false)
    end
end

-- Event 9109 names the owner, not the hero: each player has one.
local function hitPointsChanged(owner, hitPoints, maxHitPoints)
    owner = tostring(owner)
    if template and not IsNull(template) and players[owner] then
        print(string.format("hero plate %s %d/%d", Text.ForLog(players[owner].name), hitPoints, maxHitPoints))
    end
    for entityId, plate in pairs(plates) do
        if plate.owner == owner then
            show(entityId, hitPoints, maxHitPoints)
        end
    end
end

-- Each frame: every standing hero's plate over her head, shown once it has a place.
local function follow()
    while template and not IsNull(template) do
        for entityId, plate in pairs(plates) do
            if plate.standing and not IsNull(plate.object) then
                local at = LuaHelper.GetUnitPosition(entityId)
                plate.follower.WorldPosition = Vector3(at.x, at.y + PlateHeight, at.z)
                if not plate.shown then
                    plate.object:SetActive(true)
                    plate.shown = true
                end
            end
        end
        coroutine.step(1)
    end
end

--- A battle's screen is up, with the plate that the copies are made of; only the ford shows them.
function HeroPlates.Begin(panel, start)
    plates, players = {}, {}
    template = nil
    if start.type ~= RedVersusBlueRoom then
        return
    end
    template = Util.Child(panel, "Root/AnchorCenter/HealthContainer/HeroPlate")
    for _, user in ipairs(start.user_array) do
        local info = user.user_info
        players[tostring(info.user_id)] = { name = info.name or "", camp = user.camp_id }
    end
    coroutine.start(follow)
end

function HeroPlates.Install()
    Game.Listen(BattleEvent.HeroMade, made)
    Game.Listen(BattleEvent.HeroFell, fell)
    Game.Listen(BattleEvent.HeroHitPointsChanged, hitPointsChanged)
end
