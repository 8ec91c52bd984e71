-- A monster close up, and the order to attack it.
local Orders = require "Marches.Orders"
local Panels = require "Panels.Panels"
local Tables = require "Core.Tables"
local Texts = require "Core.Texts"

local Game = Host.GameLuaCaller

-- Units of the interface to a unit of the figure, by level: the larger monsters must fit the frame too.
local FIGURE_SCALES = { 190, 190, 180, 170, 135, 105 }

local MonsterInfo = Panels.define("MonsterInfo", { package = "Marches", texts = { BtnAttack = "monster.attack" } })

function MonsterInfo:onOpen(tile)
    local land = Game.GetEveryLandInfo(tile.x, tile.y)
    local boss = land and land.BossLandInfo
    if not boss then return self:close() end

    local monster = Tables.monster[boss.BossId]
    self:child("Title").Text = Texts.get(monster.name)
    self:text("TxtLevel", "monster.level", monster.level)
    self:text("TxtPlace", "land.place", tile.x, tile.y)
    self:text("TxtLore", "monster.lore." .. monster.id)
    self:child("Health").Max = Tables.unitBase[monster.unit].hp
    self:child("Health").Value = boss.BossHp

    local figure = Game.CreateUiMonster(monster.id)
    figure.Transform.LocalScale = Host.Vector3(1, 1, 1) * FIGURE_SCALES[monster.level]
    self:child("Figure").Target = figure.SceneObject
    figure:PlayIdle()

    self:onClick("BtnAttack", function()
        self:close()
        Orders.march(tile.x, tile.y)
    end)
end
