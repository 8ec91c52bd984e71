namespace Marchward.Client.Scripting;

/// <summary>The signatures under which script functions are kept or handed over as callbacks.</summary>
public static class LuaDelegateType
{
    public delegate void HanleMsgDelegate(int msgId, int msgIndex, byte[] msgBuf);

    public delegate void DlgtVoid_Bool(bool value);

    public delegate void DlgtVoid_Str_Str(string first, string second);

    public delegate void DlgtVoid_Obj_Obj(object? first, object? second);

    public delegate string DlgtObject_Str_Strs(string id, string[]? args);
}
