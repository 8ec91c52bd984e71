-- A question with one or two buttons. A new one takes the place of the last.
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"

local Prompt = Panels.define("Prompt", { package = "Common", layer = "prompt" })

--- @param question table the texts `title`, `text` and `ok`, and `onOk`; with the text `cancel` also `onCancel`, and
--- `backRefuses` when Back may answer as the refusal does
function Prompt.ask(question)
    return Panels.show("Prompt", question)
end

function Prompt:onOpen(question)
    self:child("Title").Text = question.title
    self:child("TxtInfo").Text = question.text
    self:child("BtnOK").Text = question.ok or Texts.get("common.ok")
    self:child("BtnCancel").Text = question.cancel
    self.view:GetController("CButtons").SelectedPage = question.cancel and "two" or "one"
    self:onClick("BtnOK", function() self:answer(question.onOk) end)
    self:onClick("BtnCancel", function() self:answer(question.onCancel) end)
end

function Prompt:answer(action)
    self:close()
    if action then action() end
end

--- Back only dismisses a question whose refusal has no consequence, or that lets it refuse.
function Prompt:onBack()
    if self.data.cancel and (not self.data.onCancel or self.data.backRefuses) then self:answer(self.data.onCancel) end
end

return Prompt
