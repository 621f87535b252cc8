-- The scripts' entry point. The launcher calls Main, then runs Logic/Game and Logic/Network.

require "Common.Define"
require "Common.Text"
require "Logic.Cards"
require "Logic.Session"
require "Logic.Battle"
require "Logic.Hand"
require "Logic.Chest"
require "Logic.Agent"
require "Logic.Tutorial"
require "View.Panels"
require "View.LoginPanel"
require "View.LobbyPanel"
require "View.LoadingPanel"
require "View.FightPanel"
require "View.WatchPanel"
require "View.ResultPanel"
require "View.MessagePanel"
require "View.QuitPanel"
require "View.HeroPanel"
require "View.ChestPanel"
require "View.MainLinePanel"
require "View.DeckPanel"
require "View.WishPanel"
require "View.HandWishPanel"
require "View.PreviewPanel"
require "View.FormationPanel"
require "View.TutorialPanel"
require "View.ShowcasePanel"

function Main()
    print("Main")
end
