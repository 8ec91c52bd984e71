-- The interface texts of the current language, by key or by code.

local Events = require "Core.Events"

local HASH_BASIS, HASH_PRIME = 2166136261, 16777619

local Texts = {
    --- The string tables, by language id.
    languages = { "zh-CN", "zh-TW", "en", "VN", "TH", "ID" },
}

local strings = {}

-- The content builder gives each key this code: the number it spells, or else its 32-bit FNV-1a hash.
local function codeOf(key)
    if key:find("^%d+$") then return tonumber(key) end

    local hash = HASH_BASIS
    for i = 1, #key do hash = (hash ~ key:byte(i)) * HASH_PRIME & 0xFFFFFFFF end
    return hash
end

--- The text with {0}, {1} and so on filled in. An unknown key stands for itself.
function Texts.get(key, ...)
    key = tostring(key)
    local values = { ... }
    return ((strings[codeOf(key)] or key):gsub("{(%d+)}", function(index)
        local value = values[tonumber(index) + 1]
        return value ~= nil and tostring(value)
    end))
end

--- Starts loading the texts of the player's language or, before any choice, the device's.
function Texts.load()
    Host.ComLuaCaller.SetStringsSource(Host.InitLang.Instance:GetCurLangExt())
end

--- The id of the language in use.
function Texts.current()
    local name = Host.InitLang.Instance:GetCurLangExt()
    for id, other in ipairs(Texts.languages) do
        if other == name then return id end
    end
end

--- Stores the player's choice and loads its texts.
function Texts.choose(languageId)
    Host.GameLuaCaller.SetPlayerPrefs("gameLanguage", tostring(languageId))
    Texts.load()
end

--- Takes the string table that the game has loaded, and raises "LanguageChanged".
function Texts.install(stringsByCode)
    strings = stringsByCode
    Events.emit("LanguageChanged")
end

return Texts
