-- The globals through which the game reaches the scripts' events, texts and tables.

local Events = require "Core.Events"
local Tables = require "Core.Tables"
local Texts = require "Core.Texts"

DispatchEvent = Events.emit
AddGameEventListener = Events.on
RemoveGameEventListener = Events.off

SetLanguage = Texts.install
Texts.load()

--- @param args userdata a host array of strings, or nil
function GetLan(id, args)
    local values = {}
    for i = 1, args and #args or 0 do values[i] = args[i - 1] end
    return Texts.get(id, table.unpack(values))
end

function GetBasicConfig(key)
    local row = Tables.basic[key]
    return row and row.value or ""
end

--- The basic configuration again, with numbers as numbers.
function GetBasicTable()
    local entries = {}
    for key, row in pairs(Tables.basic) do
        entries[key] = { value = tonumber(row.value) or row.value }
    end
    return entries
end

function GetEffectConifg(id)
    return Tables.effects[tonumber(id)]
end

-- These calls only announce something. Each becomes the event of the same name, for any feature to listen to.
for _, name in ipairs {
    "GameStageBegin", "GameStageLoadSceneDone", "GameStageOnEnter", "GameStageOnLeave", "GameStageOnReLogin",
    "OnAppPause", "ShowNetworkConfirm", "CloseNetworkConfirm", "ShowSystemMsg", "ShowSystemMsgWithIcon",
    "ShowUIBlackScreen", "OnShowReqMap", "CsBattleCallGame_TestHudHp",
} do
    _G[name] = function(...) Events.emit(name, ...) end
end
