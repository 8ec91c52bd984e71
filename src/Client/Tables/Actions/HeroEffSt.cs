namespace Marchward.Client.Tables.Actions;

/// <summary>A special effect of the battles.</summary>
public sealed partial class HeroEffSt
{
    public int id { get; init; }
    public string path { get; init; } = "";

    /// <summary>Triples of sound, delay in milliseconds and chance in percent.</summary>
    public List<Vector3_Int> sound { get; init; } = [];

    /// <summary>The effect that follows when this one is removed; 0 for none.</summary>
    public int deadChild { get; init; }

    public Vector3_Float pos { get; init; }
    public Vector3_Float angle { get; init; }
    public float delay { get; init; }

    /// <summary>Seconds; 0 lasts until it is removed.</summary>
    public float duration { get; init; }

    /// <summary>1 makes the effect follow its root.</summary>
    public int binding { get; init; }

    public int upDown { get; init; }
    public string des { get; init; } = "";
    public string bingBone { get; init; } = "";

    /// <summary>The attachment node of the holder's role; "0" for none.</summary>
    public string bingActionRoleNode { get; init; } = "";

    public int bCameraFx { get; init; }
    public string runScriptBefore { get; init; } = "";

    /// <summary>The name under which pools hold the template.</summary>
    public string TemplateName => field ??= path[(path.LastIndexOf('/') + 1)..];

    public bool CameraFx => bCameraFx == 1;
}
