namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// One object of a template or scene, as the content builder describes it. Parents come before children.
/// </summary>
/// <param name="Parent">The parent's place in the list; negative for a root.</param>
public sealed record ObjectDraft(string Name, int Parent)
{
    public bool Active { get; set; } = true;

    public int Layer { get; set; }

    public string Tag { get; set; } = SceneObject.DefaultTag;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<(Type Type, List<(Member Member, object? Value)> Values)> Components { get; } = [];
}
