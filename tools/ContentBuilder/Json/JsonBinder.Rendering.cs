/*
 * Builds materials, shaders and meshes from their own JSON notations. BindRecord asks
 * BindRenderingAsset first and goes on to the general way of setting members when it gets null. In
 * materials and shaders, keys that begin with "_" are properties and go through BindProperties,
 * while the other keys come from a short fixed list that AllowOnly is given. Nested values are
 * bound through the context, thus by a new binder without findPart.
 */
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Json;

// Drawing's assets have no authored members: each has a notation of its own.
public sealed partial class JsonBinder
{
    private static bool IsProperty(string key) => key is ['_', ..];

    private static Shader BuiltInShader(SourceValue name) => Shader.Find(name.Text)
        ?? throw name.Expected($"one of {string.Join(", ", Shader.BuiltIn.Select(shader => shader.Name))}");

    private object? BindRenderingAsset(SourceValue json, Type type) =>
        type == typeof(Material) ? BindMaterial(json)
        : type == typeof(Shader) ? BindShader(json)
        : type == typeof(Mesh) ? BindMesh(json)
        : null;

    private Material BindMaterial(SourceValue json)
    {
        json.AllowOnly(["shader", "queue", .. json.Members.Keys.Where(IsProperty)]);
        var name = json.Find("shader");
        var material = name is null ? new Material(Shader.Default)
            : name.Text.Contains('#') ? new Material(Shader.Default) { Shader = context.Bind<Shader>(name) }
            : new Material(BuiltInShader(name));

        // Without "queue" the material keeps the value that it was constructed with.
        material.RenderQueue = json.Find("queue")?.Int ?? material.RenderQueue;
        material.Properties.SetAll(BindProperties(json));
        return material;
    }

    /// <summary>
    /// "surface" names a file whose text goes into the shader. Reading it through the context makes
    /// it an input, so a change to that file runs this import again.
    /// </summary>
    private Shader BindShader(SourceValue json)
    {
        json.AllowOnly(["blend", "surface", "detail", .. json.Members.Keys.Where(IsProperty)]);
        return new Shader
        {
            Blend = json.Find("blend") is { } blend ? context.Bind<BlendMode>(blend) : default,
            Surface = json.Find("surface") is { } file ? context.Read(file.Text, file.Location).Text : null,
            Detail = json.Find("detail")?.Int ?? 0,
            Defaults = BindProperties(json),
        };
    }

    private PropertyBlock BindProperties(SourceValue json)
    {
        var block = new PropertyBlock();
        // Null is skipped, so an object laid over a base can drop an inherited property by setting
        // it to null.
        foreach (var (name, value) in json.Members.Where(member => IsProperty(member.Key) && !member.Value.IsNull))
        {
            // The kind of value decides the kind of property: 0.5 is a float, "Art/Stone" a
            // texture, and "#ff0000" or [1, 0] a vector. A text that begins with "#" is read as a
            // colour, so a sibling texture cannot be named here by "#name" alone.
            if (value.IsNumber)
                block.SetFloat(name, value.Float);
            else if (value is { IsText: true, Text: not ['#' or '$', ..] })
                block.SetTexture(name, context.Bind<Texture>(value));
            else
                block.SetVector(name, context.Bind<Vector4>(value));
        }

        return block;
    }

    private Mesh BindMesh(SourceValue json)
    {
        json.AllowOnly("quad", "vertices", "uvs", "colors", "tangents", "triangles");
        var mesh = new Mesh();
        if (json.Find("quad") is { } size)
        {
            // "quad": 2 scales the corners by (2, 2, 1), and [2, 3] by (2, 3, 1).
            var scale = new Vector3(context.Bind<Vector2>(size), 1);
            mesh = Mesh.CreateQuad();
            mesh.Name = "";
            mesh.Vertices = Array.ConvertAll(mesh.Vertices.ToArray(), corner => corner * scale);
        }

        // Each channel that is given replaces the quad's whole channel, and the others stay.
        // Vertices come before the triangle check, which needs their final count.
        mesh.Vertices = Channel("vertices", mesh.Vertices);
        mesh.Uvs = Channel("uvs", mesh.Uvs);
        mesh.Colors = Channel("colors", mesh.Colors);
        mesh.Tangents = Channel("tangents", mesh.Tangents);
        mesh.Triangles = Channel("triangles", mesh.Triangles);
        // With 4 vertices the indices may run from 0 to 3. A mesh without triangles passes.
        return mesh.Triangles.Length % 3 != 0 || mesh.Triangles.ContainsAnyExceptInRange(0, mesh.Vertices.Length - 1)
            ? throw json.Error("Each triangle needs three indices into the vertices.")
            : mesh;

        T[] Channel<T>(string name, ReadOnlySpan<T> otherwise) =>
            json.Find(name) is { } values ? context.Bind<T[]>(values) : otherwise.ToArray();
    }
}
