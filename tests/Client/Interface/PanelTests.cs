/*
 * Shows a message box twice and taps its button in the real interface, to prove that the second
 * showing replaces the first and that closing removes the root.
 */
using Marchward.Client.Interface.Panels;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Client.Interface;

public sealed class PanelTests
{
    [Fact]
    public void A_box_shown_over_itself_leaves_one_root_that_its_button_closes() => Scenario.Run(host =>
    {
        host.UseContent();
        UIMgr.Instance.Init();
        List<string> pressed = [];
        Show("first", () => pressed.Add("first"));
        Show("second", () => pressed.Add("second"));
        // The root is kept in a variable because its disposal is checked after it has left the
        // tree.
        var root = Assert.Single(UiRoot.Instance.Children, child => child.Name == nameof(MessageBoxPanel));

        var ok = UIMgr.Instance.GetUI(UIName.MessageBoxPanel)!.ObjUI!.Child<Button>("BtnOK");
        host.Step();
        host.Tap(ok.LocalToScreen(ok.Size / 2));

        // Both showings passed a handler; the first must be gone, or one tap would run both.
        Assert.Equal(["second"], pressed);
        Assert.DoesNotContain(UiRoot.Instance.Children, child => child.Name == nameof(MessageBoxPanel));
        Assert.True(root.IsDisposed);
    });

    private static void Show(string title, Action onOk) =>
        UIMgr.Instance.ShowUI(UIName.MessageBoxPanel, title, "", "OK", "", onOk, null);
}
