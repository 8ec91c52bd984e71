/*
 * Holds the settings and the reading state that a table task shares with its derived class.
 * StartTask and UpdateTask do nothing here, so the derived task must override them and call
 * EndTask when it is through, or the queue does not move on.
 */
using System.Collections;

namespace Marchward.Client.Resources.Loading;

/// <summary>Base of a task that reads a data table line by line. The derived task does the reading.</summary>
public class LoadTaskConfig(string fileName = "", bool framesLoad = false) : LoadTaskBase
{
    private const int DefaultLinesPerFrame = 150;

    protected string FileName => fileName;

    /// <summary>Whether the reading is spread over frames.</summary>
    protected bool FramesLoad { get; private set; } = framesLoad;

    /// <summary>
    /// Nothing here applies this limit or FramesLoad; the derived task has to.
    /// </summary>
    protected int FrameLoadLines { get; private set; } = DefaultLinesPerFrame;

    protected Hashtable Rows { get; } = [];

    protected List<string> Lines { get; } = [];

    protected List<string> PropNames { get; } = [];

    protected int ReadLine { get; set; }

    protected bool LoadDone { get; set; }

    protected int Delay { get; set; }

    public void SetFrameLoadLines(int lines) => FrameLoadLines = lines;

    public void SetIsFrameLoad(bool isFrameLoad) => FramesLoad = isFrameLoad;

    public override void StartTask() { }

    public override void UpdateTask() { }

    public override void EndTask()
    {
        (LoadDone, ReadLine, Delay) = (false, 0, 0);
        Rows.Clear();
        PropNames.Clear();
        base.EndTask();
    }

    protected virtual void LoadDoneConfig() { }

    protected virtual void PreLoadConfig() { }

    protected virtual void LoadDoneConfigLine(Hashtable lineData) { }

    protected virtual void PostLoadConfig() { }
}
