/*
 * Checks the static facades through which scripts reach the host: number formatting, widget
 * timers, tweens, scene objects and stored settings. Most tests start the script host without
 * extra sources, run Lua with Do, move the clock with Host.Step and read Lua globals back with
 * Eval. The last one compares the facades' reflected members with what a script can see, so a
 * member that is not exposed fails it.
 */
using System.Reflection;
using Marchward.Client.Facades;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Client.Scripting;

public sealed class FacadeTests : ScriptFixture
{
    /// <summary>
    /// The fraction is cut toward zero: rounding down would turn -1000.5 into -1,001.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1000.5, "-1,000")]
    public void NumbersAreGrouped(double number, string expected) =>
        Assert.Equal(expected, ComLuaCaller.ChangeComma(number));

    [Fact]
    public void AWidgetsTimerCarriesItsOvershootAndEndsWithIt() => Run([], () =>
    {
        Do("""
            widget, clock = Host.Container(), { ticks = 0 }
            Host.GameLuaCaller.AddTimer(widget, 250, 0, clock, function(self) self.ticks = self.ticks + 1 end)
            """);
        // Six frames make 1125 ms, which holds four periods of 250 ms. A timer that dropped its
        // overshoot would fire every second frame and reach only three.
        Host.Step(6, frameSeconds: 0.1875f);
        Assert.Equal(4, Eval<int>("clock.ticks"));

        Do("widget:Dispose()");
        // The same time again would bring more ticks if disposing the widget did not end its
        // timer.
        Host.Step(6, frameSeconds: 0.1875f);
        Assert.Equal(4, Eval<int>("clock.ticks"));
    });

    [Fact]
    public void ScriptsDriveWidgetsTweensAndSceneObjects() => Run([], () =>
    {
        // Stopping scaled time shows that these tweens run on unscaled time.
        Time.Scale = 0;
        Do("""
            text, loader = Host.TextBlock(), Host.Loader()
            Host.UiRoot.Instance:AddChild(text)
            Host.ComLuaCaller.DoFillAmount(loader, 2)
            local tween = Host.ComLuaCaller.PlayTweenText(text, 0.5, 0, 1500, 'x')
            Host.TweenUtils.OnComplete(tween, function(...) passed = select('#', ...) end)
            text.Clicked:Add(function() end)

            camp = Host.SceneObject('Camp')
            camp.Transform.LocalPosition = Host.Vector3(3, 0, 4).Normalized
            camp:AddComponent(Host.SpriteRenderer).Color = Host.Color.White
            copy = camp:Clone()
            camp:Destroy()
            """);
        // One second passes: the half-second text tween is complete and the two-second fill is
        // halfway, at 0.5. The completion callback gets no arguments, so it counts 0.
        Host.Step(4, frameSeconds: 0.25f);

        Assert.Equal(("x1,500", 0), (Eval<string>("text.Text"), Eval<int>("passed")));
        Assert.Equal(0.5f, Eval<Loader>("loader").FillAmount, tolerance: 0.001f);
        Assert.True(Eval<bool>("not camp.IsAlive and copy:GetComponent(Host.SpriteRenderer).IsAlive"));
        // (3, 0, 4) has length 5, so its normalized Z is 0.8; the clone keeps it after the first
        // object is destroyed.
        Assert.Equal(0.8f, Eval<float>("copy.Transform.Position.Z"), tolerance: 0.001f);
    });

    [Fact]
    public void AScriptsSettingIsBoundedInSize() => Run([], () =>
    {
        Do("Set = Host.GameLuaCaller.SetPlayerPrefs; Set('name', string.rep('x', 16 * 1024))");
        Assert.False(Eval<bool>("pcall(Set, 'name', string.rep('x', 16 * 1024 + 1))"));
        Assert.False(Eval<bool>("pcall(Set, string.rep('k', 257), 'v')"));
        // The refused write must leave the earlier value whole.
        Assert.Equal(16 * 1024, Eval<int>("#Host.GameLuaCaller.GetPlayerPrefs('name')"));
    });

    [Fact]
    public void ScriptsSettingsAreBoundedInTotal() => Run([], () =>
    {
        // Writes until the first refusal. The cap of 100 only keeps the loop finite if the total
        // bound is missing; the range below then fails.
        Do("""
            Set, Get, value = Host.GameLuaCaller.SetPlayerPrefs, Host.GameLuaCaller.GetPlayerPrefs, string.rep('x', 16 * 1024)
            stored = 0
            while stored < 100 and pcall(Set, 'key' .. stored, value) do stored = stored + 1 end
            """);
        Host.Logs.Expect("The setting 'key");
        int stored = Eval<int>("stored");
        Assert.InRange(stored, 10, 16);
        Assert.True(Eval<bool>($"Get('key0') == value and Get('key{stored - 1}') == value and Get('key{stored}') == ''"));

        // Replacing a value counts only the change in size, so the last key can be rewritten when
        // the store is full. Shortening key0 then makes the room that 'spare' takes up, which is
        // why key0 cannot grow back.
        Do($"Set('key{stored - 1}', value) Set('key0', 'short') Set('spare', value)");
        Assert.False(Eval<bool>("pcall(Set, 'key0', value)"));
        Host.Logs.Expect("The setting 'key0'");
        Assert.Equal("short", Eval<string>("Get('key0')"));
    });

    [Fact]
    public void EveryFacadeMemberIsSeenByScripts() => Run([], () =>
    {
        Type[] facades = [typeof(GameLuaCaller), typeof(ComLuaCaller), typeof(TweenUtils), typeof(AppLuaCaller)];
        // Property accessors are left out as special names. A method must have the Lua type
        // 'function'; when the lookup raises, select yields the error message, which does not
        // match. For a property only pcall's success counts, so one whose value is nil or false
        // still passes.
        var unseen = facades
            .SelectMany(facade => facade.GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(member => member is MethodInfo { IsSpecialName: false } or PropertyInfo)
                .Select(member => (member, path: $"Host.{(facade == typeof(AppLuaCaller) ? "Application" : facade.Name)}.{member.Name}")))
            .Where(entry => !Eval<bool>(entry.member is MethodInfo
                ? $"select(2, pcall(function() return type({entry.path}) end)) == 'function'"
                : $"(pcall(function() return {entry.path} end))"))
            .Select(entry => entry.path)
            .ToList();
        Assert.Empty(unseen);
    });
}
