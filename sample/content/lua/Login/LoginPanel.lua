-- The account screen: a name, a server from the operators' list, and the way in.
local json = require "rapidjson"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"
local GameLuaCaller = Host.GameLuaCaller

local NAME_SETTING, FIRST_NAME = "accountName", "Warden"

local Login = Panels.define("Login", {
    package = "Login", layer = "main",
    texts = { ["Card/Title"] = "login.title", ["Card/BtnEnter"] = "login.enter" },
})

local servers, chosen = {}, 1

local function readServers(text)
    local isJson, list = pcall(json.decode, text)
    return isJson and type(list) == "table" and type(list.servers) == "table" and list.servers or {}
end

function Login:onOpen()
    local name = GameLuaCaller.GetPlayerPrefs(NAME_SETTING)
    self.input = self:child("Card/InputName/Title")
    self.input.Text, self.input.Prompt = name ~= "" and name or FIRST_NAME, Texts.get("login.name")
    self:on(self.input.Submitted, function() self:enter() end)
    self:onClick("Card/BtnEnter", function() self:enter() end)
    self:onClick("Card/BtnServer", function() self:nextServer() end)
    self:onClick("BtnSettings", function() Panels.show("Settings") end)
    if servers[chosen] then self:showServer() else self:fetchServers() end
end

function Login:onClose()
    GameLuaCaller.SetPlayerPrefs(NAME_SETTING, self.input.Text)
end

function Login:fetchServers()
    self:text("Card/BtnServer", "login.searching")
    self:child("Card/BtnEnter").Enabled = false
    Host.ComLuaCaller.WWWGet(GameLuaCaller.GetServerListUrl(), function(_, text)
        servers, chosen = readServers(text), 1
        if not self.isClosed then self:showServer() end
    end)
end

-- A tap moves to the next server, or asks for the list again when it came empty. A list of one gives no choice, so
-- the field is then a plain name that takes no tap.
function Login:showServer()
    local server, field = servers[chosen], self:child("Card/BtnServer")
    field.Text = server and server.name or Texts.get("login.noServers")
    field.Touchable = #servers ~= 1
    field:GetChild("Face").Visible = field.Touchable
    self:child("Card/BtnEnter").Enabled = server ~= nil
end

function Login:nextServer()
    if #servers == 0 then return self:fetchServers() end
    chosen = chosen % #servers + 1
    self:showServer()
end

function Login:enter()
    local name, server = self.input.Text:match("^%s*(.-)%s*$"), servers[chosen]
    if name == "" then return Toasts.show(Texts.get("login.noName")) end
    if not server then return end
    GameLuaCaller.NetworkAutoConnect(true)
    GameLuaCaller.ShowUILoading(true)
    GameLuaCaller.OnClickEnterGame(server.address, server.port, name)
end
