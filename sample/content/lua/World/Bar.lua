-- The frame of the world map: the coordinates above, and below the buttons, which make way while the map is dragged.
local MakeWay = require "World.MakeWay"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Travel = require "World.Travel"

local Game = Host.GameLuaCaller
--- Within so many tiles of home there is no need to point at it.
local NEAR_HOME = 4

local Bar = Panels.define("WorldBar", {
    package = "World",
    layer = "main",
    texts = { ["Buttons/BtnSearch"] = "world.search", ["Buttons/BtnCity"] = "world.toCity" },
})

local function search() Panels.show("WorldSearch") end

function Bar:onOpen()
    self:text("BtnPosition/Map", Travel.map.name)
    self:onClick("BtnPosition", search)
    self:onClick("Buttons/BtnSearch", search)
    self:onClick("Buttons/BtnHome", function() Travel.toTile() end)
    self:onClick("Buttons/BtnCity", Travel.toCity)
    self:offerOtherMap()

    self.position, self.compass = self:child("BtnPosition"), self:child("Buttons/BtnHome")
    self.needle = self:child("Buttons/BtnHome/Needle")
    self:listen("WorldViewMoved", function() self:showPosition() end)
    self:listen("OnShowReqMap", function(isBusy) self:child("Busy").Visible = isBusy end)
    MakeWay.follow(self, "Buttons")
    self:showPosition()
end

function Bar:onBack() Travel.toCity() end

function Bar:offerOtherMap()
    local path = "Buttons/BtnEmperor"
    if Travel.map == Travel.big then
        self:text(path, "world.toEmperor")
        self:onClick(path, Travel.toEmperor)
    else
        self:text(path, "world.toBig")
        self:child(path).Icon = "ui://Skin/map"
        self:onClick(path, function() Travel.toMap() end)
    end
end

function Bar:showPosition()
    self.position.Text = Texts.get("world.position", Travel.x, Travel.y)

    local homeX, homeY = Travel.home(Travel.map)
    local distance = math.sqrt((homeX - Travel.x) ^ 2 + (homeY - Travel.y) ^ 2)
    self.compass.Visible = distance > NEAR_HOME
    if distance <= NEAR_HOME then return end

    local way = Game.ChangeMapPos2WorldPoint(homeX - Travel.x, homeY - Travel.y)
    -- The angle runs anticlockwise from straight up; the needle is drawn pointing right, and turns clockwise.
    self.needle.Rotation = -Game.GetAngle(way.X, way.Y, 0, 0) - 90
    self.compass.Text = Texts.get("world.distance", math.floor(distance))
end

