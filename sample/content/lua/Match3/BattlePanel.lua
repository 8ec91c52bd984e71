-- The panel over a match-three fight: the wave, the monsters' bars, the heroes' cards with their rage, auto play and
-- the way out. The game calls the globals below while it plays the fight.
local Floors = require "Match3.Floors"
local LeaveFight = require "Panels.LeaveFight"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Timers = require "Core.Timers"

local GameLuaCaller, LuaEventType = Host.GameLuaCaller, Host.LuaEventType

local CARD_PITCH, CARD_WIDTH = 140, 132
-- The middle of the board's first cell, in the frame "Board".
local FIRST_CELL = { 50, 450 }
local COMBO_SHOWN = 2

-- The wave and auto play wait for the fight's set-up, which says how many waves there are and whether auto play may run.
local Battle = Panels.define("BattleHero", { package = "Match3", layer = "main" })

local current

local function each(list, action)
    for i = 0, list and #list - 1 or -1 do action(list[i]) end
end

local function fill(bar, value, most)
    bar.Max, bar.Value = math.max(most, 1), math.max(value, 0)
end

--- Puts `view` at (x, y) of `parent`, moved as little as it takes for all that it draws around that point to stay
--- inside the parent. A monster keeps its place for a whole wave, so a bar hidden at an edge would stay hidden.
local function placeInside(parent, view, x, y)
    local left, top, right, bottom = 0, 0, 0, 0
    for i = 0, view.ChildCount - 1 do
        local child = view:GetChildAt(i)
        left, top = math.min(left, child.X), math.min(top, child.Y)
        right, bottom = math.max(right, child.X + child.Width), math.max(bottom, child.Y + child.Height)
    end
    view:SetPosition(math.max(-left, math.min(x, parent.Width - right)), math.max(-top, math.min(y, parent.Height - bottom)))
end

function Battle:onOpen()
    current = self
    self.cards, self.heroes, self.bars = {}, {}, {}
    self.auto = false
    self.view:GetChild("BtnAuto").Visible = false
    -- The monsters' bars come with the monsters, once the fight's opening has brought them onto the field.
    self:child("Field").Visible = false
    self:onClick("BtnLeave", function() self:onBack() end)
    self:onClick("BtnAuto", function() self:setAuto(not self.auto) end)
    -- A monster that is kept off the field, such as a boss before its entrance, keeps its bars hidden meanwhile.
    self:listen(LuaEventType.ShowBossHp, function(text)
        local shown, id = text:match("^(%d),(%-?%d+)$")
        id = tonumber(id)
        local bar = self.bars[id]
        if bar then bar.view.Visible = shown == "1" and bar.hp > 0 end
        if bar and id == self.boss then self:child("BossHp").Visible = bar.view.Visible end
    end)
    self:listen(LuaEventType.ShowBossBorn, function(text) self:child("Party").Visible = text ~= "1" end)
    self:listen(LuaEventType.EliminateHideBossHp, function() self:child("BossHp").Visible = false end)
    self:listen(LuaEventType.ShowEliminateTip, function(text) self:tip(text) end)
    self:listen(LuaEventType.PlayBlackCurtain, function() self.view:GetTransition("Close"):Play() end)
end

function Battle:onClose()
    if current == self then current = nil end
end

--- A replay that the player only watches is left at once. One that the guide holds until the player makes each move
--- is played, as the story's fights are.
function Battle:onBack()
    if self.isWatched then return Battle.leave() end
    LeaveFight.ask(Battle.leave)
end

function Battle.leave()
    GameLuaCaller.SetJewelExecuteFlag(false)
    GameLuaCaller.ChangeStage(GameLuaCaller.GetBackStageType())
end

function Battle:setAuto(on)
    self.auto = on
    self.view:GetChild("BtnAuto"):GetController("CAuto").SelectedIndex = on and 1 or 0
    GameLuaCaller.SetJewelExecuteFlag(on)
end

function Battle:tip(text)
    local tip = self:child("Tip")
    tip.Text, tip.Visible = text, true
    if self.tipTimer then Timers.stop(self.tipTimer) end
    self.tipTimer = self:after(2, function() tip.Visible, self.tipTimer = false, nil end)
end

--- The heroes' cards, in slot order along the bottom.
function Battle:deal(heroes)
    local party = self:child("Party")
    local left = (720 - CARD_PITCH * (#heroes - 1) - CARD_WIDTH) / 2
    for i, hero in ipairs(heroes) do
        local card = party:AddChild(Panels.create("Match3", "Card"))
        card.Name = "Card" .. hero.Id
        card:SetPosition(left + (i - 1) * CARD_PITCH, 0)
        self:portrait(card, card:GetChild("Face"), Floors.portrait(hero.ProtoId))
        fill(card:GetChild("Hp"), hero.Hp, hero.HpLimit)
        fill(card:GetChild("Rage"), hero.InitMorale, hero.Proto.rage)
        card:GetController("CReady").SelectedIndex = hero.InitMorale >= hero.Proto.rage and 1 or 0
        self:on(card.Clicked, function() self:cast(hero) end)
        self.cards[hero.Id], self.heroes[i] = card, hero
    end
end

function Battle:cast(hero)
    if self.auto or not GameLuaCaller.DoPlaySkill(hero.ProtoId, hero.Id) then return end

    local call = self:child("Skill")
    call:GetChild("Face").Icon = Floors.portrait(hero.ProtoId)
    call:GetChild("Title").Text = Texts.get("match3.skill." .. hero.SkillId)
    call:GetTransition("Call"):Play()
end

--- Where a card's face is, in pixels from the upper left of the screen.
function Battle:facePoint(card)
    local point = card:GetChild("Face"):LocalToScreen(Host.Vector2(56, 56))
    return point.X, Host.Screen.Height - point.Y
end

function Battle:watch(units, places)
    for _, bar in pairs(self.bars) do bar.view:Dispose() end
    self.bars = {}
    local field, boss = self:child("Field"), nil
    for i = 0, #units - 1 do
        local unit, place = units[i], places[i]
        local view = field:AddChild(Panels.create("Match3", "Overhead"))
        view.Name = "Bar" .. unit.Id
        local at = field:WorldToLocal(place)
        placeInside(field, view, at.X, at.Y)
        local bar = { view = view, hp = unit.Hp, most = unit.HpLimit }
        fill(view:GetChild("Hp"), unit.Hp, unit.HpLimit)
        view:GetChild("Cd").Text = ""
        self.bars[unit.Id] = bar
        if unit.Proto.boss > 0 then boss = unit end
    end
    self.boss = boss and boss.Id
    self:child("BossHp").Visible = boss ~= nil
    if boss then fill(self:child("BossHp/Bar"), boss.Hp, boss.HpLimit) end
end

function Battle:showHp(id, hp)
    local card, bar = self.cards[id], self.bars[id]
    if card then
        local meter = card:GetChild("Hp")
        fill(meter, hp, meter.Max)
        card.Alpha = hp > 0 and 1 or 0.45
    elseif bar then
        bar.hp = hp
        fill(bar.view:GetChild("Hp"), hp, bar.most)
        if hp <= 0 then bar.view.Visible = false end
        if id == self.boss then fill(self:child("BossHp/Bar"), hp, bar.most) end
    end
end

-- The game's calls.

function GetGridPos()
    if not current then return nil end
    local point = current:child("Board"):LocalToScreen(Host.Vector2(FIRST_CELL[1], FIRST_CELL[2]))
    return Host.Vector2(point.X, Host.Screen.Height - point.Y)
end

function GetEliminateHeroPosList()
    local list = {}
    if not current then return list end
    for i, hero in ipairs(current.heroes) do
        local x, y = current:facePoint(current.cards[hero.Id])
        list[i] = { color = hero.Colour, heroId = hero.Id, protoId = hero.ProtoId, address = hero.AddressX, x = x, y = y }
    end
    return list
end

function InitEliminateHeroInfo(heroes, isBackPlay, isGuided)
    if not current then return end
    local list = {}
    each(heroes, function(hero) table.insert(list, hero) end)
    current:deal(list)
    current.isWatched = isBackPlay and not GameLuaCaller.IsGuidedFight()
    current.view:GetChild("BtnAuto").Visible = not isBackPlay and not isGuided
    -- The cards have their places once laid out, and the board and the orbs take theirs from them.
    current:after(0, function() GameLuaCaller.FightUILoaded() end)
end

function EliminateSetChangeWave(wave, total)
    if current then current:text("Wave", "match3.wave", wave, total) end
end

function InitBossHp(units, places)
    if current then current:watch(units, places) end
end

function UpdateBossHp(id, hp, _)
    if current then current:showHp(id, hp) end
end

function ShowBossHpEff()
    if current then current:child("Field").Visible = true end
end

function UpdateEliminateInfo(snapshots)
    if not current then return end
    each(snapshots, function(snapshot) current:showHp(snapshot.Id, snapshot.Hp) end)
end

function UpdateMp(heroId, mp)
    local card = current and current.cards[heroId]
    if not card then return end
    local meter = card:GetChild("Rage")
    fill(meter, mp, meter.Max)
    card:GetController("CReady").SelectedIndex = mp >= meter.Max and 1 or 0
end

function UpdateEliminateMonsterCd(cds)
    if not current then return end
    each(cds, function(cd)
        local bar = current.bars[cd.Id]
        if bar then bar.view:GetChild("Cd").Text = cd.Val > 0 and tostring(cd.Val) or "" end
    end)
end

function ShowCombo(count)
    if not current or count < COMBO_SHOWN then return end
    local combo = current:child("Combo")
    combo.Visible = true
    combo:GetChild("Title").Text = Texts.get("match3.combo", count)
    combo:GetTransition("Pop"):Play()
end

function EliminateShowNoOpt(canPlay)
    if current then current:child("Party").Touchable = canPlay end
end

function UIHasHairBang() return false end

return Battle
