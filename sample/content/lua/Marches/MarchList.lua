-- The player's troops abroad, at the edge of the map. A tap on one finds it.
local Orders = require "Marches.Orders"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Countdown = require "Marches.Countdown"
local MakeWay = require "World.MakeWay"

local ROWS = 3
local ICONS = { "helmet", "swords", "food", "castle" }

local MarchList = Panels.define("MarchList", { package = "Marches", layer = "hud", texts = { BtnPlaces = "places.button" } })

local function find(expedition)
    local Travel = require "World.Travel"
    if Travel.map == Travel.big and Orders.isWalking(expedition) then
        Host.GameLuaCaller.LookAtTroop(expedition.groupId)
    else
        Travel.toMap(expedition.x, expedition.y)
    end
end

function MarchList:onOpen()
    for i = 1, ROWS do
        self:onClick("March" .. i, function() find(Orders.expeditions[i]) end)
    end
    self:onClick("BtnPlaces", function() Panels.show("Places") end)
    -- It stands on the world bar's plank, and makes way with it.
    MakeWay.follow(self, "BtnPlaces")
    self:listen("ExpeditionsChanged", function() self:fill() end)
    self:fill()
    Countdown.follow(self, function() self:tick() end)
end

function MarchList:fill()
    for i = 1, ROWS do
        local row, expedition = self:child("March" .. i), Orders.expeditions[i]
        row.Visible = expedition ~= nil
        if expedition then
            row.Icon = "ui://Skin/" .. ICONS[expedition.state]
            row.Text = Texts.get("march.state." .. expedition.state)
        end
    end
    self:tick()
end

function MarchList:tick()
    for i, expedition in ipairs(Orders.expeditions) do
        Countdown.show(self:child(("March%d/Way"):format(i)), expedition.startTime, expedition.overTime)
    end
end
