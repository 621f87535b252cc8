-- The AI client: a program outside the game, the agent, plays the battles through the link that the client keeps to
-- it. The client logs in under the agent's name and asks the game server for one battle after another; the agent is
-- sent the whole battle after every tick and answers with the keys and clicks that a player would use.

Agent = {
    active = false,
    -- Whether the battles are shown in the window; unshown, only the agent sees them.
    shown = true,
    -- Whether the client asks for battles: no more once another window of the agent's player has taken one over, until
    -- the next login.
    asking = true,
}

local Name = "Agent"

-- The battles entered so far: a result's wait ends nothing when the battle has already been left.
local entered = 0

-- Seconds for which a battle's result stays up before the next battle is asked for.
local ResultSeconds = 5

--- Logs in and asks for the first battle.
function Agent.Start(shown)
    Agent.active, Agent.shown = true, shown
    print(shown and "agent plays shown battles" or "agent plays unshown battles")
    Session.Login(Name)
end

--- Starts the battle of that start message, encoded, for the agent. False when the client could not.
function Agent.Enter(bytes, rejoining)
    entered = entered + 1
    if Agent.shown then
        local advancedSkill1, advancedSkill2, playedByHand = 0, 0, false
        LuaHelper.OnAIBattleInit(Session.userId, advancedSkill1, advancedSkill2, bytes, rejoining, playedByHand)
    else
        LuaHelper.OnAIBattleInit_noPlay(Session.userId, bytes, rejoining)
        MessagePanel.Show(Text.Get("UI_AgentPlaysUnseen"))
    end
    local started = LuaHelper.GetOnlineGameManager().IsAIBattle
    print(started and "agent battle entered" or "agent battle refused")
    return started
end

--- Another window of the agent's player, as a second AI client started against the same server, has taken the battle
--- over. That window plays on; this one asks for no more battles, each of which would take the battle back from it
--- and be taken back in turn, several times a second.
function Agent.TakenOver()
    Agent.asking = false
    if not Agent.shown then
        MessagePanel.Close()
    end
    print("agent: another window plays the agent's battles; this one asks for no more")
end

--- A login, the first or a new one, as after the server's restart: the client asks for battles again. A window that
--- still plays the player's battle has it taken over once more, by the login's rejoin or by the next request, and
--- then asks for no more itself.
function Agent.LoggedIn()
    Agent.asking = true
end

-- A battle's scene did not load: the next battle is asked for a little later, not at once. Each would meet the same
-- damaged or missing scene, several times a second, the log filling with their failures.
local sceneFailed = false

--- The battle's scene did not load, and the battle is left.
function Agent.SceneFailed()
    sceneFailed = true
    print("agent: the battle's scene did not load; the next battle is asked for in " .. ResultSeconds .. " seconds")
end

--- Asks for the next battle through `ask`: at once, or a little later after a scene that did not load.
function Agent.AskForNext(ask)
    if not sceneFailed then
        return ask()
    end
    sceneFailed = false
    local battle = entered
    coroutine.start(function()
        coroutine.wait(ResultSeconds)
        -- A battle entered meanwhile, as the server's own start after a new login, needs no request.
        if battle == entered and Agent.asking and not Battle.running then
            ask()
        end
    end)
end

--- The battle is over and the agent has its result: a little later the next battle follows.
function Agent.Ended(winCamp)
    print("agent battle over, won by camp " .. tostring(winCamp or 0))
    if not Agent.shown then
        MessagePanel.Close()
    end
    local battle = entered
    coroutine.start(function()
        coroutine.wait(ResultSeconds)
        -- The result's buttons may have left the battle already.
        if battle == entered and Battle.running then
            print("agent asks for the next battle")
            Battle.Leave(true)
        end
    end)
end
