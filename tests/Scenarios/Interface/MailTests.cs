/*
 * Plays the mailbox through the running game and reads icons, ages and line counts back from its
 * widgets. Every scenario opens the list with Main/BtnMail, and some go on to the report of a
 * single mail. Ages are compared as numbers through Minutes, which reads the English form. Where
 * whole minutes have to pass, RunUntil moves the game's own clock on in long frames.
 */
using System.Globalization;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

public sealed class MailTests
{
    [Fact]
    public void Siege_reports_show_each_kind_of_soldier_by_an_icon_of_its_own() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        // Keyed by the caption of the row, so a kind met in both reports keeps the icon read last.
        // The comparison at the end takes the whole set: a kind without an icon, or one more than
        // the eight, fails as surely as a wrong picture.
        var icons = new Dictionary<string, string?>();
        // A keep that falls, and a sally against the horde's shamans and ogres.
        foreach (string mail in (string[])["Mail1", "Mail6"])
        {
            game.Tap(game.WaitFor($"Mail/List/{mail}"));
            game.Host.Run(1);
            foreach (var row in game.Find<Container>("Report/List").Children.OfType<Label>())
            {
                if (row.Name == "Losses" && row.Icon is not null)
                    icons[row.Text!] = row.Icon;
            }

            // The report has to be gone before the next mail is tapped, or Report/List could still
            // be the one just read.
            game.Tap("Report/BtnClose");
            game.WaitUntilGone("Report");
        }

        Assert.Equal(
            new Dictionary<string, string?>
            {
                ["Footmen"] = "ui://Skin/shield",
                ["Archers"] = "ui://Ledger/bow",
                ["Riders"] = "ui://Ledger/horse",
                ["Catapults"] = "ui://Ledger/catapult",
                ["Goblins"] = "ui://Ledger/goblin",
                ["Shamans"] = "ui://Ledger/shaman",
                ["Wolves"] = "ui://Ledger/wolf",
                ["Ogres"] = "ui://Ledger/ogre",
            },
            icons);
    });

    [Fact]
    public void The_ages_of_mails_go_on_while_the_list_and_a_report_stay_open() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        var age = game.WaitFor("Mail/List/Mail1/Value");
        int before = Minutes(age.Text);
        // The widget found above is kept, so the row itself must change its text while the list
        // stays open. The age has to be told in minutes: 47 goes on to 49, but 2 h would stay at
        // 120 and run into the limit.
        RunUntil(game, () => Minutes(age.Text) == before + 2, seconds: 2 * 60 + 10, "two minutes more");

        game.Tap("Mail/List/Mail1");
        var where = game.WaitFor("Report/Where");
        string shown = where.Text!;
        RunUntil(game, () => where.Text != shown, seconds: 60 + 10, "a minute more on the report");
    });

    [Fact]
    public void A_mail_is_as_old_as_the_time_since_it_was_sent_however_often_the_list_is_opened() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        var age = game.WaitFor("Mail/List/Mail1/Value");
        // Clock and age are read together once and not again in the loop, so the second round
        // measures across both closings, and an error that grows with each opening would add up.
        double opened = game.Host.Clock.Seconds;
        int first = Minutes(age.Text);

        // Closed for three minutes, then for one: the list is fetched again each time it opens.
        foreach (float closed in (float[])[3 * 60, 60])
        {
            game.Tap("Mail/BtnClose");
            game.WaitUntilGone("Mail");
            double until = game.Host.Clock.Seconds + closed;
            RunUntil(game, () => game.Host.Clock.Seconds >= until, closed + 1, $"{closed} s with the mail closed");

            game.Tap("Main/BtnMail");
            game.Host.Run(0.5f);
            // Whole minutes are cut off on both sides, which leaves two right answers. A mail 47
            // min 50 s old shows 47; after 3 min 20 s, passed is 3 but the mail is 51 min 10 s old
            // and shows 51, which is first + passed + 1.
            int passed = (int)((game.Host.Clock.Seconds - opened) / 60);
            int shown = Minutes(game.WaitFor("Mail/List/Mail1/Value").Text);
            Assert.InRange(shown, first + passed, first + passed + 1);

            game.Tap("Mail/List/Mail1");
            // The list stays open behind the report, so both ages can be read side by side and
            // must be the same text.
            Assert.EndsWith(game.Find("Mail/List/Mail1/Value").Text!, game.WaitFor("Report/Where").Text!);
            game.Tap("Report/BtnClose");
            game.WaitUntilGone("Report");
        }
    });

    [Fact]
    public void Every_age_in_the_list_stands_on_one_line_in_every_language() => Scenario.Play(game =>
    {
        // The newest letter is told in minutes, the longest form, and the others in hours.
        (string Language, string Minutes)[] languages =
        [
            ("en", "min ago"), ("zh-CN", "分钟前"), ("zh-TW", "分鐘前"), ("VN", "phút trước"), ("TH", "นาทีก่อน"), ("ID", "mnt lalu"),
        ];
        game.Tap("Main/BtnMail");
        game.WaitFor("Mail/List/Mail1/Value");
        var wrapped = new List<string>();
        // The ids count from one. The language is asked of the game after each choice, so the
        // order of the table above need not follow the ids; a code missing from the table makes
        // Single throw.
        for (int id = 1; id <= languages.Length; id++)
        {
            game.Lua($"require('Core.Texts').choose({id})");
            string language = game.Eval<string>("Host.InitLang.Instance:GetCurLangExt()");
            string minutes = languages.Single(pair => pair.Language == language).Minutes;
            // FindShown may give null while the row is not on show, and that counts as not yet.
            // The new ending proves that the list has taken the language, so the old texts are not
            // measured by mistake.
            game.Host.RunUntil(
                () => TestGame.FindShown("Mail/List/Mail1/Value")?.Text?.EndsWith(minutes, StringComparison.Ordinal) == true,
                seconds: 15);
            game.Host.Run(0.5f);
            foreach (var row in game.Find<Container>("Mail/List").Children.OfType<Container>())
            {
                // Rows are gathered, not asserted one by one, so a failure names each wrapped age
                // with its language.
                if (row.GetChild("Value") is TextBlock { LineCount: > 1 } age)
                    wrapped.Add($"{language}: {row.Name} \"{age.Text}\"");
            }
        }

        Assert.Empty(wrapped);
    });

    /// <summary>Frames as long as the game counts in full, so that minutes of its time pass in few of them.</summary>
    private static void RunUntil(TestGame game, Func<bool> condition, float seconds, string what)
    {
        // The limit is in game seconds. The condition is tested before the deadline, so a state
        // reached by the last step still counts, even if that step went past the limit.
        double deadline = game.Host.Clock.Seconds + seconds;
        while (!condition())
        {
            Assert.True(game.Host.Clock.Seconds < deadline, $"No {what} within {seconds} s");
            game.Host.Step(frameSeconds: Time.MaxDelta);
        }
    }

    /// <summary>The minutes of "47 min ago", or of "2 h ago".</summary>
    private static int Minutes(string? age)
    {
        string[] words = age!.Split(' ');
        int count = int.Parse(words[0], CultureInfo.InvariantCulture);
        // "47 min ago" gives 47 and "2 h ago" gives 120. Any second word but "h" is taken as
        // minutes, and a null text throws.
        return words[1] == "h" ? count * 60 : count;
    }
}
