/*
 * Lists the interface types for scripts, gathered by ScriptTypes.Collect.
 */
using Marchward.Lua;
using Marchward.Ui;
using Marchward.Ui.Events;
using Marchward.Ui.Motion;
using Marchward.Ui.Packages;
using Marchward.Ui.Text;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Scripting;

internal sealed class UiScriptTypes : ScriptTypes
{
    /// <summary>
    /// Public types in exactly Widget's namespace and assembly are exposed without being named
    /// here; types from nested or other namespaces need their own entry.
    /// </summary>
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add([.. typeof(Widget).Assembly.GetExportedTypes().Where(type => type.Namespace == typeof(Widget).Namespace)])
        .Add(typeof(UiRoot), typeof(UiTimers), typeof(UiPackages), typeof(UiPackage), typeof(WorldPanel))
        .Add(typeof(UiSignal), typeof(UiEvent), typeof(Transition), typeof(Typewriter));
}
