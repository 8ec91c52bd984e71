/*
 * Measures frames in which a list scrolls under a simulated touch while captions move next to it.
 * Run builds the widgets once, then each measured run queues a touch event, repositions the labels
 * and steps the host, in that order, so the step works on fresh input. Both movements are computed
 * from the engine's own time and frame count, not from a counter kept here. The budgets cover the
 * median time and the bytes per frame.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Bench;

/// <summary>
/// Whole frames in the game's skin: a finger drags a long list while outlined labels circle beside it.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    private const int Rows = 500;
    private const int Labels = 200;
    private const int FramesPerStroke = 40;
    private const int StrokesEachWay = 50;

    private readonly List<Widget> _labels = [];

    public string Name => "ui";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        Application.DataPath = SampleContent.Built.PackageFolder;
        UiPackages.AddBuiltIn("InitUI/Skin");
        var list = BuildList();
        for (int i = 0; i < Labels; i++)
        {
            _labels.Add(UiRoot.Instance.AddChild(UiPackages.Create("ui://Skin/Caption")));
            _labels[i].Text = $"Knight {i}";
        }

        // The finger also drags the list back, so the greatest scroll seen is kept, not the last
        // one.
        float farthest = 0;
        var frames = Measurement.Of(() =>
        {
            MoveFinger();
            MoveLabels();
            host.Step();
            farthest = Math.Max(farthest, list.Scroll);
        }, warmUpRuns: StrokesEachWay * FramesPerStroke);
        // Without this check, a drag that failed to move the list would still yield frame times,
        // and flattering ones.
        if (farthest < list.MaxScroll)
            throw new InvalidOperationException("The list did not scroll to its end.");

        Console.WriteLine($"{Graphics.Frame.Vertices.Length} vertices in {host.DrawCalls} draw calls");
        return [Budget.AtMost("frame-ms", frames.MedianMs, 1), Budget.AtMost("frame-bytes", frames.BytesPerRun, 0)];
    }

    private static ScrollList BuildList()
    {
        var list = (ScrollList)UiRoot.Instance.AddChild(UiPackages.Create("ui://Skin/List"));
        list.SetSize(460, Screen.Height);
        list.ItemRenderer = (index, row) =>
        {
            (row.Icon, row.Text) = ("ui://Skin/castle", $"Stronghold {index}");
            ((Container)row).Child<Widget>("Detail").Text = "Held by the Oak";
            ((Container)row).Child<Widget>("Value").Text = $"{index * 37}";
        };
        list.ItemCount = Rows;
        return list;
    }

    /// <summary>Fifty strokes up, then fifty down: the warm-up alone takes the list to its end.</summary>
    private static void MoveFinger()
    {
        // Frame 2,050 is frame 10 of stroke 51: travel is 300, and 51 / 50 is odd, so y is 1240 -
        // 300 = 940. Each stroke begins and ends its own touch.
        var (stroke, frame) = Math.DivRem(Time.FrameCount, FramesPerStroke);
        float travel = 1200f * frame / FramesPerStroke;
        var phase = frame == 0 ? TouchPhase.Began : frame == FramesPerStroke - 1 ? TouchPhase.Ended : TouchPhase.Moved;
        Input.Queue.Touch(0, phase, new Vector2(200, stroke / StrokesEachWay % 2 == 0 ? 40 + travel : 1240 - travel));
    }

    private void MoveLabels()
    {
        for (int i = 0; i < _labels.Count; i++)
        {
            // The index shifts the phase by one radian a label, so neighbours are out of step.
            // Label 10 moves on an ellipse around (520, 90).
            var (sin, cos) = MathF.SinCos((float)Time.Elapsed + i);
            _labels[i].SetPosition(520 + 50 * cos, 30 + 6 * i + 20 * sin);
        }
    }
}
