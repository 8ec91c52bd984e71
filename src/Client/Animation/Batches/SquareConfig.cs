namespace Marchward.Client.Animation.Batches;

/// <summary>Lays idle soldiers out on the ground in four by four blocks, each a grid of one kind.</summary>
public sealed class SquareConfig : Component
{
    private const int BlocksPerSide = 4;
    private const float IdleSpeed = 0.5f;

    private static readonly Vector3 Facing = new Vector3(-1, 0, -1).Normalized;

    private static readonly string[] KeysByKind =
    [
        "saber1", "lancer1", "archer1", "rider1", "archer2", "lancer2", "rider2", "saber2",
        "archer3", "lancer3", "rider3", "saber3", "archer4", "lancer4", "rider4", "saber4",
    ];

    private readonly List<AnimSprite> _sprites = [];
    private SpriteParticleSystemManager? _manager;
    private CreatorVisitor? _creator;

    /// <summary>The formation's extent along z.</summary>
    [Authored] public float width { get; set; } = 9.6f;

    /// <summary>The formation's extent along x.</summary>
    [Authored] public float length { get; set; } = 12.3f;

    [Authored] public float square_row_gap { get; set; } = 0.3f;

    [Authored] public float square_column_gap { get; set; } = 0.8f;

    /// <summary>Degrees about the vertical through <see cref="zero_point"/>.</summary>
    [Authored] public float rotation_angle { get; set; } = 16;

    [Authored] public float size { get; set; } = 1.4f;

    [Authored] public Vector3 zero_point { get; set; } = new(69.3f, 3.42f, 100.34f);

    /// <summary>One entry for each block, as in the next two; four in a row share their place along x.</summary>
    [Authored] public List<int> squareList_row_list { get; set; } = [];

    [Authored] public List<int> squareList_column_list { get; set; } = [];

    [Authored] public List<int> squareList_id_list { get; set; } = [];

    public IReadOnlyList<AnimSprite> sprite_list => _sprites;

    public void Init(SpriteParticleSystemManager manager, CreatorVisitor creator)
    {
        (_manager, _creator) = (manager, creator);
        CreateAllSprite();
    }

    public void CreateAllSprite()
    {
        var gap = new Vector2(square_column_gap, square_row_gap);
        var blockSize = (new Vector2(length, width) - (BlocksPerSide - 1) * gap) / BlocksPerSide;
        for (int block = 0; block < BlocksPerSide * BlocksPerSide; block++)
        {
            var (columns, rows) = (squareList_column_list[block], squareList_row_list[block]);
            var origin = new Vector2(block / BlocksPerSide, block % BlocksPerSide) * (gap + blockSize);
            var step = blockSize / Vector2.Max(new Vector2(columns - 1, rows - 1), Vector2.One);
            for (int i = 0; i < columns; i++)
            {
                for (int j = 0; j < rows; j++)
                    Place(KeysByKind[squareList_id_list[block]], origin + new Vector2(i, j) * step);
            }
        }
    }

    public void RemoveAllSprite()
    {
        _manager?.RemoveSprites(_sprites);
        _sprites.Clear();
    }

    public void UpdateSquare()
    {
        RemoveAllSprite();
        CreateAllSprite();
    }

    /// <param name="offset">Along x, and backwards along z, before the formation is turned.</param>
    private void Place(string key, Vector2 offset)
    {
        if (_manager?.CreateAnimSprite(_creator, key) is not { } sprite)
            return;

        _sprites.Add(sprite);
        (sprite.spriteSize, sprite.speed) = (size, IdleSpeed);
        var turned = Quaternion.AroundAxis(Vector3.UnitY, rotation_angle) * new Vector3(offset.X, 0, -offset.Y);
        _manager.SetSpriteAnimation(sprite, zero_point + turned, Facing, SPRITE_ACTION_ENUM.IDLE);
    }
}
