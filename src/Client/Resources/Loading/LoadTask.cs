namespace Marchward.Client.Resources.Loading;

/// <summary>Waits until a <see cref="LoaderBase"/> has cached each of its paths.</summary>
public sealed class LoadTask(
    string[] paths, Dictionary<string, EngineObject?> map, Action<object?, object?[]> complete, object?[] args)
    : IDisposable
{
    private string[] _paths = paths;
    private object?[] _args = args;
    private int _indexOfPaths;

    /// <summary>Gets the last path's asset, and the task's arguments.</summary>
    public Action<object?, object?[]>? funComplete { get; private set; } = complete;

    /// <summary>The path that the task waits for; null once it has called back.</summary>
    public string? UpateTask()
    {
        EngineObject? asset = null;
        if (_indexOfPaths < _paths.Length && map.TryGetValue(_paths[_indexOfPaths], out asset))
            _indexOfPaths++;
        if (_indexOfPaths < _paths.Length)
            return _paths[_indexOfPaths];

        string? lastPath = _paths.LastOrDefault();
        try
        {
            funComplete?.Invoke(asset, _args);
        }
        catch (Exception exception)
        {
            Log.Error($"funComplete error:{exception},{lastPath}");
        }

        Dispose();
        return null;
    }

    public void Dispose() => (funComplete, _paths, _args) = (null, [], []);
}
