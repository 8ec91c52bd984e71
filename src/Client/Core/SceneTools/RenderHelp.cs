namespace Marchward.Client.Core.SceneTools;

/// <summary>Holds its object at one world rotation, whatever its parents do.</summary>
public sealed class RenderHelp : Component
{
    private Quaternion _rotation;

    public void Init(Quaternion initQ) => _rotation = initQ;

    protected override void LateUpdate() => Transform.Rotation = _rotation;
}
