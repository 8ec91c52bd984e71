-- The globals through which the game opens panels, shows messages and reports the Back key.
local Covers = require "Panels.Covers"
local Events = require "Core.Events"
local Panels = require "Panels.Panels"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"

OnShowUI = Panels.show
OnRemoveUI = Panels.close

-- The hint is wrong once a panel opens, since Back would then close that first.
function AndroidBack()
    if Covers.isCovering() then return end
    if not Panels.back() then Toasts.show(Texts.get("quit.again"), nil, "PanelOpened") end
end

--- A second press within a second. Closing two windows quickly is no wish to leave.
function AndroidQuit()
    if Covers.isCovering() or Panels.back() then return end
    Prompt.ask {
        title = Texts.get("quit.title"), text = Texts.get("quit.text"),
        ok = Texts.get("quit.ok"), onOk = Host.Application.Quit, cancel = Texts.get("common.cancel"),
    }
end

--- The component of a script peer (see `Host.LuaUIHelper`) is gone.
function DisposeUIItem(peer)
    for key in pairs(peer) do peer[key] = nil end
end

Events.on("ShowSystemMsg", function(key, values) Toasts.show(Texts.get(key, table.unpack(values or {}))) end)
-- The game names an icon of the skin, or gives a picture's whole address.
Events.on("ShowSystemMsgWithIcon", function(key, icon)
    if icon and not icon:find("^ui://") then icon = "ui://Skin/" .. icon end
    Toasts.show(Texts.get(key), icon)
end)
