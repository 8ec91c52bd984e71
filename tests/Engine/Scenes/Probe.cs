namespace Marchward.Tests.Engine.Scenes;

/// <summary>Writes down its hooks, and runs whatever a test hangs on them.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; init; } = [];

    public Action<string>? OnHook { get; set; }

    /// <summary>The hooks since the last time this was asked.</summary>
    public string Take()
    {
        string calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void Update() => Note("update");

    protected override void LateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string hook)
    {
        Calls.Add(hook);
        OnHook?.Invoke(hook);
    }
}
