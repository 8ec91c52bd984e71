-- The panel of a practice battle, which waits for the player's word to begin.
local Panels = require "Panels.Panels"
local Teams = require "Practice.Teams"

local GameLuaCaller = Host.GameLuaCaller

local FORMATIONS = 3

local FormationFight = Panels.define("FormationFight", {
    package = "Practice", layer = "main",
    texts = {
        ["Orders/Title"] = "practice.formation", ["Orders/BtnLeave"] = "practice.leave",
        ["Orders/BtnRematch"] = "practice.rematch", ["Orders/BtnFight"] = "practice.fight", BtnReset = "practice.reset",
    },
})

function FormationFight:onOpen(data)
    self.view:GetController("CFormation").SelectedIndex = data.enterFormationId - 1
    for id = 1, FORMATIONS do
        self:text("Orders/BtnFormation" .. id, "practice.formation" .. id)
        self:onClick("Orders/BtnFormation" .. id, function() GameLuaCaller.SetLegionTroopId(id, true) end)
    end
    self:onClick("Orders/BtnLeave", function() GameLuaCaller.ExitLegionWar() end)
    self:onClick("Orders/BtnFight", function()
        self:setPhase("fighting")
        GameLuaCaller.StartLegionWar()
    end)
    self:onClick("BtnReset", function()
        GameLuaCaller.RestTroopFight()
        self:setPhase("forming")
    end)

    -- The server fights the same teams anew, and its reply restarts the battle.
    self:onClick("Orders/BtnRematch", function()
        self:setPhase("fighting")
        GameLuaCaller.SetPracticeTeam(Teams.chosen.Ours, Teams.chosen.Theirs)
    end)
end

function FormationFight:setPhase(phase)
    self.view:GetController("CPhase").SelectedPage = phase
end

return FormationFight
