-- The scripts' end of the sockets.

Network = {}

function Network.Start()
    print("Network.Start")
end

--- Hears of connections, and of the messages that compiled code leaves to the scripts.
function Network.OnSocket(...) end

function Network.Unload() end
