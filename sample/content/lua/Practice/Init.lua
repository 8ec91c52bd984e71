-- The practice field: the player picks two teams, and watches them fight in formations of their choice.
local Account = require "Network.Account"
local Ledger = require "Ledger.Ledger"
local MainBar = require "City.MainBar"
local Net = require "Network.Net"
local Panels = require "Panels.Panels"
local Tables = require "Core.Tables"
local Teams = require "Practice.Teams"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"
require "Practice.FormationFight"

local GameLuaCaller = Host.GameLuaCaller

local TEST_FIGHT = 114

-- The first run's battle takes the same road as a practice.
local GUIDE_LORDS = { Ours = 1001, Theirs = 1006 }

local Practice = Panels.define("Practice", {
    package = "Practice",
    texts = { Title = "practice.title", TxtOurs = "practice.ours", TxtTheirs = "practice.theirs", BtnStart = "practice.start" },
})

function Practice:onOpen()
    for side, ids in pairs(Teams.choices) do
        for i, id in ipairs(ids) do
            self:text("Btn" .. side .. i, "practice.team" .. id)
            self:onClick("Btn" .. side .. i, function() self:choose(side, i) end)
            if id == Teams.chosen[side] then self:choose(side, i) end
        end
    end
    self:onClick("BtnStart", function()
        Teams.formation = Tables.soliderTeam[Teams.chosen.Ours].formation
        GameLuaCaller.EnterPracticeFight(Teams.formation, Teams.chosen.Ours, Teams.chosen.Theirs)
    end)
end

function Practice:choose(side, index)
    local id = Teams.choices[side][index]
    Teams.chosen[side] = id
    self.view:GetController("C" .. side).SelectedIndex = index - 1

    local ledger = Ledger(self:child(side))
    ledger:faces(Teams.heroesOf(id))
    for _, line in ipairs(Tables.soliderTeam[id].solider) do ledger:soldiers(table.unpack(line)) end
end

MainBar.add("practice", function() Panels.show("Practice") end)

Net.on(TEST_FIGHT, "client2server.TestFightRt", function(reply)
    if reply.rt ~= Net.OK then Toasts.show(Texts.get("practice.refused")) end
end)

--- The names and lords of a practice report, which the server leaves out.
function GetTestSlgHero()
    local isPractice = GameLuaCaller.InPratice()
    local function lord(side)
        local id = isPractice and Teams.lordOf(Teams.chosen[side]) or GUIDE_LORDS[side]
        return { { id = id, isKing = true } }
    end
    return {
        atkName = Account.player and Account.player.playerName or Texts.get("practice.ours"),
        atkAlicName = Texts.get("practice.realm"),
        atkHero = lord("Ours"),
        defName = Texts.get(isPractice and "practice.team" .. Teams.chosen.Theirs or "practice.guide.enemy"),
        defAlicName = Texts.get(isPractice and "city.range" or "practice.guide.realm"),
        defHero = lord("Theirs"),
    }
end
