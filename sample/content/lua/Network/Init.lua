-- The globals through which the game hands over messages and asks for a login.

local Net = require "Network.Net"
local Account = require "Network.Account"

HandleRecvNetworkMsg = Net.receive
NetworkUnload = Net.forgetRequests

GameReqLogin = Account.logIn
GameBindAccount = Account.bind
