-- What the player is asked when the connection is lost for good, taken over, or the login refused.
local Events = require "Core.Events"
local Panels = require "Panels.Panels"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"
local GameLuaCaller = Host.GameLuaCaller

local KICKED = 1

local shown

local function reconnect()
    GameLuaCaller.NetworkAutoConnect(true)
    GameLuaCaller.ShowUILoading(true)
    GameLuaCaller.NetworkReConnectServer()
end

-- On the account screen the player can simply go back to it; anywhere else the choice is to retry or to leave.
local function ask(topic, ...)
    local canGoBack = Panels.find("Login") ~= nil
    shown = {
        title = Texts.get(topic .. ".title"), text = Texts.get(topic .. ".text", ...),
        ok = Texts.get("network.retry"), onOk = reconnect,
        cancel = Texts.get(canGoBack and "common.back" or "quit.ok"),
        onCancel = not canGoBack and Host.Application.Quit or nil,
    }
    Prompt.ask(shown)
end

local function dismiss()
    local prompt = Panels.find("Prompt")
    if prompt and prompt.data == shown then prompt:close() end
end

Events.on("ShowNetworkConfirm", function(kind) ask(kind == KICKED and "network.kicked" or "network.lost") end)
Events.on("CloseNetworkConfirm", dismiss)
Events.on("EnteredGame", dismiss)

Events.on("LoginFailed", function(code)
    GameLuaCaller.NetworkAutoConnect(false)
    ask("network.refused", code)
end)
