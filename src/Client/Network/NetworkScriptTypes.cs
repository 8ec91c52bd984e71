/*
 * Adds EncryptAES and DiffieHellman to the types that Lua scripts can reach.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Network;

internal sealed class NetworkScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings.Add(typeof(EncryptAES), typeof(DiffieHellman));
}
