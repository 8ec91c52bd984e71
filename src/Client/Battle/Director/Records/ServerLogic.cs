using Marchward.Client.Battle.Director.Entry;
using Marchward.Lua;

namespace Marchward.Client.Battle.Director.Records;

/// <summary>A place for the turn state of a fight that is worked out on the client.</summary>
public sealed class ServerLogic : SceneSingleton<ServerLogic>
{
    public BattleVo? vo { get; set; }
    public float lastPassTime { get; set; }
    public float frameTime { get; set; } = 0.1f;
    public LuaTable? heros { get; set; }
    public int round { get; set; } = 1;
    public int maxRound { get; set; }
    public int clientResult { get; set; } = 1;
    public int randomKey { get; set; }
    public List<RoundControl> clientRoundCtrl { get; } = [];
    public RoundControl? runningCtrl { get; set; }

    public sealed class RoundControl;
}
