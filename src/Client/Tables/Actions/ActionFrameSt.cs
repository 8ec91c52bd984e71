namespace Marchward.Client.Tables.Actions;

/// <summary>An action of the sheet player or of the UV grid player.</summary>
public sealed partial class ActionFrameSt
{
    public int id { get; init; }

    /// <summary>Seconds of one cycle.</summary>
    public float time { get; init; }

    public string des { get; init; } = "";

    /// <summary>Pairs of an effect and its fate: 1 removed at the next action, 0 left to end.</summary>
    public List<Vector2_Int> actionSp { get; init; } = [];

    /// <summary>Triples of sound, delay in milliseconds and chance in percent.</summary>
    public List<Vector3_Int> SE { get; init; } = [];

    public string picName { get; init; } = "";
    public int num { get; init; }
    public float xOffSet { get; init; }
    public float yOffSet { get; init; }
    public float xScale { get; init; }
    public float yScale { get; init; }
    public int xNum { get; init; }
    public int yNum { get; init; }
    public string ResPath { get; init; } = "";
    public int pixPerUnit { get; init; }
    public int xPix { get; init; }
    public int yPix { get; init; }
    public string tpsheetPath { get; init; } = "";
    public string tpsheetClipName { get; init; } = "";

    /// <summary>The scale at which the sheet was packed.</summary>
    public float tpsheetScale { get; init; }

    public float scale { get; init; }
    public string tpMaterialPath { get; init; } = "";
    public string tpTemplatePath { get; init; } = "";
}
