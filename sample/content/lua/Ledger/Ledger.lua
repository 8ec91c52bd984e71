-- Fills a list with the rows of the package "Ledger". Each method appends one or more.
local Class = require "Core.Class"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Units = require "Ledger.Units"

local FACE_PITCH = 108

local Ledger = Class()

--- 12600 as "12,600".
Ledger.number = Host.ComLuaCaller.ChangeComma

--- Centres `count` new widgets in a row, and returns them.
function Ledger.spread(parent, package, item, count, pitch)
    local widgets = {}
    for i = 1, count do
        local widget = parent:AddChild(Panels.create(package, item))
        widget.X = (parent.Width - widget.Width) / 2 + (i - (count + 1) / 2) * pitch
        widgets[i] = widget
    end
    return widgets
end

--- Empties the list.
function Ledger:init(list)
    self.list = list
    while list.ChildCount > 0 do list:GetChildAt(0):Dispose() end
end

function Ledger:add(item, text, icon)
    local row = self.list:AddChild(Panels.create("Ledger", item))
    row.Name, row.Text = item, text
    if icon then row.Icon = icon end
    return row
end

function Ledger:prose(text) self:add("Prose", text) end

function Ledger:section(key, ...) self:add("Section", Texts.get(key, ...)) end

function Ledger:verdict(isWon)
    local result = isWon and "won" or "lost"
    self:add("Verdict", Texts.get("ledger." .. result)):GetController("CResult").SelectedPage = result
end

--- @param value string|number
function Ledger:line(icon, title, value)
    self:add("Line", title, icon):GetChild("Value").Text = type(value) == "number" and Ledger.number(value) or value
end

--- A line with an icon of the skin, titled by the text "ledger.<key>".
function Ledger:fact(icon, key, value) self:line("ui://Skin/" .. icon, Texts.get("ledger." .. key), value) end

function Ledger:soldiers(id, count)
    local icon, name = Units.soldier(id)
    self:line(icon, name, count)
end

--- @param resources string "name:amount", joined by "|"; the names are icons of the skin
function Ledger:resources(resources)
    for name, amount in resources:gmatch("(%a+):(%d+)") do self:fact(name, name, tonumber(amount)) end
end

--- The table of each kind's wounded and fallen, and under it their sum, which the end of a replay shows too.
--- @param soldiers table a list of SoliderInfoForReport
function Ledger:losses(soldiers)
    local function fill(row, total, wounded, dead)
        row:GetChild("Total").Text, row:GetChild("Wounded").Text, row:GetChild("Dead").Text = total, wounded, dead
    end
    fill(self:add("Losses", ""), Texts.get("ledger.total"), Texts.get("ledger.wounded"), Texts.get("ledger.dead"))
    local lost = 0
    for _, kind in ipairs(soldiers) do
        local icon, name = Units.soldier(kind.protoId)
        local row = self:add("Losses", name, icon)
        fill(row, Ledger.number(kind.totalNum), Ledger.number(kind.woundedNum), Ledger.number(kind.diedNum))
        lost = lost + kind.woundedNum + kind.diedNum
    end
    self:fact("skull", "losses", lost)
end

--- @param units table a list of tables with `protoId`, and perhaps `lv` and `isLarid`; unknown ones are left out
function Ledger:faces(all)
    local units = {}
    for _, unit in ipairs(all) do
        if Units.knows(unit.protoId) then table.insert(units, unit) end
    end
    if #units == 0 then return end
    for i, face in ipairs(Ledger.spread(self:add("Strip"), "Ledger", "Face", #units, FACE_PITCH)) do
        local unit = units[i]
        face.Y, face.Icon, face.Text = 6, Units.portrait(unit.protoId), Units.text(unit.protoId)
        face:GetChild("Level").Text = unit.lv and Texts.get("ledger.level", unit.lv)
        face:GetChild("Crown").Visible = unit.isLarid == 1
    end
end

return Ledger
