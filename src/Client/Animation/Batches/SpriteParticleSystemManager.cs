using Marchward.Client.Effects;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

/// <summary>Makes sprite batches, one material to an atlas, and refreshes them each frame.</summary>
public sealed partial class SpriteParticleSystemManager : Component
{
    public const int INITAL_PARTICLE_NUM = 1024;

    private const string ParticlePath = "Templates/Character/2DAnimation/ParticleSystemNode";
    private const string ColorName = "_EmissionColor";

    /// <summary>Drawn once for the process; batches and sprites refuse any other.</summary>
    private static readonly int VisitKey = Rng.Range(0, int.MaxValue);

    private readonly OrderedDictionary<string, (Material Material, List<CreatorVisitor> Batches)> _atlases = [];
    private Interface_AnimSpriteSupportTemplate? _support;
    private SceneObject? _template;
    private SceneObject? _particleRoot;

    private Interface_AnimSpriteSupportTemplate Support =>
        _support ?? throw new InvalidOperationException($"{nameof(InitManager)} has not run.");

    /// <summary>Must run before anything else.</summary>
    public void InitManager(Interface_AnimSpriteSupportTemplate support)
    {
        _support = support;
        _template = TemplateLoads.ReadNow(ParticlePath, asInstance: false);
        _template?.Name = "ParticleSystemBase";
        _particleRoot = new SceneObject("particleSystem_list", Transform);
    }

    /// <summary>A name that is taken gives the batch that has it.</summary>
    /// <param name="shaderName">Has no effect: the support object makes the material.</param>
    public CreatorVisitor CreateSpriteCreator(string altasName, string creatorName, string? shaderName = null)
    {
        if (GetSpriteCreatorByName(creatorName) is { } existing)
        {
            Log.Warning("已经创建过同名creator，请检查");
            return existing;
        }

        if (!_atlases.TryGetValue(altasName, out var atlas))
            _atlases[altasName] = atlas = (Support.GetMaterial(), []);
        atlas.Material.SetColor(ColorName, Color.Grey);

        var node = _template?.Clone(_particleRoot?.Transform)
            ?? throw new InvalidOperationException($"{ParticlePath} is not loaded.");
        (node.Name, node.Transform.Position) = (creatorName, Vector3.Zero);
        var batch = new CreatorVisitor(Support, node, altasName, atlas.Material, INITAL_PARTICLE_NUM, VisitKey);
        atlas.Batches.Add(batch);
        return batch;
    }

    /// <summary>Also loads the atlas, ahead of the first sprite.</summary>
    public CreatorVisitor PrepareSpriteCreatorAndAltas(string altasName, string creatorName, string? shaderName = null)
    {
        var batch = CreateSpriteCreator(altasName, creatorName, shaderName);
        batch.SetTextureSheetAnimation_Visit(sync: true, VisitKey);
        return batch;
    }

    /// <summary>The batches of each atlas, both in the order of their making.</summary>
    public IReadOnlyList<IReadOnlyList<CreatorVisitor>> GetCreators() =>
        [.. _atlases.Values.Select(atlas => atlas.Batches)];

    public CreatorVisitor? GetSpriteCreatorByName(string creatorName) =>
        _atlases.Values.SelectMany(atlas => atlas.Batches).FirstOrDefault(batch => batch.CreatorName == creatorName);

    public DIRCTION_INDEX_ENUM GetDirection(Vector3 rotation) => Support.GetDirectionIndex(rotation);

    public void SetRendererPropertyBlock(CreatorVisitor creator, PropertyBlock block) =>
        creator.SetPropertyBlock_Visit(block, VisitKey);

    public void GetRendererPropertyBlock(CreatorVisitor creator, PropertyBlock block) =>
        creator.GetPropertyBlock_Visit(block, VisitKey);

    public void SetRanderPriority(CreatorVisitor creator, float priority) =>
        creator.SetRanderPriority_Visit(priority, VisitKey);

    public void Dispose()
    {
        foreach (var (_, batches) in _atlases.Values)
            batches.ForEach(batch => batch.Dispose_Visit());

        _atlases.Clear();
        _particleRoot?.Destroy();
        (_particleRoot, _template) = (null, null);
    }

    // By index, since the completion of a move may make or dispose batches.
    protected override void Update()
    {
        for (int atlas = 0; atlas < _atlases.Count; atlas++)
        {
            var batches = _atlases.GetAt(atlas).Value.Batches;
            for (int i = 0; i < batches.Count; i++)
            {
                batches[i].RefreshDirection_Visit(VisitKey);
                batches[i].RefreshPositions_Visit(VisitKey);
                batches[i].RefreshLifeTime_Visit(VisitKey);
            }
        }
    }
}
