namespace Marchward.Client.Animation.Batches;

/// <summary>A sprite as its manager holds it: a call with the wrong key is logged and does nothing.</summary>
public sealed class SpriteVisitor : AnimSprite
{
    private int _visitKey;

    public bool CheckVisitAuthority(int visitKey) => VisitKeys.Check(_visitKey, visitKey);

    public void PlayAnimation_v(SpriteMoveAction moveAction, int visitKey, bool diferentFrame)
    {
        if (CheckVisitAuthority(visitKey))
            PlayAnimation(moveAction, diferentFrame);
    }

    public void PlayAnimation_v(int visitKey)
    {
        if (CheckVisitAuthority(visitKey))
            PlayAnimation();
    }

    public void StopSpriteAnimation_v(int visitKey)
    {
        if (CheckVisitAuthority(visitKey))
            StopSpriteAnimation();
    }

    /// <summary>Gives the sprite its owner and its key.</summary>
    public void SetSystemNode_v(AnimSpriteCreator batch, int visitKey)
    {
        SetSystemNode(batch);
        _visitKey = visitKey;
    }

    public void Dispose_v() => Dispose();
}
