namespace Marchward.Client.Core;

/// <summary>The names of the game's <see cref="ObjPool{T}"/>s.</summary>
public static class ObjPoolName
{
    public const string MessageBody = "MessageBody";
    public const string TimerVo = "TimerVo";
    public const string SpObj = "SpObj";
    public const string BulletObj = "BulletObj";
}
