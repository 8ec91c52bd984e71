namespace Marchward.Client.Interface;

/// <summary>Hides its object at the start, and shows it after a while.</summary>
public sealed class DelayShow : Component
{
    [Authored]
    public float delayTime { get; set; } = 1;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        CallLater(DelayFunc, delayTime);
    }

    private void DelayFunc() => SceneObject.SetActive(true);
}
