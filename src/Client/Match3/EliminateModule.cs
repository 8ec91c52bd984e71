namespace Marchward.Client.Match3;

/// <summary>The fights keep no state between stages, so their module has nothing to start.</summary>
public sealed class EliminateModule : Singleton<EliminateModule>
{
    public void Init()
    {
    }
}
