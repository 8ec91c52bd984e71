-- The card of the march that the camera follows, opened with its record. It closes when the march arrives.
local Account = require "Network.Account"
local Orders = require "Marches.Orders"
local Panels = require "Panels.Panels"
local Countdown = require "Marches.Countdown"

local HEIGHT_WITHOUT_BUTTON = 172
local ICONS = { [1] = "helmet", [4] = "food", [5] = "chest", [6] = "lock", [7] = "search" }

local ClickLine = Panels.define("ClickLine", {
    package = "Marches", layer = "main", texts = { BtnSpeedUp = "march.speedUp" },
})

--- As a touch on the map does.
function ClickLine:onBack() Host.GameLuaCaller.ClearTileChoice() end

function ClickLine:onOpen(march)
    local tag = march.AllianceId > 0 and ("[%s] "):format(march.AllianceShortName) or ""
    local isMine = march.PlayerId == Account.player.playerId
    self:text("Title", isMine and "march.mine" or "march.owner", tag .. march.PlayerName)
    self:text("TxtPlace", "march.to", march.GotoX, march.GotoY)
    self:child("Picture").Icon = "ui://Skin/" .. (ICONS[march.GoRunType] or "swords")

    local expedition = Orders.find(march.GroupId)
    if expedition then
        self:onClick("BtnSpeedUp", function() Orders.speedUp(march.GroupId) end)
    else
        self:child("BtnSpeedUp").Visible = false
        self.view.Height = HEIGHT_WITHOUT_BUTTON
    end

    -- The record is the one that the march set out with; a speed-up shows in the expedition.
    local span = expedition or { startTime = march.StartTime, overTime = march.OverTime }
    local function refresh()
        if Countdown.show(self:child("Way"), span.startTime, span.overTime) then self:close() end
    end
    -- The list of marches takes up the change in the same frame, and so does the card.
    self:listen("ExpeditionsChanged", function()
        if not expedition then return end
        span = Orders.find(march.GroupId)
        if not span or span.state ~= expedition.state then return self:close() end
        refresh()
    end)
    Countdown.follow(self, refresh)
end
