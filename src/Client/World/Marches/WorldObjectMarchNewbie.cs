/*
 * Draws a scripted run as a coloured line and places its figure from the clock, not step by step.
 * SetData binds a walking run and SetPlayAtkData a standing attacker, for which no line is drawn;
 * both only describe the view. Once the base class has built it, AfterInstanceGObj starts the
 * figure and UpdateArmyPos places it, which needs a run already bound.
 */
using Marchward.Client.Resources;
using Marchward.Client.World.Drawing;

namespace Marchward.Client.World.Marches;

/// <summary>A march of the first-run map. It never ends by itself.</summary>
public sealed class WorldObjectMarchNewbie : MarchObject, PoolItem<NewbieRunData?>
{
    public static WorldDataObjPool<WorldObjectMarchNewbie, NewbieRunData?> Pool { get; } =
        new(nameof(WorldObjectMarchNewbie), PoolCapacity);

    public NewbieRunData? NewbieRun { get; private set; }

    public float GetSpeed() => MarchControl.FlowPerUnit;

    public void SetData(NewbieRunData? serverData)
    {
        (PlayFrameType, IsInVision) = (MapDefine.HeroWalk, true);
        if (serverData is null)
            return;

        Location = serverData.StartPos;
        UpdateData(serverData);
    }

    public void UpdateData(NewbieRunData run)
    {
        (NewbieRun, TemplateBundlePath) = (run, GetTemplatePath(run.FrameId));
        ShowMarchLine(new() { StartPos = run.StartPos.XY, EndPos = run.EndPos.XY, Color = run.RunColor, Speed = GetSpeed() });
    }

    public void SetPlayAtkData(NewbieRunData run)
    {
        (IsInVision, PlayFrameType, NewbieRun) = (true, MapDefine.HeroAtk, run);
        (TemplateBundlePath, Location) = (GetTemplatePath(run.FrameId), run.StartPos);
    }

    public void AfterIntoObjectPool() => NewbieRun = null;

    /// <param name="nowTime">Server seconds, or <see cref="MarchObject.ServerNow"/>.</param>
    public void UpdateArmyPos(double nowTime)
    {
        if (NewbieRun is not { } run || !IsWalking)
            return;

        // The share of the way covered: from 10000 to 20000 ms, second 12.5 gives 2.5 / 10 = 0.25.
        // A run of no duration gives 0 / 0, NaN, at its exact start, and the figure then stays
        // where it is.
        double travelled = (SecondsOf(nowTime) - run.StartSec / 1000.0) / ((run.EndSec - run.StartSec) / 1000.0);
        if (!double.IsNaN(travelled))
            PlaceFigure(run.StartPos.XY.LerpClamped(run.EndPos.XY, (float)travelled));
    }

    protected override void AfterInstanceGObj(Transform view)
    {
        var run = NewbieRun!;
        if (TemplateBundlePath is { } path)
            ResFunc.AddLifeRef(view.SceneObject, path);

        var control = view.SceneObject.GetOrAddComponent<MarchControl>();
        control.Init(run.FrameId);
        ShowMarch(control);
        // A negative x mirrors the figure, for a run towards smaller x and for an attacker
        // whatever its points.
        view.LocalScale = new Vector3(!IsWalking || run.StartPos.X > run.EndPos.X ? -1 : 1, 1, 0);
        UpdateArmyPos(ServerNow);
    }

    protected override void BeforeRecover()
    {
        RemoveMarchLine();
        Pool.RecoverItem(this);
    }
}
