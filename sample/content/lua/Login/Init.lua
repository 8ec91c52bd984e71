-- From the title into the game, and back into it after a lost connection.
local Covers = require "Panels.Covers"
local Events = require "Core.Events"
local Panels = require "Panels.Panels"
require "Login.LoginPanel"
require "Login.NetworkPrompts"

Game = Game or {}

function Game.Start()
    Panels.show("Login")
end

local function leaveTitle()
    Events.off("GameStageBegin", leaveTitle)
    Panels.close("Login")
    Covers.showBlackScreen(true)
    local title = Host.SceneObject.Find("/Title")
    if title then title:Destroy() end
end

Events.on("GameStageBegin", leaveTitle)

Events.on("EnteredGame", function()
    Host.GameLuaCaller.ShowUILoading(false)
    Panels.close("Login")
end)
