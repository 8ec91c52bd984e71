/*
 * Drives the talk widget on a real panel through frames and screen taps, and records its callbacks
 * as text in one list, so that their order can be compared. The constructor builds the panel from
 * the shared items, attaches it to the root, and then calls Init before it registers the typing
 * callbacks. A test that shows text and cares only about later calls must clear the list first,
 * since the first line is reported during ShowText.
 */
using Marchward.Client.Story.Talk;
using Marchward.Client.Tables.Talks;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Text;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Client.Story;

public sealed class StoryWidgetTalkTests : EngineTest
{
    private readonly Container _panel;
    private readonly StoryWidgetTalk _widget = new();
    private readonly List<string> _calls = [];

    public StoryWidgetTalkTests()
    {
        // The glyphs are set before the package creates a text block.
        UiSettings.Glyphs = new BlockGlyphs();
        UiPackages.Add(new UiPackage
        {
            PackageName = "Test",
            Descriptions = [new("test", $"{{ \"items\": {{ {StoryPanelItems.Items} }} }}")],
        });
        _panel = (Container)UiRoot.Instance.AddChild(UiPackages.Create("Test", "Panel"));
        _widget.Init(_panel);
        // With isAuto false, the tests below move the talk on by tapping.
        _widget.AddTypingEffectCb(() => _calls.Add("next"), line => _calls.Add("line " + line), isAuto: false);
    }

    private TextBlock Talk => _panel.Child<Container>("WidgetTalk").Child<TextBlock>("TxtTalk");

    /// <summary>
    /// The point is 10,10 inside the button, turned into screen coordinates, so the tap takes the
    /// same way as a player's and a widget lying on top would catch it.
    /// </summary>
    private void Tap(string button) => Host.Tap(_panel.Child<Widget>(button).LocalToScreen(new Vector2(10, 10)));

    [Fact]
    public void A_line_types_ten_letters_a_second_and_reports_each_text_line_as_the_clock_reaches_it()
    {
        _widget.ShowText("1001", "abcd\nefgh\nij", (int)TalkBackGroud.Normal, (int)ChatPos.Right);
        Assert.Equal(["line 0"], _calls);
        Assert.Equal((StoryWidgetTalk.StateTalk, 2, 0), (_widget.State, _widget.ChoicePosition, Talk.LettersShown));

        Host.Run(0.55f);
        Assert.Equal(5, Talk.LettersShown);
        Assert.Equal(["line 0", "line 1"], _calls);
        Host.Run(1);
        Assert.Equal(["line 0", "line 1", "line 2"], _calls);
        Assert.Equal(Talk.LetterCount, Talk.LettersShown);
        Assert.Equal("1001", _panel.Child<TextBlock>("TxtTitle").Text);
    }

    [Fact]
    public void A_tap_completes_a_typing_line_and_only_the_next_tap_advances()
    {
        // Without a line on show, a tap must not advance.
        Tap("BtnChangeCb");
        Assert.Empty(_calls);

        _widget.ShowText("t", "a long line", 1, (int)ChatPos.Left);
        _calls.Clear();
        // About two letters are out by now, so the next tap finds the line still typing and
        // completes it without calling "next".
        Host.Run(0.2f);
        Tap("BtnChangeCb");
        Assert.Equal((true, 0), (Talk.LettersShown >= Talk.LetterCount, _calls.Count));
        Host.Step();
        Tap("BtnChangeCb");
        Assert.Equal(["next"], _calls);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public void No_choices_leave_the_state_alone(string choices)
    {
        // The state is moved to StateNone first, so that a wrong switch to the choice list would
        // show.
        _widget.HideTalkFrame();
        _widget.ShowSelect(choices, _ => _calls.Add("chosen"));
        Assert.Equal(StoryWidgetTalk.StateNone, _widget.State);
    }

    [Fact]
    public void Malformed_choices_are_left_out_and_a_choice_calls_back_before_the_talk_shows_again()
    {
        var list = _panel.Child<ScrollList>("ListSelect");
        // Choices are split by | and then into a text and a number by a colon. "broken" has no
        // number and "2003:x" has a bad one, so two of the four remain, in their order.
        _widget.ShowSelect("2001:2|broken|2003:x|2002:3", value => _calls.Add($"chosen {value} in state {_widget.State}"));

        Assert.Equal((StoryWidgetTalk.StateAlertSelect, 2), (_widget.State, list.ItemCount));
        Assert.Equal(["2001", "2002"], list.Children.Select(button => button.Text));
        Host.Step();
        // Index 1 counts only the valid choices, so it is 2002 with the value 3.
        Host.Tap(list.GetChildAt(1).LocalToScreen(new Vector2(10, 10)));
        // State 1 is StateAlertSelect: the callback still sees the choice list, and the widget
        // returns to StateTalk after it.
        Assert.Equal(["chosen 3 in state 1"], _calls);
        Assert.Equal(StoryWidgetTalk.StateTalk, _widget.State);
    }

    [Fact]
    public void The_scene_in_title_finishes_when_its_transition_has_played_four_seconds_after_the_typing()
    {
        _widget.ShowInScene("abc", () => _calls.Add("in"));
        Assert.Equal(StoryWidgetTalk.StateInScene, _widget.State);
        // Three letters take about 0.3 s, the pause 4 s and the panel's transition 0.5 s. That
        // makes about 4.8 s, so nothing has been called by then, and the callback comes within the
        // next 0.2 s.
        Host.Run(0.4f + 4.4f);
        Assert.Empty(_calls);
        Host.Run(0.2f);
        Assert.Equal(["in"], _calls);
    }

    [Fact]
    public void Skip_asks_first_and_a_disposed_widget_calls_nothing_more()
    {
        // GroupAlert starts hidden in the panel, so its showing proves that the tap asked first.
        Tap("BtnClose");
        Assert.True(_panel.Child<Widget>("GroupAlert").Visible);

        _widget.ShowText("t", "abc\ndef", 1, (int)ChatPos.Center);
        // The widget is disposed while its text is still typing. Two seconds would have been
        // enough for the second line's report, so the empty list shows that both the typing and
        // the tap are cut off.
        _widget.Dispose();
        _calls.Clear();
        Host.Run(2);
        Tap("BtnChangeCb");
        Assert.Empty(_calls);
        Assert.Equal(1, _widget.ChoicePosition);
    }
}
