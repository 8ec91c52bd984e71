-- The mailbox: a list of reports, and a page for each.
local Account = require "Network.Account"
local Events = require "Core.Events"
local Kinds = require "Mail.Kinds"
local Ledger = require "Ledger.Ledger"
local MainBar = require "City.MainBar"
local Net = require "Network.Net"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"

local ALL_MAILS = 450
-- Ages are told in whole minutes, so an open page is at most this late with them.
local AGE_SECONDS = 5

-- The server keeps no marks, so what has been read is remembered only until the game is closed.
local mails, isRead = nil, {}

-- A replay leaves the city. The mailbox opens again on the way back.
local isReplaying = false

local function showBadge()
    local unread = 0
    for _, mail in ipairs(mails) do
        if not isRead[mail.mailId] then unread = unread + 1 end
    end
    MainBar.setBadge("mail", unread)
    Events.emit("MailChanged")
end

local function fetch()
    Net.request(ALL_MAILS, "client2server.AllMails", {}, function(reply)
        if reply.rt ~= Net.OK then return Toasts.show(Texts.get("mail.refused")) end
        mails = reply.mailInfo
        showBadge()
    end)
end

local function spell(text) return Texts.get(text.lan, table.unpack(text.param)) end

local function age(mail)
    local minutes = (Host.GameLuaCaller.GetSecTime() - mail.sendTime) // 60
    return minutes < 60 and Texts.get("mail.minutes", minutes) or Texts.get("mail.hours", minutes // 60)
end

local Mail = Panels.define("Mail", { package = "Mail", texts = { Title = "mail.title" } })

function Mail:onOpen()
    local list = self:child("List")
    self:on(list.ItemClicked, function(event) Panels.show("Report", mails[list:IndexOf(event.Data) + 1]) end)
    self:listen("MailChanged", function() self:refresh() end)
    self:every(AGE_SECONDS, function() self:showAges() end)
    self:refresh()
    fetch()
end

function Mail:refresh()
    local list = self:child("List")
    self:child("Waiting").Visible = mails == nil
    list.ItemCount = mails and #mails or 0
    for i, mail in ipairs(mails or {}) do
        local row, kind = list:GetChildAt(i - 1), Kinds.of(mail.report)
        row.Name, row.Text, row.Icon = "Mail" .. mail.mailId, spell(mail.mailTitleAndCon.title), "ui://Skin/" .. kind.icon
        row:GetChild("Detail").Text = Texts.get("mail.kind." .. kind.name)
        row:GetChild("Unread").Visible = not isRead[mail.mailId]
    end
    self:showAges()
end

function Mail:showAges()
    local list = self:child("List")
    for i, mail in ipairs(mails or {}) do list:GetChildAt(i - 1):GetChild("Value").Text = age(mail) end
end

local Report = Panels.define("Report", { package = "Mail", texts = { BtnReplay = "mail.replay" } })

function Report:onOpen(mail)
    local kind, body = Kinds.of(mail.report)
    self:text("Title", "mail.kind." .. kind.name)
    self:child("Subject").Text = spell(mail.mailTitleAndCon.title)
    local function showWhere()
        self:text("Where", "mail.where", mail.report.fightAddressX, mail.report.fightAddressY, age(mail))
    end
    showWhere()
    self:every(AGE_SECONDS, showWhere)

    local ledger = Ledger(self:child("List"))
    for _, piece in ipairs(mail.mailTitleAndCon.content) do ledger:prose(spell(piece)) end
    kind.tell(ledger, body)

    self.view:GetController("CReplay").SelectedPage = kind.replay and "yes" or "no"
    self:onClick("BtnReplay", function()
        isReplaying = true
        kind.replay(body, mail)
    end)

    isRead[mail.mailId] = true
    showBadge()
end

MainBar.add("mail", function() Panels.show("Mail") end)

--- Whose eyes a replay is seen through.
function GetReportPlayerId() return { playerId = Account.player.playerId } end

Events.on("EnteredGame", fetch)

Events.on("GameStageOnEnter", function(stage)
    if stage == Host.GameStageType.City and isReplaying then
        isReplaying = false
        Panels.show("Mail")
    end
end)
