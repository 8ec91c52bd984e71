/*
 * Checks what the client's platform services pass to the host they run on, and how they behave
 * when that host fails or repeats itself. Tests of outgoing calls install a recording host before
 * touching a service, drive the service by events and simulated time, then compare the recorded
 * text. The keyboard test uses a host that does answer, and the crash test reads the report file.
 * Each test runs inside a scenario, whose clock and frames move only when the test asks.
 */
using Marchward.Client.Core.Events;
using Marchward.Client.Platform.Analytics;
using Marchward.Client.Platform.Crashes;
using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Keyboard;
using Marchward.Client.Platform.Notifications;
using Marchward.Client.Platform.Sharing;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Platform;

public sealed class HostServiceTests
{
    /// <summary>
    /// 3 + 6.9 gives 9.9 seconds, just short of the limit, and another 0.2 gives 10.1. The calls
    /// held back until then come out in the order they were made, and later ones pass straight
    /// through. The stage values arrive as quoted strings, so 5000000000 does not have to fit in an
    /// int, whereas the purchase amount stays a number.
    /// </summary>
    [Fact]
    public void Tracking_is_held_back_for_the_first_ten_seconds() => Scenario.Run(host =>
    {
        var android = RecordingHost.Install();
        TrackerMgr.Instance.Init();
        host.Run(3);
        GameEventMgr.Instance.TriggerEvent(GameEventType.LoginSDKRt);
        TrackerMgr.Instance.Tracker.StageOf1stPurchase(1, 5_000_000_000, 3, 4);
        host.Run(6.9f);
        Assert.Empty(android.TakeCalls());

        host.Run(0.2f);
        Assert.Equal(["appOpen()", "login()", "stageOf1stPurchase('1', '5000000000', '3', '4')"], android.TakeCalls());
        TrackerMgr.Instance.Tracker.Purchase("gems", 6);
        Assert.Equal(["purchase('gems', 6)"], android.TakeCalls());
    });

    [Fact]
    public void Notifications_are_numbered_until_they_are_cleaned() => Scenario.Run(host =>
    {
        // The tail of arguments shared by single and repeating notifications; it holds what the
        // recording host writes after the texts and, for a repeating one, the interval.
        const string Style = $"1, '', 1, 0, 'app_icon', 'app_icon', 0, '{Application.Identifier}', 'default', null";
        var android = RecordingHost.Install();
        var notifications = LocalNotificationMgr.Instance.LocalNotification;
        LocalNotificationMgr.Instance.Init();
        notifications.NotificationMessage("T", "C", "i", "s", 5, isRepeatDay: false);
        notifications.NotificationMessage("T", "C", "i", "s", 6, isRepeatDay: true);
        // The login event clears the notifications on show and starts the numbering again, which
        // is why the third notification below is number 1 and not 3.
        GameEventMgr.Instance.TriggerEvent(GameEventType.StartGameLogin);
        android.Fails = true;
        notifications.NotificationMessage("T", "C", "i", "s", 7, isRepeatDay: false);

        // Delays are passed in milliseconds as longs, so 5 seconds become 5000L, and a daily
        // repeat is given as 86400 seconds. The last call is listed although it failed, because
        // the host records a call before it throws.
        Assert.Equal(
            [
                "ClearNotifications()",
                $"SetNotification(1, 5000L, 'T', 'C', 'C', {Style})",
                $"SetRepeatingNotification(2, 6000L, 'T', 'C', 'C', 86400, {Style})",
                "ClearShowingNotifications(20)",
                $"SetNotification(1, 7000L, 'T', 'C', 'C', {Style})",
            ],
            android.TakeCalls());
        Assert.Equal(["NotificationMessage failed"], host.Logs.Warnings);

        // A failing notification ends in a warning, but a failing share lets the exception
        // through. The count of zero shows that the host objects were disposed on that path too.
        Assert.Throws<IOException>(() => ShareMgr.Instance.Share.ShareFaceBookImage("t", "c", "d", "m"));
        Assert.Equal(0, android.LiveObjects);
    });

    [Fact]
    public void The_soft_keyboard_edits_text_through_the_stand_in() => Scenario.Run(host =>
    {
        HostBridge.Current = new StandInHost();
        var plugin = new SceneObject(AndroidPlugin.ObjectName).AddComponent<AndroidPlugin>();
        var keyboard = new AndroidKeyBoard();
        keyboard.Open(" abc", false, false, false, false, null, 0, false);
        host.Type("de");
        host.Press(Key.Backspace);
        // " abc" with "de" typed is " abcde", and the backspace leaves " abcd"; the leading space
        // is kept.
        Assert.Equal((" abcd", false), (keyboard.GetInput(), keyboard.Done));

        host.Press(Key.Enter);
        Assert.True(keyboard.Done);
        keyboard.Close();
        // Text sent by the plugin replaces the input even after the keyboard is closed, while the
        // "x" typed next is not taken up.
        plugin.OnCustomInputAction("as is");
        host.Type("x");
        host.Step();
        Assert.Equal("as is", keyboard.GetInput());
    });

    [Fact]
    public void An_exception_that_repeats_is_reported_once() => Scenario.Run(host =>
    {
        SdkMgr.Instance.InitConfigCrashReport();
        // The callback throws in each update, so three steps raise the same error three times, yet
        // the file may hold one line for it.
        FrameLoop.Register(FramePhase.Update, () => throw new InvalidOperationException("Again"));
        host.Step(3);

        host.Logs.Expect("Again");
        Assert.Single(File.ReadLines(Path.Combine(Application.PersistentPath, "exceptions.txt")), line => line.Contains("Again"));
    });
}
