-- From a fresh connection into the game: agree on a key, log in under it, enter.
--
-- Raises "EnteredGame" (reply), "LoginFailed" (rt) and "AccountBound" (succeeded, rt).

local Events = require "Core.Events"
local Net = require "Network.Net"

require("pb").load((require "Network.session"))

local AGREE_KEY, LOGIN, ENTER_GAME, BIND_ACCOUNT = 1, 2, 3, 4
local BAD_REQUEST = 2

local Account = {
    --- The latest enter-game reply; nil before the first.
    player = nil,
}

local function step(id, name, body, onSuccess)
    Net.request(id, "session." .. name, body, function(reply)
        if reply.rt == Net.OK then
            onSuccess(reply)
        else
            Events.emit("LoginFailed", reply.rt)
        end
    end)
end

local function enter()
    step(ENTER_GAME, "EnterGame", {}, function(reply)
        Account.player = reply
        Host.GameLuaCaller.OnEnterGameRt(reply, true)
        Events.emit("EnteredGame", reply)
    end)
end

--- Called on every new connection, so no earlier request will be answered.
function Account.logIn(account, token)
    Net.forgetRequests()
    step(AGREE_KEY, "AgreeKey", { publicKey = Host.EncryptAES.GetDiffieHellmanKey() }, function(reply)
        -- A key that cannot be used fails the login as a bad request does.
        if not Host.EncryptAES.SetKey(reply.publicKey) then return Events.emit("LoginFailed", BAD_REQUEST) end
        -- Unless the operator has set a text for it, a login by name has no token, so there is nothing to seal.
        local sealed = token ~= "" and Host.EncryptAES.AESEncrypt(token) or ""
        step(LOGIN, "Login", { account = account, sealedToken = sealed }, enter)
    end)
end

function Account.bind(bindToken, token, bindOpenId)
    local request = { bindToken = bindToken, token = token, bindOpenId = bindOpenId }
    Net.request(BIND_ACCOUNT, "session.BindAccount", request, function(reply)
        Events.emit("AccountBound", reply.rt == Net.OK, reply.rt)
    end)
end

return Account
