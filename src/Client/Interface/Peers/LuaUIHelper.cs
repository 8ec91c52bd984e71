using Marchward.Lua;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Peers;

/// <summary>Lets scripts give a package item a class of their own.</summary>
public static class LuaUIHelper
{
    /// <param name="baseType">
    /// One of <see cref="GLuaComponent"/>, <see cref="GLuaButton"/> and <see cref="GLuaLabel"/>.
    /// </param>
    /// <param name="extension">Makes the script peer of each widget that is built from the item.</param>
    public static void SetExtension(string url, Type? baseType, Func<Container, LuaTable?> extension)
    {
        if (baseType is null)
            Debugger.LogError("base Type is null");

        WidgetFactory.Register(url, () =>
        {
            // The type comes from a script, so it is checked before anything of it runs.
            if (baseType?.IsAssignableTo(typeof(Container)) != true)
                throw new InvalidOperationException($"The class given to {url} is no container.");
            var widget = (Container)Activator.CreateInstance(baseType)!;
            widget.Data = extension;
            return widget;
        });
    }
}
