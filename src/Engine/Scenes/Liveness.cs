using System.Diagnostics.CodeAnalysis;

namespace Marchward.Engine.Scenes;

public static class Liveness
{
    extension([NotNullWhen(true)] EngineObject? target)
    {
        /// <summary>Neither null nor destroyed.</summary>
        public bool IsAlive => target is { IsDestroyed: false };
    }

    extension<T>(T? target) where T : EngineObject
    {
        /// <summary>Null once it is destroyed, for use before <c>?.</c> and <c>??</c>.</summary>
        public T? IfAlive => target.IsAlive ? target : null;
    }
}
