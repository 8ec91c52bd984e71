/*
 * Loads a scene in the background and reports its progress. In bundle mode ReadScene first has the
 * scene's bundle opened through Read, and only then does the LoadScene routine start. That routine
 * holds the scene back until the reported progress has reached 1, lets it activate, and tells the
 * completion handler last.
 */
using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Bundles;

public sealed partial class ResMgr
{
    /// <summary>
    /// How far the reported progress moves in each frame between the scene being ready and its activation.
    /// </summary>
    private const float SceneProgressStep = 0.04f;

    /// <inheritdoc cref="ResFunc.ReadScene"/>
    public void ReadScene(
        string sceneName, ResFunc.LoadProgressHandler? progressHandler,
        ResFunc.LoadSceneCompleteHandler? completeHandler, SceneLoadMode mode)
    {
        // An unlisted bundle also gets an answer, so the load still begins and its outcome is
        // reported.
        if (IS_AB_MODE)
            Read<SceneObject>(null, sceneName.ToLowerInvariant(), null, (_, _) => Begin(), requestIns: false);
        else
            Begin();

        void Begin() => StartRoutine(LoadScene(sceneName, progressHandler, completeHandler, mode));
    }

    public void UnloadScene(Scene scene) => LoadedScenes.Unload(scene);

    private static IEnumerator<Wait> LoadScene(
        string sceneName, ResFunc.LoadProgressHandler? progressHandler,
        ResFunc.LoadSceneCompleteHandler? completeHandler, SceneLoadMode mode)
    {
        var load = SceneLoad.Start(sceneName, mode);
        // Keeps the scene from appearing before the progress has climbed to 1: from 0.9 it is
        // reported as 0.94, 0.98 and 1.
        load.AllowActivation = false;
        while (load.Progress < SceneLoad.ReadyProgress)
            yield return Report(load.Progress);

        // A load that fails is done at once, and shows no further progress.
        for (float progress = load.Progress; progress < 1;)
            yield return Report(progress = Math.Min(1, progress + SceneProgressStep));

        load.AllowActivation = true;
        while (!load.IsDone)
            yield return Report(1);
        yield return load;

        // Comes before the handler, which thus runs with the new scene active.
        if (load.Scene is { } scene)
            LoadedScenes.Active = scene;
        completeHandler?.Invoke(load.Scene is null ? LoadState.Error : LoadState.Complete);

        Wait Report(float progress)
        {
            progressHandler?.Invoke(progress);
            return Wait.NextFrame;
        }
    }
}
