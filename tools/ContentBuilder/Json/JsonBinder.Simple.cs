/*
 * Reads the types that have a short notation of their own: text, numbers, enums, vectors,
 * rotations, colours, curves and gradients. Bind calls BindSimple before it tries anything else,
 * and null sends it on to references, lists and records. Vectors are all read as four numbers and
 * then cut to the wanted size, and a single number for a rotation is an angle about z. What does
 * not fit is thrown as an error at the JSON value.
 */
using System.Globalization;

namespace Marchward.ContentBuilder.Json;

public sealed partial class JsonBinder
{
    /// <summary>
    /// Names fit in any case. Enum.TryParse also takes several names with commas between them and
    /// combines their values.
    /// </summary>
    private static object BindEnum(SourceValue json, Type type) =>
        Enum.TryParse(type, json.IsNumber ? json.Digits : json.Text, ignoreCase: true, out object? value)
            ? value
            : throw json.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");

    private static object BindNumber(SourceValue json, Type type)
    {
        try
        {
            // Converts the written digits straight to the type, without a detour through float
            // that would round large integers. For an int "1.5" is a format error, and for a byte
            // "300" overflows; both are reported at the value.
            return System.Convert.ChangeType(json.Digits, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw json.Expected($"a number that fits {type.Name}");
        }
    }

    /// <summary>One number fills every axis; a list may leave out those after the second, which are then 0.</summary>
    private static Vector4 BindVector(SourceValue json, int axes)
    {
        // Fills all four components; the caller cuts off those beyond its axes.
        if (json.IsNumber)
            return new Vector4(json.Float);
        if (json.Items.Count < 2 || json.Items.Count > axes)
            throw json.Expected($"{axes} numbers");

        // At least two items are there, so two zeros always suffice to make four: [1, 2] becomes
        // 1, 2, 0, 0.
        return new Vector4([.. json.Items.Select(item => item.Float), 0, 0]);
    }

    /// <summary>Types with a notation of their own. Null for any other.</summary>
    private object? BindSimple(SourceValue json, Type type) => type switch
    {
        _ when type == typeof(string) => json.Text,
        _ when type == typeof(bool) => json.Bool,
        { IsEnum: true } => BindEnum(json, type),
        { IsPrimitive: true } => BindNumber(json, type),
        _ when type == typeof(Vector2) => BindVector(json, 2).AsVector2(),
        _ when type == typeof(Vector3) => BindVector(json, 3).AsVector3(),
        _ when type == typeof(Vector4) => json.IsText ? BindColor(json).ToVector() : BindVector(json, 4),
        _ when type == typeof(Quaternion) =>
            Quaternion.Euler(json.IsNumber ? new Vector3(0, 0, json.Float) : BindVector(json, 3).AsVector3()),
        _ when type == typeof(Color) => BindColor(json),
        _ when type == typeof(Color32) => (Color32)BindColor(json),
        _ when type == typeof(Curve) => BindCurve(json),
        _ when type == typeof(Gradient) => new Gradient([.. Timed(json, item => item.IsText)
            .Select(stop => new Gradient.Stop(stop.Time, BindColor(stop.Value)))]),
        _ => null,
    };

    /// <summary>
    /// Asking for the palette makes its file an input of the import, so only sources that write a
    /// colour as text depend on it.
    /// </summary>
    private Color BindColor(SourceValue json) =>
        json.IsText ? context.Palette.Parse(json.Text, json.Location) : (Color)Construct(json, typeof(Color));

    /// <summary>
    /// One item with more than two entries makes the whole list full curve keys. Otherwise the
    /// curve is linear: [0, 5, 1] puts its values at times 0, 0.5 and 1, [[0, 1], [2, 0]] gives the
    /// times itself, and a single number is one key at time 0.
    /// </summary>
    private Curve BindCurve(SourceValue json) =>
        json.IsArray && json.Items.Any(key => key is { IsArray: true, Items.Count: > 2 })
        ? new Curve((CurveKey[])BindList(json, typeof(CurveKey[]), typeof(CurveKey)))
        : Curve.Linear([.. Timed(json, item => item.IsNumber).Select(key => new Vector2(key.Time, key.Value.Float))]);

    /// <summary>Reads one constant value, values spread evenly from time 0 to 1, or pairs of time and value.</summary>
    private static IEnumerable<(float Time, SourceValue Value)> Timed(
        SourceValue json, Func<SourceValue, bool> isValue) =>
        isValue(json) ? [(0, json)] : json.Items.Select((item, i) =>
            isValue(item) ? ((float)i / Math.Max(1, json.Items.Count - 1), item)
            : item.Items is [var time, var value] ? (time.Float, value)
            : throw item.Expected("a time and a value"));
}
