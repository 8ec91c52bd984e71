/*
 * Lists the engine types and extension methods that scripts can use. ScriptTypes.Collect finds the
 * class by reflection and creates it without arguments, so it must derive directly from
 * ScriptTypes and keep a parameterless constructor.
 */
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Engine.Web;
using Marchward.Lua;

namespace Marchward.Client.Scripting;

internal sealed class EngineScriptTypes : ScriptTypes
{
    /// <summary>
    /// The integer list gets an explicit name because the runtime name of a generic type contains a
    /// backtick, which no Lua identifier allows.
    /// </summary>
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add("IntList", typeof(List<int>))
        .Add(typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion))
        .Add(typeof(Color), typeof(Rect), typeof(Bounds), typeof(Ray), typeof(Curve), typeof(CurveKey))
        .Add(typeof(EngineObject), typeof(SceneObject), typeof(Component), typeof(Transform))
        .Add(typeof(Renderer), typeof(SpriteRenderer), typeof(MeshRenderer), typeof(ParticleEmitter))
        .Add(typeof(Tween), typeof(Sequence), typeof(Ease))
        .Add(typeof(TextAsset), typeof(Template), typeof(BuiltInResources), typeof(WebRequest))
        .Add(typeof(Time), typeof(Log), typeof(Screen))
        .AddExtensions(typeof(VectorExtensions), typeof(QuaternionExtensions), typeof(Liveness), typeof(Cloning));
}
