/*
 * Puts a key check in front of the batch operations that the manager calls. Methods with no result
 * go through Visit, which gives null for a refused key so that the ?. call is skipped; the two
 * that add sprites return null themselves. The manager makes the refresh calls each frame in the
 * order direction, positions, lifetime.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

/// <summary>A batch as its manager holds it: a call with the wrong key is logged and does nothing.</summary>
public sealed class CreatorVisitor : AnimSpriteCreator
{
    private readonly int _visitKey;

    /// <summary>
    /// The base constructor runs before _visitKey is set, so it must not reach a method that checks
    /// the key. SetVisitKey keeps the first key of the process and sprites are given that one, so
    /// batches must share a key for both checks to accept it.
    /// </summary>
    public CreatorVisitor(
        Interface_AnimSpriteSupportTemplate support,
        SceneObject systemGo,
        string altasName,
        Material material,
        int initialCount,
        int visitKey)
        : base(support, systemGo, altasName, material, initialCount) => SetVisitKey(_visitKey = visitKey);

    public bool CheckVisitAuthority(int visitKey) => VisitKeys.Check(_visitKey, visitKey);

    public AnimSprite? AddParticleFromUnitPars_Visit(string spriteName, int visitKey) =>
        CheckVisitAuthority(visitKey) ? AddParticleFromUnitPars(spriteName) : null;

    /// <summary>
    /// Null means a refused key; a count of 0 gives an empty array.
    /// </summary>
    public AnimSprite[]? AddParticleFromUnitPars_Visit(string spriteName, int count, int visitKey) =>
        CheckVisitAuthority(visitKey) ? AddParticleFromUnitPars(count, spriteName) : null;

    public void ForceRemoveParticle_Visit(AnimSprite sprite, int visitKey) =>
        ForceRemoveParticle_Visit([sprite], visitKey);

    public void ForceRemoveParticle_Visit(IReadOnlyList<AnimSprite> sprites, int visitKey) =>
        Visit(visitKey)?.ForceRemoveParticle(sprites);

    public void SetTextureSheetAnimation_Visit(bool sync, int visitKey) =>
        Visit(visitKey)?.SetTextureSheetAnimation(sync);

    public void RefreshDirection_Visit(int visitKey) => Visit(visitKey)?.RefreshDirection();

    public void RefreshPositions_Visit(int visitKey) => Visit(visitKey)?.RefreshPositions();

    public void RefreshLifeTime_Visit(int visitKey) => Visit(visitKey)?.RefreshLifeTime();

    public void SetRanderPriority_Visit(float priority, int visitKey) => Visit(visitKey)?.SetRanderPriority(priority);

    public void SetPropertyBlock_Visit(PropertyBlock block, int visitKey) => Visit(visitKey)?.SetPropertyBlock(block);

    public void GetPropertyBlock_Visit(PropertyBlock block, int visitKey) => Visit(visitKey)?.GetPropertyBlock(block);

    public void Dispose_Visit() => Dispose();

    private CreatorVisitor? Visit(int visitKey) => CheckVisitAuthority(visitKey) ? this : null;
}
