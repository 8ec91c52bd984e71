/*
 * Averages the frame rate over a window: Update counts frames until updateInterval real seconds
 * have passed, then computes and shows the rate and starts the next window.
 */
using System.Globalization;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

public sealed class ShowFPS() : Overlay<TextBlock>(Readout(Color.White), new Rect(2, 2, 100, 30))
{
    private double _lastInterval;
    private int _frames;

    /// <summary>Real seconds between measurements.</summary>
    [Authored]
    public float updateInterval { get; set; } = 0.5f;

    public float fps { get; private set; }

    protected override void Start() => (_lastInterval, _frames) = (Time.SinceStartup, 0);

    protected override void Update()
    {
        _frames++;
        double now = Time.SinceStartup;
        if (now - _lastInterval < updateInterval)
            return;
        // Divides by the time that really passed, not by updateInterval: 30 frames in 0.6 seconds
        // give 50.
        fps = (float)(_frames / (now - _lastInterval));
        (_lastInterval, _frames) = (now, 0);
        View.Text = fps.ToString("F2", CultureInfo.InvariantCulture);
    }
}
