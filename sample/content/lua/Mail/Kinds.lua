-- The eleven kinds of report. Each is known by its `field` of BattleReportInfo; `tell` writes it into a ledger, and
-- `replay` asks the server for its fight.
local Account = require "Network.Account"
local Challenge = require "HeroFight.Challenge"
local Net = require "Network.Net"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"
local Units = require "Ledger.Units"

local number = require("Ledger.Ledger").number

local FIGHT_DETAIL = 104
local ATTACKER_WON = 2

local function place(x, y) return Texts.get("mail.place", x, y) end

local function tellReward(ledger, experience, resources)
    ledger:section("mail.reward")
    if experience > 0 then ledger:fact("star", "experience", experience) end
    ledger:resources(resources)
end

local function tellSide(ledger, key, blocks, heroes)
    ledger:section(key, blocks[1].fightPlayerInfo.name)
    ledger:faces(heroes)
    for _, block in ipairs(blocks) do ledger:losses(block.soliders) end
end

local function tellBattle(ledger, report)
    local isAttacker = report.atkFightInfo[1].fightPlayerInfo.id == Account.player.playerId
    ledger:verdict(isAttacker == (report.fightResult == ATTACKER_WON))
    if report.oldWallHp > 0 then
        ledger:fact("castle", "wall", Texts.get("mail.left", number(report.newWallHp), number(report.oldWallHp)))
    end
    tellSide(ledger, "mail.attacker", report.atkFightInfo, report.atkHeros)
    tellSide(ledger, "mail.defender", report.defFightInfo, report.defHeros)
    if report.reward then tellReward(ledger, report.reward.kingExp, report.reward.resVo) end
end

--- The game starts the battle by itself when the reply is a good one.
local function replayBattle(_, mail)
    local request = { playerId = Account.player.playerId, reportId = mail.mailId }
    Net.request(FIGHT_DETAIL, "client2server.GetDetailFightInfo", request, function(reply)
        if reply.rt ~= Net.OK then Toasts.show(Texts.get("mail.noReplay")) end
    end)
end

local function tellHunt(ledger, report)
    local fight = report.hunterFightInfo
    ledger:verdict(fight.monsterLeftHp == 0)
    ledger:section("mail.quarry")
    ledger:faces { { protoId = fight.monsterId } }
    ledger:fact("heart", "damage", fight.bloodConsumption .. "%")
    ledger:section("mail.party")
    ledger:faces(report.heros)
    tellReward(ledger, report.kingExp, report.resVo)
end

local function replayHunt(report) Challenge.hunt(report.heros, report.hunterFightInfo.monsterId) end

local function heroesOf(force)
    local heroes = {}
    for i, member in ipairs(force) do heroes[i] = { protoId = member.protoId, lv = member.level, starLv = member.starLv } end
    return heroes
end

local function tellArena(ledger, report)
    ledger:verdict(report.fightResult == ATTACKER_WON)
    ledger:fact("crown", "rank", ("%+d"):format(report.rankChange))
    ledger:section("mail.party")
    ledger:faces(heroesOf(report.atkJjcFightForce))
    ledger:section("mail.defender", report.enemyName)
    ledger:faces(heroesOf(report.defJjcFightForce))
    ledger:fact("flag", "alliance", report.enemyAllianceName)
    ledger:fact("crown", "theirRank", report.defRank)
end

local function replayArena(report)
    Challenge.duel(heroesOf(report.atkJjcFightForce), heroesOf(report.defJjcFightForce))
end

local function tellCall(ledger, report)
    ledger:section("mail.quarry")
    ledger:faces { { protoId = report.monsterId } }
    ledger:section("mail.hunters")
    ledger:line("ui://Skin/flag", report.callPlayer.name, Texts.get("mail.called"))
    for _, helper in ipairs(report.helpers) do ledger:line("ui://Skin/helmet", helper.name, Texts.get("mail.helped")) end
    tellReward(ledger, 0, report.resVo)
end

local function tellScout(ledger, report)
    if report.haveData ~= 1 then return end
    local force = report.defForce
    ledger:section("mail.defender", force.playerInfo.playerInfo.name)
    ledger:faces(force.heroInfo.heros)
    for _, group in ipairs { force.soliderInfo, report.scoutTrapsInfo } do
        for _, kind in ipairs(group.scoutSolider) do ledger:soldiers(kind.protoId, kind.count) end
    end
    ledger:section("mail.stores")
    ledger:resources(report.reward)
end

local function tellScouted(ledger, visits)
    for _, visit in ipairs(visits) do
        ledger:section("mail.sentBy", visit.playerInfo.name)
        ledger:fact("flag", "alliance", visit.playerInfo.allianceName)
        ledger:fact("search", "outcome", Texts.get(visit.result == 1 and "mail.escaped" or "mail.caught"))
    end
end

local function tellGathering(ledger, trips)
    for _, trip in ipairs(trips) do
        ledger:section("mail.site", trip.resLv, place(trip.farmAddressX, trip.farmAddressY))
        ledger:resources(trip.resVo)
        for _, hero in ipairs(trip.heros) do
            ledger:line(Units.portrait(hero.protoId), Units.text(hero.protoId), Texts.get("mail.learned", hero.addExp))
        end
    end
end

local function tellTransport(ledger, loads)
    for _, load in ipairs(loads) do
        ledger:section("mail.route", load.transportPlayerName, load.beTransportPlayerName)
        ledger:resources(load.resVo)
    end
end

local function tellStationed(ledger, report)
    ledger:section("mail.attacker", report.atkPlayerName)
    ledger:fact("map", "from", place(report.atkPosX, report.atkPosY))
    ledger:section("mail.defender", report.defPlayerName)
    ledger:fact("map", "at", place(report.defPosX, report.defPosY))
end

local function tellFailure(ledger, report)
    ledger:section(report.titleLan)
    ledger:prose(Texts.get(report.failReasonLan))
end

local KINDS = {
    { field = "pvpTroopsFightReport", name = "siege", icon = "castle", tell = tellBattle, replay = replayBattle },
    { field = "massRuinsFightReport", name = "relic", icon = "swords", tell = tellBattle, replay = replayBattle },
    { field = "hunterFightReport", name = "hunt", icon = "skull", tell = tellHunt, replay = replayHunt },
    { field = "allianceHunterFightReport", name = "hunt", icon = "skull", tell = tellHunt, replay = replayHunt },
    { field = "worldHunterFightReport", name = "hunt", icon = "skull", tell = tellHunt, replay = replayHunt },
    { field = "jjcFightReport", name = "arena", icon = "crown", tell = tellArena, replay = replayArena },
    { field = "hunterCallInfo", name = "call", icon = "flag", tell = tellCall },
    { field = "scoutReport", name = "scout", icon = "map", tell = tellScout },
    { field = "beScoutReport", name = "scouted", icon = "search", tell = tellScouted },
    { field = "collectReport", name = "gathering", icon = "food", tell = tellGathering },
    { field = "transportReport", name = "transport", icon = "chest", tell = tellTransport },
    { field = "stationDefReport", name = "stationed", icon = "shield", tell = tellStationed },
    { field = "failReport", name = "failure", icon = "cross", tell = tellFailure },
}

local PLAIN = { name = "letter", icon = "scroll", tell = function() end }

local Kinds = {}

--- The kind of a mail's report, and the field that holds it. An absent list is an empty one.
function Kinds.of(report)
    for _, kind in ipairs(KINDS) do
        local body = report and report[kind.field]
        if body and next(body) then return kind, body end
    end
    return PLAIN
end

return Kinds
