using Marchward.Client.Resources.Bundles;

namespace Marchward.Client.Effects;

/// <summary>Lets a scene that is opened without the game's start-up run special effects.</summary>
public sealed class EditroUpdate : Component
{
    protected override void Start()
    {
        ResMgr.CreateInstance(goName: nameof(ResMgr));
        TimeScaleMgr.CreateInstance(goName: nameof(TimeScaleMgr));
    }

    protected override void Update() => SpEffectMgr.Instance.OnUpdate(Time.Delta);
}
