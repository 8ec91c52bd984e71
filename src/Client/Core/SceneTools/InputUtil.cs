using Marchward.Engine.Controls;
using Marchward.Engine.Queries;

namespace Marchward.Client.Core.SceneTools;

/// <summary>The state of the first touch, and the display width of typed text.</summary>
public static class InputUtil
{
    public static bool HasTouch() => Input.TouchCount > 0;

    public static bool IsTouchDown() => Input.Touches is [{ Phase: TouchPhase.Began }, ..];

    public static bool IsTouch() => Input.Touches is [{ Phase: TouchPhase.Moved or TouchPhase.Stationary }, ..];

    public static bool IsTouchUp() => Input.Touches is [{ Phase: TouchPhase.Ended }, ..];

    /// <summary>Any phase but cancelled.</summary>
    public static bool IsPress() => IsTouchDown() || IsTouch() || IsTouchUp();

    public static Vector2 TouchDeltaPosition() => Input.PointerAxes;

    public static int ObjLayer(RayHit hit) => hit.Collider.SceneObject.Layer;

    /// <summary>An ideograph counts 2 and any other character 1.</summary>
    public static int GetStringNum(string value)
    {
        int width = 0;
        for (int i = 0; i < value.Length; i += char.IsHighSurrogate(value[i]) ? 2 : 1)
            width += CheckChinese(value[i]) ? 2 : 1;
        return width;
    }

    public static bool CheckChinese(char word) => word is >= '\u4e00' and <= '\u9fbb';
}
