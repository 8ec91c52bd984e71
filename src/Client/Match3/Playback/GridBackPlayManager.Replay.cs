using Marchward.Client.Match3.Setup;
using Marchward.Client.Resources;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Setup;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Playback;

// A saved fight is shown from its log alone. The rules only lend it their units.
public sealed partial class GridBackPlayManager
{
    private const string PackagedFight = "Text/eliminateJson";

    private SaveOneFightSt? _saveOneFight;
    private int _saveOneFightIdx;
    private int _tmpFightRoundCount;
    private bool _startAutoBackPlay;

    /// <summary>The player makes the recorded swaps and casts.</summary>
    private bool _isGuiding;

    public bool HasSavedFight => _saveOneFight is not null;

    /// <summary>Keeps a saved fight for the next stage. One without entries changes nothing.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a saved fight.</exception>
    public void BackPlayFromJson(string? str)
    {
        if (string.IsNullOrEmpty(str) || SaveOneFightSt.FromJson(str) is not { FightList.Count: > 0 } saved)
            return;

        Fight.Display.FightProtos = ConvertServerConfig.Instance.GetBackPlayProto(saved);
        _saveOneFight = saved;
    }

    public void ReadJsonFromFile() => ResFunc.ReadSimpleResSync<TextAsset>(
        null, ResExtType.Text, PackagedFight, null, (asset, _) => BackPlayFromJson(asset?.Text));

    /// <summary>Plays the next entry, which at the start is the deal.</summary>
    public void DoShowFirstGrid()
    {
        if (_saveOneFightIdx < _saveOneFight?.FightList.Count)
            DoAction(_saveOneFight.FightList[_saveOneFightIdx++]);
    }

    /// <summary>From here on, the end of each entry starts the next.</summary>
    public void StartBackPlay()
    {
        (_startAutoBackPlay, _isGuiding) = (true, Fight.Display.NeedGuide);
        PlayAllFight();
    }

    public void PlayAllFight()
    {
        if (_startAutoBackPlay)
            DoShowFirstGrid();
    }

    private void CountRound(GridOneOptLog entry)
    {
        if (entry.OptType is ExchangeGem or UseSkillGem)
            _tmpFightRoundCount++;
        Fight.Tell(LuaEventType.EliminateRoundCount, Fight.TextOf(Math.Max(0, MonsterMaxRound - _tmpFightRoundCount)));
    }
}
