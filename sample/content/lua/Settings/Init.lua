-- The settings window: volumes, language, frame rate and the account.
local Account = require "Network.Account"
local Events = require "Core.Events"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Timers = require "Core.Timers"
local Toasts = require "Panels.Toasts"
local GameLuaCaller = Host.GameLuaCaller

local MUSIC, EFFECTS = 1, 2
local CLICK_SOUND = 3002
local BIND_SECONDS = 0.5
local PAGE_OF_PROVIDER = { [""] = "name", guest = "guest" }
local FRAME_RATE_SETTING = "targetFrameRate"

local Settings = Panels.define("Settings", {
    package = "Settings",
    texts = {
        Title = "settings.title", TxtMusic = "settings.music", TxtEffects = "settings.effects",
        TxtLanguage = "settings.language", TxtFrameRate = "settings.frameRate",
        BtnBind = "settings.bind", BtnSwitch = "settings.switch", BtnQuit = "quit.ok",
    },
})

function Settings:onOpen()
    self:bindVolume("SliderMusic", MUSIC)
    self:bindVolume("SliderEffects", EFFECTS)
    self:bindChoice("CLanguage", Texts.current() - 1, function(index) Texts.choose(index + 1) end)
    self:bindChoice("CFrameRate", tonumber(GameLuaCaller.GetPlayerPrefs(FRAME_RATE_SETTING)), function(index)
        GameLuaCaller.SetPlayerPrefs(FRAME_RATE_SETTING, tostring(index))
        Host.Application.SetTargetFrameRate()
    end)
    self:showAccount()
    self:onClick("BtnQuit", Host.Application.Quit)
end

function Settings:bindVolume(path, channel)
    local slider = self:child(path)
    slider.Value = GameLuaCaller.GetSoundVolume(channel) * slider.Max
    self:on(slider.Changed, function() GameLuaCaller.SetSoundVolume(channel, slider.Fraction) end)
    self:on(slider.Released, function()
        GameLuaCaller.SaveVolume()
        GameLuaCaller.PlaySound(CLICK_SOUND)
    end)
end

function Settings:bindChoice(name, index, onChosen)
    local controller = self.view:GetController(name)
    if index and index >= 0 and index < controller.PageCount then controller.SelectedIndex = index end
    self:on(controller.Changed, function() onChosen(controller.SelectedIndex) end)
end

function Settings:showAccount()
    local name = Account.player and Account.player.playerName
    self:text("TxtAccount", name and "settings.player" or "settings.nobody", name)
    self.view:GetController("CAccount").SelectedPage = PAGE_OF_PROVIDER[GameLuaCaller.GetSdkProvider()] or "bound"
    self:onClick("BtnSwitch", GameLuaCaller.SwitchFaceBook)
    self:onClick("BtnBind", function()
        self:close()
        GameLuaCaller.SdkBindAccount()
        -- The game tells the server of a bind only after an enter-game reply, and the SDK never tells the scripts.
        Timers.after(BIND_SECONDS, GameLuaCaller.NetworkReConnectServer)
    end)
end

-- Once the bind holds, the guest is no longer needed.
Events.on("AccountBound", function(succeeded)
    if succeeded then GameLuaCaller.SdkResetGuest() end
    Toasts.show(Texts.get(succeeded and "settings.bound" or "settings.notBound"))
end)
