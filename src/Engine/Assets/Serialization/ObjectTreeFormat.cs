/*
 * Writes drafts as a flat list and builds a tree of dormant objects from it. Both directions make
 * two passes in the same order: first each object with its settings and component types, then the
 * values of the components. Read fills the reader's Locals during the first pass, so a part has
 * its place before any value that may refer to it is read, even if the part comes later in the
 * tree.
 */
namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// The stored form of templates and scenes: every object with its component types, and only then the components'
/// members, so that those can refer to any part of the tree.
/// </summary>
public static class ObjectTreeFormat
{
    /// <summary>
    /// Roots have depth 0, so an object at depth 128 is read and one at 129 makes Read throw.
    /// </summary>
    public const int MaxDepth = 128;

    public static void Write(IReadOnlyList<ObjectDraft> objects, AssetWriter writer)
    {
        writer.WriteList(objects, draft =>
        {
            writer.WriteString(draft.Name);
            writer.Write(draft.Parent);
            writer.Write(draft.Active);
            writer.Write(draft.Layer);
            writer.WriteString(draft.Tag);
            writer.Write(draft.Position);
            writer.Write(draft.Rotation);
            writer.Write(draft.Scale);
            writer.WriteList(
                draft.Components, component => writer.WriteString(ContentTypes.StoredName(component.Type)));
        });

        foreach (var component in objects.SelectMany(draft => draft.Components))
            Schema.Write(component.Values, writer);
    }

    /// <summary>Gives the roots, dormant.</summary>
    internal static List<SceneObject> Read(AssetReader reader)
    {
        List<(SceneObject Object, int Depth)> objects = [];
        for (int left = reader.ReadCount(); left > 0; left--)
        {
            string name = reader.ReadString();
            int parent = reader.Read<int>();
            // The parent must already be in the list, or the index throws. This also rules out
            // cycles.
            int depth = parent < 0 ? 0 : objects[parent].Depth + 1;
            if (depth > MaxDepth)
                throw new InvalidDataException("Objects are nested too deeply.");

            objects.Add(
                (parent < 0 ? SceneObject.CreateDormant(name) : new(name, objects[parent].Object.Transform), depth));
            ReadObject(objects[^1].Object, reader);
        }

        // The stored values do not name their component, so this must visit components in the
        // order in which Write did; one too many or too few would shift those that follow.
        foreach (var component in objects.SelectMany(entry => entry.Object.Components))
            Schema.Of(component.GetType()).Read(component, reader);
        return [.. objects.Where(entry => entry.Depth == 0).Select(entry => entry.Object)];
    }

    private static void ReadObject(SceneObject target, AssetReader reader)
    {
        target.SetActive(reader.Read<byte>() != 0);
        target.Layer = reader.Read<int>();
        target.Tag = reader.ReadString();
        target.Transform.LocalPosition = reader.Read<Vector3>();
        target.Transform.LocalRotation = reader.Read<Quaternion>();
        target.Transform.LocalScale = reader.Read<Vector3>();

        // This order defines the numbers in Link.Local. If the first object has two components, it
        // takes places 0 to 3, and the next object is 4 with its transform at 5.
        reader.Locals.Add(target);
        reader.Locals.Add(target.Transform);
        for (int left = reader.ReadCount(); left > 0; left--)
            reader.Locals.Add(target.AddComponent(ContentTypes.Resolve(reader.ReadString(), typeof(Component))));
    }
}
