-- The scripts' entry point. The launcher calls Main, then runs Logic/Game and Logic/Network.

function Main()
    print("Main")
end
