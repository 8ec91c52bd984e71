-- The base of every panel. An instance lasts from opening to closing, and so do its listeners and timers.
--
-- `view` is the built item, and `data` what the panel was opened with.
local Class = require "Core.Class"
local Events = require "Core.Events"
local Texts = require "Core.Texts"
local Timers = require "Core.Timers"

local Panel = Class()

function Panel:init(view, data)
    self.view, self.data = view, data
    self.undo = {}
end

function Panel:onOpen(data) end

--- The view is still whole.
function Panel:onClose() end

--- The Back key. Return false to offer it to the panels behind.
function Panel:onBack()
    if self.layer == "window" then self:close() end
    return self.layer ~= "hud" and self.layer ~= "main"
end

--- @param path string a child's name, or "Child/Grandchild"
function Panel:child(path)
    return self.view:GetChild(path) or error(("the panel %s has no child %s"):format(self.name, path), 2)
end

function Panel:text(path, key, ...)
    self:child(path).Text = Texts.get(key, ...)
end

--- Makes `handler` the only one of a widget's signal.
function Panel:on(signal, handler)
    signal:Set(handler)
    -- Left in place, the handler and the widget would keep each other alive across the two collectors.
    self:atClose(function() signal:Clear() end)
end

--- Gives a portrait its picture, and keeps `holder` hidden until the picture has come, or has failed to, so that it
--- never shows an empty frame.
--- @param face userdata a Skin/Portrait within `holder`
function Panel:portrait(holder, face, url)
    local loader = face:GetChild("Icon")
    face.Icon = url
    if loader.Sprite ~= nil or loader.HasFailed then return end
    holder.Visible = false
    self:on(loader.Loaded, function() holder.Visible = true end)
end

function Panel:onClick(path, handler)
    self:on(self:child(path).Clicked, handler)
end

function Panel:listen(event, listener)
    -- An event that is being delivered still reaches the listeners that were removed meanwhile.
    local function whileOpen(...)
        if not self.isClosed then listener(...) end
    end
    Events.on(event, whileOpen)
    self:atClose(function() Events.off(event, whileOpen) end)
end

local function own(panel, timer)
    panel:atClose(function() Timers.stop(timer) end)
    return timer
end

function Panel:after(seconds, action) return own(self, Timers.after(seconds, action)) end

function Panel:every(seconds, action) return own(self, Timers.every(seconds, action)) end

function Panel:atClose(action)
    table.insert(self.undo, action)
end

function Panel:close()
    if not self.isClosed then require("Panels.Panels").close(self.name) end
end

return Panel
