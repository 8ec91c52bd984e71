/*
 * Exercises the batch manager with a crowd: it builds a manager, makes two batches, fills one with
 * sprites and gives each a random walk.
 */
namespace Marchward.Client.Animation.Batches;

/// <summary>A developer's driver: sends a thousand footmen walking between random points of a field.</summary>
public sealed class SpriteAnimationTest : Component
{
    private const int WalkerCount = 1000;
    private const float FieldSize = 100;

    public AnimSprite[] spriteObjList { get; private set; } = [];

    protected override void Start()
    {
        var manager = new SceneObject("SpriteSystem", Transform).AddComponent<SpriteParticleSystemManager>();
        _ = new SceneObject("testBase");
        manager.InitManager(new TestHelper());

        var footmen = manager.CreateSpriteCreator("world_march_footman", "world_march_footman");
        // Gets no sprites here, so its object stays inactive.
        manager.CreateSpriteCreator("world_march_carriage", "creator_carriage");
        spriteObjList = manager.CreateAnimSprites(footmen, WalkerCount) ?? [];
        foreach (var walker in spriteObjList)
        {
            // The distance doubles as the time in seconds, so each walker covers one unit a
            // second: points 30 apart take 30 s.
            var (start, target) = (RandomPoint(), RandomPoint());
            manager.PlayPositionAnimation(
                walker, new SpriteMoveAction(start, target, Vector3.Distance(start, target), null, 1));
        }
    }

    private static Vector3 RandomPoint() => new(Rng.Range(0, FieldSize), 1, Rng.Range(0, FieldSize));
}
