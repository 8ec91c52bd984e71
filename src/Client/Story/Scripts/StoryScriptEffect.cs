using System.Globalization;
using Marchward.Client.Story.Player;
using Marchward.Client.Story.Talk;
using Marchward.Client.Tables.Talks;
using Marchward.Engine.Rendering;
using Marchward.Ui;

namespace Marchward.Client.Story.Scripts;

/// <summary>
/// Carries out the commands of a story script, and counts the completions of the step that runs. A step's end is always
/// delivered on a later frame, so that a command never re-enters the runner.
/// </summary>
public sealed partial class StoryScriptEffect
{
    public static readonly Color TmpDark = new(0.7f, 0.7f, 0.7f, 1);
    public static readonly Color TmpDarkBg = new(0.6f, 0.6f, 0.6f, 1);

    private int _maxNum;
    private int _nowNum;
    private Action? _finishCb;

    /// <summary>What a step's commands act on.</summary>
    /// <param name="Figures">The placed figures by speaker position.</param>
    /// <param name="Choose">Starts the chosen sub-part.</param>
    /// <param name="IsCurrent">False once the talk that ran the step has gone: its completions are then dropped.</param>
    public sealed record Scene(
        IReadOnlyDictionary<int, SceneObject> Figures, StoryWidgetTalk? Widget, SceneObject? EffectRoot,
        SceneObject? Background, Camera? Camera, Action<int> Choose, Func<bool> IsCurrent);

    /// <summary>Arms the counter of a step of <paramref name="count"/> commands.</summary>
    public void SetEffWait(Action finishCb, int count) => (_maxNum, _nowNum, _finishCb) = (count, 0, finishCb);

    /// <summary>One command is done. The last one of the step ends it on the next frame.</summary>
    public void EffectFinish()
    {
        _nowNum++;
        if (_nowNum < _maxNum)
            return;

        _nowNum = 0;
        if (_finishCb is { } finish)
            UiTimers.NextFrame(() => finish());
    }

    /// <summary>The round that a command's parameters name, or -1 when their first field is not an integer.</summary>
    public static int RoundOf(string parameters) =>
        int.TryParse(parameters.AsSpan(0, IndexOrLength(parameters, ':')), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int round) ? round : -1;

    /// <summary>"x_y" or "x_y_z"; anything else is zero.</summary>
    public static Vector3 Str2Vector(string text)
    {
        string[] parts = text.Split('_');
        if (parts.Length is < 2 or > 3)
            return Vector3.Zero;

        var numbers = new float[3];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException(text);
        }

        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>Shows only the figure of the line's speaker.</summary>
    public static void DarkOtherHero(TalkDetailSt line, IReadOnlyDictionary<int, SceneObject>? figures)
    {
        if (figures is null)
            return;

        foreach (var (pos, figure) in figures)
        {
            if (figure.IsAlive)
                figure.SetActive(pos == line.pos);
        }
    }

    public static void CancelDark(IReadOnlyDictionary<int, SceneObject>? figures)
    {
        if (figures is null)
            return;

        foreach (var figure in figures.Values)
        {
            if (figure.IsAlive)
                figure.SetActive(true);
        }
    }

    public static void DarkBg(SceneObject? background, bool dark)
    {
        if (background?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Color = dark ? TmpDarkBg : Color.White;
    }

    /// <summary>Starts one command "name@parameters" of the running step in a round.</summary>
    public void Run(string command, int round, Scene scene)
    {
        string[] parts = command.Split(NormalStoryMgr.Mark);
        if (parts.Length < 2)
        {
            EffectFinish();
            return;
        }

        var (name, parameters) = (parts[0], parts[1]);
        Action done = () =>
        {
            if (scene.IsCurrent())
                EffectFinish();
        };

        try
        {
            if (!Dispatch(name, parameters, round, scene, done))
            {
                WarnOfParameters(name, parameters);
                done();
            }
        }
        catch (FormatException)
        {
            WarnOfParameters(name, parameters);
            done();
        }
    }

    private static int IndexOrLength(string text, char separator) =>
        text.IndexOf(separator) is >= 0 and var index ? index : text.Length;

    private static void WarnOfParameters(string name, string parameters) =>
        Debugger.LogWarning("脚本参数可能不正确:" + name + ",详细:" + parameters);

    /// <summary>Logs a wrong field count and tells whether the count was right.</summary>
    private static bool HasFields(string[] fields, int count, string rowName, string parameters, bool atLeast = false)
    {
        if (atLeast ? fields.Length >= count : fields.Length == count)
            return true;

        Debugger.LogWarning("参数错误:" + rowName + parameters);
        return false;
    }

    private static int Int(string field) =>
        int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Float(string field) =>
        float.Parse(field, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static float Seconds(string milliseconds) => Int(milliseconds) / 1000f;
}
