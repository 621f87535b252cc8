-- The player's way in: the login server hands out a game server and a token, and the game server the player's data.
-- When the game server's link breaks, the session logs in again with the same name and picks up where it was.

Session = {
    name = "",
    userId = nil,
    serverTime = 0,
    heroes = {},
    cards = {},
    loggedIn = false,
    inBattle = false,
    -- The battle that the login found has counted down and is being fought; one that has not begun starts afresh.
    fighting = false,
    -- The game server's link: it speaks TCP and KCP on the same port, and the web service's KCP switch picks KCP.
    game = ServerKind.Game,
}

local KcpSwitch = 28

local RetrySeconds = 2
-- A server may take the link and never answer: a login that has not brought the player's data by then has failed.
local LoginAnswerSeconds = 15
local reconnecting = false
-- Counts the logins begun and ended, so that the time-out of one that has come to its end does nothing.
local logins = 0

-- The login server's address, or nothing while the start-up has had no server list.
local function loginServer()
    local servers = AppSettings.ServerListConfig
    if not servers then
        return nil
    end
    return servers:GetServerUrlByIndex(0), servers:GetServerPortByIndex(0)
end

-- While reconnecting a failure only means another try.
local function fail(key)
    logins = logins + 1
    if not Session.RetryIfReconnecting() then
        local text = Text.Get(key)
        print("login failed: " .. text)
        LoginPanel.ShowStatus(text)
    end
end

--- Gives a login up once it has waited too long for the player's data, closing the links that it held open.
local function giveUpUnanswered(login)
    coroutine.start(function()
        coroutine.wait(LoginAnswerSeconds)
        if login ~= logins or Session.loggedIn then
            return
        end
        print("the login had no answer")
        Network.Close(ServerKind.Login)
        Network.Close(Session.game)
        fail("UI_LoginFailed")
    end)
end

--- Logs in with a player name. The lobby opens when the player's data has come.
function Session.Login(name)
    Session.name = name
    Session.loggedIn = false
    logins = logins + 1
    giveUpUnanswered(logins)
    print("logging in as " .. name)
    local address, port = loginServer()
    if not address then
        return fail("UI_LoginFailed")
    end
    Network.Connect(ServerKind.Login, address, port, function(connected)
        if not connected then
            return fail("UI_LoginFailed")
        end
        Network.Send(ServerKind.Login, "login.LoginReq", { account_name = name })
    end)
end

--- A broken game link: tell the player, and log in again until it works.
local function reconnect()
    -- The login under way, if any, has come to its end: the one after the pause is waited on afresh.
    logins = logins + 1
    Session.loggedIn = false
    Network.Close(Session.game)
    MessagePanel.Show(Text.Get("UI_ConnectionLost"))
    print("connection lost, logging in again")
    coroutine.start(function()
        coroutine.wait(RetrySeconds)
        Session.Login(Session.name)
    end)
end

--- Hears the messages of the login and of the player's data. Called once the network module runs.
function Session.Install()
    Network.On("login.LoginRes", function(answer)
        Network.Close(ServerKind.Login)
        local kcp = AppSettings.GetFunctionSwitch(KcpSwitch).is_open == 1
        Session.game = kcp and ServerKind.GameUdp or ServerKind.Game
        -- The client's heartbeat goes to the game server's link that the session takes: over KCP it keeps the link's
        -- own stream busy, so that a server that answers the link's keep-alive alone, and nothing of what is sent on
        -- it, is found gone.
        LuaHelper.GetNetManager():StartUpUDP(kcp)
        Network.Connect(Session.game, answer.game_ip, answer.game_port, function(connected)
            if not connected then
                return fail("UI_LoginFailed")
            end
            print(kcp and "game server reached over KCP" or "game server reached over TCP")
            Network.Send(Session.game, "login.LoginGameReq", { game_token = answer.game_token })
        end)
    end)

    Network.On("login.LoginGameRes", function(answer)
        if answer.result ~= 0 then
            return fail("UI_LoginFailed")
        end
        Session.userId = tostring(answer.user_id)
        Session.serverTime = answer.server_time
        Session.inBattle = answer.in_battle
        Session.fighting = answer.in_battle == true and answer.is_fighting == true
    end)

    Network.On("main.DataNotify", function(data)
        logins = logins + 1
        Session.heroes = data.hero_array
        if data.user_info then
            Session.name = data.user_info.name ~= "" and data.user_info.name or Session.name
        end
        Session.loggedIn = true
        reconnecting = false
        MessagePanel.Close()
        Battle.NothingAsked()
        Agent.LoggedIn()
        if Session.inBattle then
            Battle.Rejoin()
        elseif Battle.RunsHere() then
            print("the battle on this machine goes on after the new login")
        elseif Battle.running then
            Battle.LeaveAfterLogin()
        elseif Agent.active then
            Battle.Request(false)
        else
            LobbyPanel.Open()
        end
    end)

    Network.On("main.CardNotify", function(data)
        Session.cards = data.card_array or {}
    end)

    Network.OnLost(function(kind)
        if Session.name == "" or (kind ~= Session.game and kind ~= ServerKind.Login) then
            return
        end
        -- A link that breaks while the session logs in again, as when the server goes once more, is one more try.
        if reconnecting then
            return reconnect()
        end
        -- The login server went before it answered.
        if kind == ServerKind.Login then
            return fail("UI_LoginFailed")
        end
        reconnecting = true
        reconnect()
    end)
end

--- While reconnecting, tries again a little later, and answers true.
function Session.RetryIfReconnecting()
    if reconnecting then
        reconnect()
        return true
    end
    return false
end
