namespace Marchward.Client.Interface.Touches;

public sealed class NormalTouchEffect : ABTouchEffect
{
    public override void Play(Vector2 pos)
    {
        if (Graph.Parent is not { } parent)
            return;
        Graph.Position = parent.ScreenToLocal(pos);
        Play();
    }

    /// <summary>Where it was played last.</summary>
    public void Play()
    {
        Graph.Visible = true;
        Graph.Sync();
        Particles?.Play();
        CallLater(OnPlayEnd, Particles?.Duration ?? 0);
    }

    /// <summary>The slot takes the scene object with it.</summary>
    public override void OnDispose() => Graph.Dispose();
}
