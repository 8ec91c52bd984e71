/*
 * Gives access to the action and effect tables, and to sprite sheets read from text assets. The
 * tables go through LazyLoad, while sheets are kept by path and the action weights are derived
 * once from their table. None of these caches is cleared here.
 */
using Marchward.Client.Resources;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Assets;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    private readonly Dictionary<string, TpSheetSt> _dicTpSheet = [];
    private Dictionary<string, int>? _dicActionOrder;

    public Dictionary<int, ActionRoleSt> DicActionRole => LazyLoad(ref field, "actionRole");

    public Dictionary<int, ActionFrameSt> DicActionFrame => LazyLoad(ref field, "actionFrame");

    public Dictionary<int, ActionSkeletonSt> DicActionSkeleton => LazyLoad(ref field, "actionSkeleton");

    public Dictionary<int, ActionModelSt> DicActionModel => LazyLoad(ref field, "actionModel");

    public Dictionary<int, ActionOrderWeightSt> DicActionOrderWeight => LazyLoad(ref field, "effLayersWithAction");

    public Dictionary<int, HeroEffSt> DicHeroEff => LazyLoad(ref field, "heroEff");

    public Dictionary<int, EffectsSt> DicEffects => LazyLoad(ref field, "effects");

    /// <summary>0 for an unknown action.</summary>
    public int GetActionOrderWeight(string action) => (_dicActionOrder ??= ReadActionOrder()).GetValueOrDefault(action);

    /// <summary>Read once for each path. A text that cannot be read is logged, and gives a sheet without frames.</summary>
    public TpSheetSt GetTpSheet(string path)
    {
        if (!_dicTpSheet.ContainsKey(path))
        {
            // The callback stores the sheet, and the read is synchronous, so the lookup below can
            // find it at once. A null asset is stored as a sheet made from empty text and is not
            // read again.
            ResFunc.ReadSimpleResSync<TextAsset>(
                null, ResExtType.Text, path, null, (asset, _) => _dicTpSheet[path] = new TpSheetSt(path, asset?.Text ?? ""));
        }

        // Reached without a stored sheet only if the callback did not run; this empty sheet is not
        // kept, so the next call reads again.
        return _dicTpSheet.GetValueOrDefault(path) ?? new TpSheetSt(path, "");
    }

    private Dictionary<string, int> ReadActionOrder()
    {
        foreach (var (key, row) in DicActionOrderWeight)
            Log.Info($"{key}  {row.actionKey}   {row.picName}");

        // The weight comes from the picName column. Two rows with the same actionKey make
        // ToDictionary throw, and _dicActionOrder then stays null, so the next request builds it
        // again.
        return DicActionOrderWeight.Values.ToDictionary(row => row.actionKey, row => row.picName);
    }
}
