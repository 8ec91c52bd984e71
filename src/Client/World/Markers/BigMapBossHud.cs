/*
 * Fills a monster's marker from its record or from bare numbers, and counts its remaining time
 * down on a repeating timer. SetData passes a BossLandInfo on to UpdateBossHp, which looks the
 * monster up in two tables and starts the timer. ShowHurt measures damage against the maximum that
 * UpdateBossHp has set. Destroy stops the timer, which would otherwise run on in a pooled widget.
 */
using System.Globalization;
using Client2Server;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Tables;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>A monster's name, level, health and remaining time, and the damage that it takes.</summary>
public sealed class BigMapBossHud : BaseHud
{
    /// <summary>Server seconds.</summary>
    private int _endTime;

    private ProgressBar Health => field ??= Child<ProgressBar>("ProgHp");

    private TextBlock TimeLeft => field ??= Health.Child<TextBlock>("TxtTime");

    private Container Hurt => field ??= Child<Container>("WidgetHurt");

    public override void SetData(object? serverData)
    {
        if (serverData is BossLandInfo boss)
            UpdateBossHp(boss.BossId, boss.BossHp, boss.DisappearTime);
    }

    /// <param name="time">The server second at which it leaves.</param>
    public void UpdateBossHp(int bossId, int nowHp, int time)
    {
        // Both lookups come before any change, so an unknown id leaves the previous content and
        // countdown as they were.
        if (!ConfigManager.Instance.DicMonster.TryGetValue(bossId, out var monster))
        {
            Log.Info($"bossId{bossId}");
            return;
        }

        if (!ConfigManager.Instance.DicUnitBase.TryGetValue(monster.unit, out var unit))
            return;

        Child<TextBlock>("TxtBossName").Text = UIFuncMgr.Instance.GetLangByHashCode(monster.name);
        Child<TextBlock>("TxtBossLv").Text = monster.level.ToString(CultureInfo.InvariantCulture);
        (Health.Max, Health.Value) = (unit.hp, nowHp);
        Health.Child<TextBlock>("TxtPct").Text = Percentage(nowHp);

        _endTime = time;
        UiTimers.Add(1, UiTimers.Forever, OnCountDown);
        OnCountDown();
    }

    public void ShowHurt(int hurtNum)
    {
        if (hurtNum < 1)
            return;

        Hurt.Visible = true;
        Hurt.Child<TextBlock>("TxtHurtNum").Text = "-" + Percentage(hurtNum);
        Hurt.GetTransition("EffFly")?.Play(() => Hurt.Visible = false);
    }

    public override void Destroy()
    {
        _endTime = 0;
        UiTimers.Remove(OnCountDown);
    }

    /// <summary>
    /// 50 of a maximum of 200 gives 25.00%; health below 0 counts as 0, and a maximum of 0 gives
    /// 0.00% instead of a division by zero.
    /// </summary>
    private string Percentage(int hp) =>
        string.Create(CultureInfo.InvariantCulture, $"{(Health.Max > 0 ? Math.Max(hp, 0) / Health.Max * 100 : 0):0.00}%");

    private void OnCountDown()
    {
        // With an end at 1000, second 1000 still shows a time of zero, and second 1001 stops the
        // timer and leaves the last text.
        int left = _endTime - TimeUtil.Instance.GetTimeSec();
        if (left < 0)
            UiTimers.Remove(OnCountDown);
        else
            TimeLeft.Text = TimeUtil.Instance.FormatSecconds(left, showHour: true);
    }
}
