/*
 * Sets up the managers that a trial scene needs, then drives them itself. Start creates the two
 * time managers, sets the design width and initialises Lua; Update passes one frame's delta to
 * timers, effects, entities and messages, in that order. OnPlay starts a stopwatch that Update
 * writes to the view, and PlayHud forwards a parsed string to a Lua function.
 */
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Effects;
using Marchward.Client.Scripting;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

/// <summary>Stands in for the game manager in a scene that tries out units and effects, with a stopwatch.</summary>
public sealed class RoleFxMain() : Overlay<TextBlock>(Readout(Color.White), new Rect(2, 2, 200, 30))
{
    private const float LandscapeWidth = 1334;

    /// <summary>Seconds since <see cref="OnPlay"/>; none before it.</summary>
    private float? _t;

    public void OnPlay() => _t = 0;

    /// <param name="pars">"a|b|x;y;z": two integers and a position.</param>
    public void PlayHud(object pars)
    {
        // Both separators split alike and exactly five parts must result: "3|50|1;0;2" gives a =
        // 3, b = 50 and the position (1, 0, 2).
        if ($"{pars}".Split('|', ';') is not [var a, var b, var x, var y, var z])
            throw new FormatException($"\"{pars}\" is not of the form a|b|x;y;z.");
        var position = new Vector3(Parse<float>(x), Parse<float>(y), Parse<float>(z));
        LuaMgr.Instance.VoidCallFunc("CsBattleCallGame_TestHudHp", Parse<int>(a), Parse<int>(b), position);

        static T Parse<T>(string text) where T : IParsable<T> =>
            T.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        TimeScaleMgr.CreateInstance(surviveSceneLoads: true);
        ModelTimerMgr.CreateInstance(surviveSceneLoads: true);
        UiRoot.Instance.SetDesignWidth(LandscapeWidth);
        LuaMgr.Instance.Init();
    }

    protected override void Update()
    {
        float delta = Time.Delta;
        ModelTimerMgr.Instance.UpTimer(delta);
        SpEffectMgr.Instance.OnUpdate(delta);
        BattleEntityFactory.Instance.OnUpdate(delta);
        EntityMessageDispatcher.Instance.OnUpdate(delta);
        // Null plus a delta stays null, so the text is untouched until OnPlay sets zero.
        if ((_t += delta) is { } seconds)
            View.Text = FormattableString.Invariant($"经过时间: {seconds}");
    }
}
