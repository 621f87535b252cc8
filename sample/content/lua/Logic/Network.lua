-- The scripts' end of the sockets: connections, and the messages that compiled code leaves to the scripts.

Network = {}

local handlers = {}
local connecting = {}
local closing = {}
local lostListener

--- Calls `handler(message, bytes, kind)` for every message of that full name, such as "login.LoginRes".
function Network.On(name, handler)
    handlers[name] = handler
end

--- Calls `listener(kind)` when a link breaks that the scripts did not close themselves.
function Network.OnLost(listener)
    lostListener = listener
end

local HighestPort = 65535

--- Opens a link, and calls `finished(succeeded)` once it is up or has failed.
function Network.Connect(kind, address, port, finished)
    -- A server list may name a port that is no port at all ("", "80.5", "1e20"): the call below would fail with an
    -- error, and the caller would wait for ever.
    local number = tonumber(port)
    if not number or number ~= math.floor(number) or number < 0 or number > HighestPort then
        print("no port to connect to: " .. Text.ForLog(port))
        finished(false)
        return
    end
    connecting[kind] = finished
    closing[kind] = nil
    LuaHelper.GetNetManager():SendConnect(kind, address, number)
end

--- Closes a link on purpose: its end is not reported as a loss.
function Network.Close(kind)
    closing[kind] = true
    LuaHelper.GetNetManager():Disconnect(kind)
end

--- Sends one message, given as a table of its fields.
function Network.Send(kind, name, body)
    local frame = Protobuf.encode_and_crc(name, pb.encode(name, body or {}))
    LuaHelper.GetNetManager():SendBytesMessage(kind, frame, name)
end

local function finishConnect(kind, succeeded)
    local finished = connecting[kind]
    connecting[kind] = nil
    if finished then
        finished(succeeded)
    end
end

local function receive(kind, bytes, name)
    local handler = handlers[name]
    if handler then
        handler(pb.decode(name, bytes or ""), bytes, kind)
    end
end

function Network.Start()
    print("Network.Start")
end

function Network.OnSocket(code, kind, bytes, name)
    if code == SocketEvent.Connected then
        finishConnect(kind, true)
    elseif code == SocketEvent.ConnectFailed or code == SocketEvent.ConnectTimeout then
        finishConnect(kind, false)
    elseif code == SocketEvent.Broken or code == SocketEvent.Disconnected then
        if closing[kind] then
            closing[kind] = nil
        elseif lostListener then
            lostListener(kind)
        end
    elseif code == SocketEvent.Message and name then
        receive(kind, bytes, name)
    end
end

function Network.Unload()
    handlers = {}
    connecting = {}
    closing = {}
    lostListener = nil
end
