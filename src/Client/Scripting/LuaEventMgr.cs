namespace Marchward.Client.Scripting;

/// <summary>Passes events to and from the scripts, where the registry of listeners lives.</summary>
public sealed class LuaEventMgr : Singleton<LuaEventMgr>
{
    /// <summary>Gets what the script passed: a long, a double, a text, a table and so on.</summary>
    public delegate void EventDelegate(object? payload);

    public void DispatchLuaEvent(LuaEventType eventId, string param1) =>
        LuaMgr.Instance.VoidCallFunc("DispatchEvent", eventId, param1);

    public void AddEventListener(LuaEventType eventType, EventDelegate eventDelegate) =>
        LuaMgr.Instance.VoidCallFunc("AddGameEventListener", eventType, eventDelegate);

    public void RemoveEventListener(LuaEventType eventType, EventDelegate eventDelegate) =>
        LuaMgr.Instance.VoidCallFunc("RemoveGameEventListener", eventType, eventDelegate);
}
