-- The scripts' entry point. The launcher calls Main, then runs Logic/Game and Logic/Network.

require "Common.Define"
require "Common.Text"
require "Logic.Cards"
require "Logic.Session"
require "View.Panels"
require "View.LoginPanel"
require "View.LobbyPanel"
require "View.MessagePanel"

function Main()
    print("Main")
end
