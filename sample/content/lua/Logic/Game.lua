-- What the client calls as the game starts and runs.

Game = {}

local listeners = {}

--- Calls `listener` with the arguments of every script event of that id.
function Game.Listen(eventId, listener)
    listeners[eventId] = listeners[eventId] or {}
    table.insert(listeners[eventId], listener)
end

function Game.OnEventCenter(eventId, ...)
    local waiting = listeners[eventId]
    for index = 1, waiting and #waiting or 0 do
        waiting[index](...)
    end
end

--- Follows every tick of a battle; the battle's own module keeps its clock.
function Game.OnBattleTickNotify(tick, pveTick, seconds, tickLength)
    Battle.OnTick(tick)
end

--- Follows every tick of a battle watched live, in place of OnBattleTickNotify, with the number of its watchers.
function Game.OnWatchLiveTickNotify(tick, watchers, seconds, tickLength)
    Battle.OnWatchedTick(tick, watchers)
end

--- A spectator's comment (kind 1, with its text and level) or gift (kind 0, with its receiver's id as text), shown
--- at the tick that it came with.
function Game.OnBattleScreenTickNotify(kind, text, level)
    Battle.OnScreenRecord(kind, text)
end

--- Every module is loaded by now: each begins to hear the messages and events that concern it.
function Game.OnInitOK()
    print("Game.OnInitOK")
    MessagePanel.Install()
    Session.Install()
    Battle.Install()
    UIQuitGameMediator.Install()
    MainLinePanel.Install()
    PreviewPanel.Install()
    FormationPanel.Install()
    Tutorial.Install()
end

--- The launcher's last call: from here on the scripts choose every screen.
function Game.OnStartUp()
    print("Game.OnStartUp")
    LoginPanel.Open()
end

--- The AI client's last start-up call, in place of OnStartUp: an agent outside the game plays the battles, which the
--- window shows when `play` is true (the game-info setting AiPlayGame).
function Game.OnAIStartUp(play)
    print("Game.OnAIStartUp")
    Agent.Start(play)
end
