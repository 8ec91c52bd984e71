-- The buttons around the city. A feature takes its own with one line in its Init.lua:
--
--     require("City.MainBar").add("arena", function() Panels.show("Arena") end)
--
-- The keys are those of BUTTONS. The building that stands for a feature leads to it too.
local Account = require "Network.Account"
local Events = require "Core.Events"
local Panels = require "Panels.Panels"
local Town = require "City.Town"

local BUTTONS = {
    world = "BtnWorld", campaign = "BtnCampaign", arena = "BtnArena", mail = "BtnMail",
    practice = "BtnPractice", heroes = "BtnHeroes", settings = "BtnSettings",
}
-- The sign gives way to a building that stands low in the view.
local SIGN_BELOW, SIGN_ABOVE, LOW_DEPTH = 996, 134, 3

local MainBar = {}

local actions, badges = {}, {}

local function changed(key)
    assert(BUTTONS[key], "the main bar has no button " .. tostring(key))
    Events.emit("MainBarChanged")
end

function MainBar.add(key, action)
    actions[key] = action
    changed(key)
end

--- Shows a count on the button; 0 hides it.
function MainBar.setBadge(key, count)
    badges[key] = count
    changed(key)
end

local Main = Panels.define("Main", { package = "Main", layer = "main", texts = { ["Sign/BtnEnter"] = "city.enter" } })

function Main:onOpen()
    self:child("Warden/Name").Text = Account.player.playerName
    self:text("Warden/Level", "city.level", Account.player.kingLv)
    for key, name in pairs(BUTTONS) do
        self:text(name, "city.bar." .. key)
        self:onClick(name, function() actions[key]() end)
    end
    self:refresh()
    self:listen("MainBarChanged", function() self:refresh() end)
    self:listen("BuildingChosen", function(building) self:showSign(building) end)
end

--- Back puts the chosen building's card down before it is offered to anything behind.
function Main:onBack()
    if not self:child("Sign").Visible then return false end
    Town.choose(nil)
end

function Main:refresh()
    for key, name in pairs(BUTTONS) do
        local badge, count = self:child(name .. "/Badge"), badges[key] or 0
        self:child(name).Visible = actions[key] ~= nil
        badge.Visible, badge.Text = count > 0, tostring(count)
    end
end

function Main:showSign(building)
    local sign = self:child("Sign")
    sign.Visible = building ~= nil
    if not building then return end

    local action = actions[building.feature]
    self:text("Sign/Name", "city." .. building.model)
    self:text("Sign/About", "city." .. building.model .. ".about")
    self:child("Sign/About").Width = action and 440 or 604
    self:child("Sign/BtnEnter").Visible = action ~= nil
    self:onClick("Sign/BtnEnter", function()
        Town.choose(nil)
        action()
    end)
    sign.Y = Town.depthOf(building) > LOW_DEPTH and SIGN_ABOVE or SIGN_BELOW
    sign:GetTransition("Show"):Play()
end

return MainBar
