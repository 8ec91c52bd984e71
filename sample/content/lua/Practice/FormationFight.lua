-- The panel of a practice battle, which waits for the player's word to begin. A rematch is offered with the result.
local Panels = require "Panels.Panels"
local Teams = require "Practice.Teams"

local GameLuaCaller = Host.GameLuaCaller

local FORMATIONS = 3

local FormationFight = Panels.define("FormationFight", {
    package = "Practice", layer = "main",
    texts = {
        ["Orders/Title"] = "practice.formation", ["Orders/BtnLeave"] = "practice.leave",
        ["Orders/BtnFight"] = "practice.fight",
    },
})

function FormationFight:onOpen()
    self.view:GetController("CFormation").SelectedIndex = Teams.formation - 1
    for id = 1, FORMATIONS do
        self:text("Orders/BtnFormation" .. id, "practice.formation" .. id)
        self:onClick("Orders/BtnFormation" .. id, function()
            Teams.formation = id
            GameLuaCaller.SetLegionTroopId(id, true)
        end)
    end
    self:onClick("Orders/BtnLeave", function() GameLuaCaller.ExitLegionWar() end)
    self:onClick("Orders/BtnFight", function()
        self:giveWay()
        GameLuaCaller.StartLegionWar()
    end)
end

function FormationFight:onBack() GameLuaCaller.ExitLegionWar() end

function FormationFight:giveWay()
    self:close()
    Panels.show("SlgMain")
end

return FormationFight
