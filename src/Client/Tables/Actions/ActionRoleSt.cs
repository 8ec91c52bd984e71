namespace Marchward.Client.Tables.Actions;

/// <summary>A unit model and its action ids, of which 0 means that it has no such action.</summary>
public sealed partial class ActionRoleSt
{
    public int id { get; init; }
    public float scale { get; init; }

    /// <summary>The model's scale in a troop battle.</summary>
    public float slgScale { get; init; }

    public string path { get; init; } = "";

    /// <summary>The player: 1 skeleton, 2 clips, 3 UV grid, 4 sheet, 5 sheet with five directions.</summary>
    public int actionType { get; init; }

    public float slgMoveSpeed { get; init; }
    public float slgShootSpeed { get; init; }

    /// <summary>By attack index, as are the other lists.</summary>
    public List<int> atkFlyEff { get; init; } = [];

    public List<int> atkBombEff { get; init; } = [];
    public List<int> atkEff { get; init; } = [];
    public Vector2_Float deviation { get; init; }

    /// <summary>Seconds from the start of an attack to its shot.</summary>
    public float attackAnimation { get; init; }

    public List<Vector3_Float> bulletOffSet { get; init; } = [];
    public List<Vector3_Float> bulletAngle { get; init; } = [];
    public Vector2_Float hudSliderPos { get; init; }
    public Vector2_Float nodeHead { get; init; }
    public string des { get; init; } = "";
    public int idle { get; init; }
    public int idle2 { get; init; }
    public int run1 { get; init; }
    public int run2 { get; init; }
    public int atk1 { get; init; }
    public int atk2 { get; init; }
    public int atk3 { get; init; }
    public int hit { get; init; }
    public int hit_fly { get; init; }
    public int fly_up { get; init; }
    public int hit_back { get; init; }
    public int dizzy { get; init; }
    public int fall { get; init; }
    public int die { get; init; }
    public int juma { get; init; }
    public int win { get; init; }
    public int skill1 { get; init; }
    public int skill2 { get; init; }
    public int skill3 { get; init; }
    public int buff { get; init; }
    public int ready { get; init; }
    public int xjc_win { get; init; }
    public int xjc_lose { get; init; }
    public int xjc_catch { get; init; }
}
