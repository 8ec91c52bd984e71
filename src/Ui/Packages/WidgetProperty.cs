/*
 * Finds the properties of widget classes that are marked as authored, and reads, writes or blends
 * them by delegates. The first Find for a class has Collect build its table by reflection, on top
 * of the table of its base class; later calls only look names up. Values pass through the abstract
 * methods as objects and Typed casts them back, so the widget must be of the class that declares
 * the property, and the value of the property's type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>
/// An authored property of a widget class, reached through delegates so that animating it allocates nothing.
/// </summary>
internal abstract class WidgetProperty(PropertyInfo info)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<string, WidgetProperty>> ByClass = [];

    public string Name => info.Name;

    public Type Type => info.PropertyType;

    public bool IsAddress => info.IsDefined(typeof(AddressAttribute));

    /// <summary>Case does not matter.</summary>
    public static WidgetProperty? Find(Type widgetClass, string name) =>
        ByClass.GetOrAdd(widgetClass, Collect).GetValueOrDefault(name);

    public abstract object? Get(Widget widget);

    public abstract void Set(Widget widget, object? value);

    /// <summary>Sets a value between two others. What cannot be blended stays at <paramref name="from"/>.</summary>
    public abstract void Blend(Widget widget, object? from, object? to, float t);

    private static Dictionary<string, WidgetProperty> Collect(Type type)
    {
        // The recursion ends at Widget, so the type must be Widget or derive from it.
        var found = type == typeof(Widget) ? [] : ByClass.GetOrAdd(type.BaseType!, Collect);
        // A copy, so that the base class's table stays as it is; a property declared again under
        // the same name replaces the inherited entry here only.
        found = new(found, StringComparer.OrdinalIgnoreCase);
        foreach (var info in type.GetProperties(Declared))
        {
            if (!info.IsDefined(typeof(AuthoredAttribute), inherit: false))
                continue;
            var typed = typeof(Typed<,>).MakeGenericType(type, info.PropertyType);
            found[info.Name] = (WidgetProperty)Activator.CreateInstance(typed, info)!;
        }

        return found;
    }

    private sealed class Typed<TWidget, T>(PropertyInfo info) : WidgetProperty(info)
        where TWidget : Widget
    {
        /// <summary>
        /// Chosen once for each closed type by the default value of T. A float blended from 2 to 6
        /// at 0.25 becomes 3; an int or a reference type finds no match, which leaves null, and
        /// Blend then sets the first value.
        /// </summary>
        private static readonly Func<T, T, float, T>? Lerp = (Delegate?)(default(T) switch
        {
            float => new Func<float, float, float, float>(float.Lerp),
            double => new Func<double, double, float, double>((a, b, t) => double.Lerp(a, b, t)),
            Vector2 => new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp),
            Color => new Func<Color, Color, float, Color>(Color.Lerp),
            _ => null,
        }) as Func<T, T, float, T>;

        private readonly Func<TWidget, T> _get = info.GetMethod!.CreateDelegate<Func<TWidget, T>>();
        private readonly Action<TWidget, T> _set = info.SetMethod!.CreateDelegate<Action<TWidget, T>>();

        public override object? Get(Widget widget) => _get((TWidget)widget);

        /// <summary>
        /// Unboxing wants the exact type: a boxed int does not fit a float property.
        /// </summary>
        public override void Set(Widget widget, object? value) => _set((TWidget)widget, (T)value!);

        public override void Blend(Widget widget, object? from, object? to, float t) =>
            _set((TWidget)widget, Lerp is null ? (T)from! : Lerp((T)from!, (T)to!, t));
    }
}
