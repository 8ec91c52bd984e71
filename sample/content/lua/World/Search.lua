-- Jumps to the coordinates that the player types.
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"
local Travel = require "World.Travel"

local Search = Panels.define("WorldSearch", {
    package = "World",
    texts = { Title = "world.search.title", BtnGo = "world.search.go" },
})

function Search:onOpen()
    local function go() self:go() end
    self:text("Hint", "world.search.hint", Travel.map.size - 1)
    self:onClick("BtnGo", go)
    for axis, value in pairs { X = Travel.x, Y = Travel.y } do
        local input = self:child(axis .. "/Title")
        input.Prompt = tostring(value)
        self:on(input.Submitted, go)
    end
end

--- A field that is left empty keeps the coordinate that it suggests. Nil for one that is off the map.
function Search:coordinate(axis)
    local input = self:child(axis .. "/Title")
    local value = tonumber((input.Text == "" and input.Prompt or input.Text):match("^%s*(%d+)%s*$"))
    return value and value < Travel.map.size and value or nil
end

function Search:go()
    local x, y = self:coordinate("X"), self:coordinate("Y")
    if not (x and y) then return Toasts.show(Texts.get("world.search.outside")) end
    self:close()
    Travel.toTile(x, y)
end
