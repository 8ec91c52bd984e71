-- The card of a tapped tile. The game opens it with the tile's position and closes it at the next touch on the map.
local Account = require "Network.Account"
local Orders = require "Marches.Orders"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"

local Game, Map = Host.GameLuaCaller, Host.MapDefine
local HEIGHT_WITHOUT_BUTTON = 172
local FIELD_ICONS = { "food", "logs", "stone", "hammer", "coin", "skull", "chest" }

local ClickLand = Panels.define("ClickLand", { package = "Marches", layer = "main" })

-- Each of these describes a tile: its icon, title and detail, and perhaps the text key and the action of a button.

local function field(info, x, y)
    local card = { icon = FIELD_ICONS[info.ResType] }
    card.title = Texts.get("land.leveled", Texts.get("land.field." .. info.ResType), info.Lv)
    if info.ForceState == Map.ForceStateCollection then
        card.detail = Texts.get(info.PlayerId == Account.player.playerId and "land.field.mine" or "land.field.taken")
    else
        card.detail = Texts.get("land.field.free", info.ResNum)
        card.button, card.action = "land.gather", function() Orders.march(x, y) end
    end
    return card
end

local function city(info)
    local card = { icon = "castle", title = Texts.get("land.leveled", info.PlayerName, info.Lv) }
    if info.PlayerId == Account.player.playerId then
        card.detail = Texts.get("land.city.mine")
        card.button, card.action = "land.enter", require("World.Travel").toCity
    else
        card.detail = Texts.get(info.AllianceId > 0 and "land.city.sworn" or "land.city.free", info.AllianceName)
    end
    return card
end

local function wonder(info, x, y)
    local key = info.AllianceId > 0 and "land.wonder.held" or "land.wonder.free"
    local card = { icon = "crown", detail = Texts.get(key, info.PlayerName, info.AllianceName) }
    for _, range in pairs(Game.GetAllWonderConfigs()) do
        if range.Start4.X == x and range.Start4.Y == y then card.title = Texts.get(range.Name) end
    end
    return card
end

local function ground(kind)
    local key, icon = "land.grass", "map"
    if kind == Map.MapTypeWater then
        key = "land.water"
    elseif kind == Map.MapTypeBlock then
        key = "land.blocked"
    elseif kind >= Map.MapTypeBoss and kind <= Map.MapTypeBossBorder then
        key, icon = "land.lair", "skull"
    elseif kind >= Map.MapTypeBigWonder and kind <= Map.MapTypeBlackBig then
        key, icon = "land.grounds", "star"
    end
    return { icon = icon, title = Texts.get(key), detail = Texts.get(key .. ".about") }
end

local function describe(x, y)
    local land = Game.GetEveryLandInfo(x, y) or {}
    if land.ResInfo then return field(land.ResInfo, x, y) end
    if land.CastleInfo then return city(land.CastleInfo) end
    if land.WonderInfo then return wonder(land.WonderInfo, x, y) end
    if land.RelicInfo then
        local title = Texts.get("land.relic." .. land.RelicInfo.RelicId)
        return { icon = "gem", title = title, detail = Texts.get("land.relic.about") }
    end
    if land.BelongInfo then
        local detail = Texts.get("land.camp.about", land.BelongInfo.PlayerName)
        return { icon = "flag", title = Texts.get("land.camp"), detail = detail }
    end

    local region = Game.GetNpcType(x, y)
    return ground(region > 0 and region or Game.GetMapType(x, y))
end

--- Back does what a touch on the map does: the card goes, and so does the tile's marker.
function ClickLand:onBack() Game.ClearTileChoice() end

function ClickLand:onOpen(tile)
    local x, y = math.floor(tile.X), math.floor(tile.Y)
    local card = describe(x, y)
    self:child("Picture").Icon = "ui://Skin/" .. card.icon
    self:child("Title").Text = card.title
    self:child("TxtDetail").Text = card.detail
    self:text("TxtPlace", "land.place", x, y)

    if card.button then
        self:text("BtnAct", card.button)
        self:onClick("BtnAct", function()
            self:close()
            card.action()
        end)
    else
        self:child("BtnAct").Visible = false
        self.view.Height = HEIGHT_WITHOUT_BUTTON
    end
end
