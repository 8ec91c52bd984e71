-- Opens and closes panels by name. Raises "PanelOpened" and "PanelClosed" with the name.
local Class = require "Core.Class"
local Events = require "Core.Events"
local Layers = require "Panels.Layers"
local Panel = require "Panels.Panel"

local OPEN_SOUND, CLOSE_SOUND = 3003, 3004
local DIMMED = { window = true, prompt = true }
local OF_THE_STAGE = { hud = true, main = true, window = true }

local Panels = {}

local classes = {}
-- From the back to the front.
local open = {}

--- Declares a panel and returns its class, a `Panel`. The options are
---   package  the interface package, UI/<package>.ui.json
---   item     its item, by default the panel's name
---   layer    see Layers. A "window", the default, is centred on a dimmer; its "BtnClose" and Back close it
---   stays    outlives the stage, which the three lowest layers otherwise do not
---   texts    text keys by child
function Panels.define(name, options)
    local class = Class(Panel)
    class.name, class.item, class.layer, class.texts = name, name, "window", {}
    for key, value in pairs(options) do class[key] = value end
    classes[name] = class
    return class
end

function Panels.layer(name)
    return Layers[name] or error("there is no layer " .. name, 2)
end

--- Loads a package for good, such as one that only lends its pictures.
function Panels.load(package)
    if not Host.UiPackages.Find(package) then Host.ResFunc.ReadUI(package, "UI/" .. package, nil, true) end
end

--- Builds a widget that the caller places and disposes.
function Panels.create(package, item)
    Panels.load(package)
    return Host.UiPackages.Create(package, item)
end

--- The open panel of that name, and its place from the back.
function Panels.find(name)
    for place, panel in ipairs(open) do
        if panel.name == name then return panel, place end
    end
end

local function mount(panel)
    local view, layer = panel.view, Panels.layer(panel.layer)
    view.Name = panel.name
    if DIMMED[panel.layer] then
        local dimmer = layer:AddChild(Host.UiPackages.Create("Skin", "Dimmer"))
        panel:atClose(function() dimmer:Dispose() end)
    end
    layer:AddChild(view)
    if DIMMED[panel.layer] then view:Center() end

    local place = #open + 1
    while place > 1 and Layers[open[place - 1].layer].SortingOrder > layer.SortingOrder do place = place - 1 end
    table.insert(open, place, panel)
end

local function build(name, data)
    local class = classes[name] or error("there is no panel " .. tostring(name), 3)
    local panel = class(Panels.create(class.package, class.item), data)
    mount(panel)
    for path, key in pairs(panel.texts) do panel:text(path, key) end
    if panel.view:GetChild("BtnClose") then panel:onClick("BtnClose", function() panel:close() end) end
    panel:onOpen(data)
    return panel
end

local function takeDown(name)
    local panel, place = Panels.find(name)
    if not panel then return nil end
    table.remove(open, place)
    panel.isClosed = true
    panel:onClose()
    for _, action in ipairs(panel.undo) do action() end
    panel.view:Dispose()
    return panel
end

--- Returns the panel. One that is open already is built anew, without its entrance.
function Panels.show(name, data)
    local wasOpen = takeDown(name)
    local panel = build(name, data)
    if wasOpen or panel.isClosed then return panel end
    local entrance = panel.view:GetTransition("Open")
    if entrance then entrance:Play() end
    if DIMMED[panel.layer] then Host.GameLuaCaller.PlaySound(OPEN_SOUND) end
    Events.emit("PanelOpened", name)
    return panel
end

--- Closing what is not open does nothing.
function Panels.close(name)
    local panel = takeDown(name)
    if not panel then return end
    if panel.layer == "window" then Host.GameLuaCaller.PlaySound(CLOSE_SOUND) end
    Events.emit("PanelClosed", name)
end

local function snapshot() return { table.unpack(open) } end

--- Offers the Back key to the panels on screen from the front, and returns whether one took it. What cannot be seen
--- is not what Back acts on.
function Panels.back()
    local panels = snapshot()
    for place = #panels, 1, -1 do
        local panel = panels[place]
        if panel.view.IsOnScreen and panel:onBack() ~= false then return true end
    end
    return false
end

Events.on("GameStageOnLeave", function()
    for _, panel in ipairs(snapshot()) do
        if OF_THE_STAGE[panel.layer] and not panel.stays then panel:close() end
    end
end)

-- Texts are put in when a panel is built. The game holds on to the widgets of a story, so those stay as they are.
Events.on("LanguageChanged", function()
    for _, panel in ipairs(snapshot()) do
        if panel.layer ~= "story" and not panel.isClosed then Panels.show(panel.name, panel.data) end
    end
end)

return Panels
