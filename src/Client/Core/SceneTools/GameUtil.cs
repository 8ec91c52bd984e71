using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;
using Marchward.Lua;

namespace Marchward.Client.Core.SceneTools;

public static class GameUtil
{
    /// <summary>How far the world camera stands from the map, in units.</summary>
    private const float CameraDistance = 10;

    /// <summary>1 when <paramref name="curVer"/> is the higher, -1 when the lower. "1.2" is below "1.2.0".</summary>
    public static int CheckVersionNo(string curVer, string checkVer) =>
        Math.Sign(Version.Parse(curVer).CompareTo(Version.Parse(checkVer)));

    /// <summary>Has the scripts show the text of that id, filled with the values.</summary>
    public static void ShowSystemMsg(string langId, LuaTable? langParams) =>
        LuaMgr.Instance.VoidCallFunc("ShowSystemMsg", langId, langParams);

    public static string Path2FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Each element's text with a comma after it.</summary>
    public static string LogArray<T>(T[] objs) => string.Concat(objs.Select(element => $"{element},"));

    /// <summary>The orthographic size at which <paramref name="widthView"/> pixels fill the screen's width.</summary>
    public static float ComputeCameraSizeByWidth(float widthView) => Screen.Height * widthView / Screen.Width * 0.5f * 0.01f;

    /// <summary>The field of view at which the world camera shows the same.</summary>
    public static float ComputeCameraFOVByWidth(float widthView) =>
        MathF.Atan(ComputeCameraSizeByWidth(widthView) / CameraDistance) * Scalar.RadToDeg * 2;
}
