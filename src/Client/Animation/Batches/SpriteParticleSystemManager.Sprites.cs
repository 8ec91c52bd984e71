using System.Diagnostics.CodeAnalysis;
using Marchward.Client.Animation.Paths;

namespace Marchward.Client.Animation.Batches;

public sealed partial class SpriteParticleSystemManager
{
    /// <param name="spriteName">The key of its frames; by default the atlas's name.</param>
    public AnimSprite? CreateAnimSprite(CreatorVisitor? creator, string? spriteName = null) =>
        CreateAnimSprites(creator, 1, spriteName)?[0];

    public AnimSprite[]? CreateAnimSprites(CreatorVisitor? creator, int count, string? spriteName = null)
    {
        if (creator is null)
            Log.Error("禁止传入空的Creator进行创建粒子操作");
        return creator?.AddParticleFromUnitPars_Visit(spriteName ?? creator.AltasName, count, VisitKey);
    }

    /// <summary>A sequence that the sprite followed keeps running.</summary>
    public void RemoveSprite(AnimSprite? sprite)
    {
        if (IsPresent(sprite))
            RemoveSprites([sprite]);
    }

    /// <summary>All must be of one batch.</summary>
    public void RemoveSprites(IReadOnlyList<AnimSprite> sprites)
    {
        if (sprites is [{ ptSystemNode: CreatorVisitor batch }, ..])
            batch.ForceRemoveParticle_Visit(sprites, VisitKey);
    }

    public void PlayPositionAnimation(AnimSprite? sprite, SpriteMoveAction moveAction)
    {
        if (!IsPresent(sprite))
            return;

        sprite.action = SPRITE_ACTION_ENUM.WALK;
        (sprite as SpriteVisitor)?.PlayAnimation_v(moveAction, VisitKey, diferentFrame: true);
    }

    /// <summary>Binds the sprite to a transform of the sequence, which its owner queues and plays.</summary>
    public void PlayPositionAnimation(AnimSprite? sprite, PathAnimSequence sequence, Transform transform)
    {
        if (IsPresent(sprite))
            (sprite.action, sprite.animSequence, sprite.trans) = (SPRITE_ACTION_ENUM.WALK, sequence, transform);
    }

    public void SetSpriteRotation(AnimSprite? sprite, Vector3 rotation)
    {
        if (IsPresent(sprite))
            sprite.rotation = rotation;
    }

    /// <summary>
    /// Stops and places the sprite. One that has been shown keeps its frames until its direction changes.
    /// </summary>
    public void SetSpriteAnimation(AnimSprite? sprite, Vector3 position, Vector3 rotation, SPRITE_ACTION_ENUM action)
    {
        if (!IsPresent(sprite))
            return;

        (sprite as SpriteVisitor)?.StopSpriteAnimation_v(VisitKey);
        (sprite.position, sprite.rotation, sprite.action) = (position, rotation, action);
    }

    /// <summary>Stops the sprite and shows the action from the next frame on.</summary>
    public void PlayActionAnimation(AnimSprite? sprite, SPRITE_ACTION_ENUM action)
    {
        if (!IsPresent(sprite))
            return;

        (sprite as SpriteVisitor)?.StopSpriteAnimation_v(VisitKey);
        (sprite.action, sprite.changeAction) = (action, true);
    }

    private static bool IsPresent([NotNullWhen(true)] AnimSprite? sprite)
    {
        if (sprite is null)
            Log.Error("当前精灵为空，请检查");
        return sprite is not null;
    }
}
