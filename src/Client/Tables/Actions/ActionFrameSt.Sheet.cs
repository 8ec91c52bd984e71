namespace Marchward.Client.Tables.Actions;

public sealed partial class ActionFrameSt
{
    /// <summary>The frames of the row's clip; null while its sheet has no such group.</summary>
    public List<TpSheetActionSt>? ActionInfo =>
        field ??= ConfigManager.Instance.GetTpSheet(tpsheetPath).dicActions.GetValueOrDefault(tpsheetClipName);

    /// <summary>The factor from a frame's size in the sheet to its size on show.</summary>
    public float FinishScale => 1 / tpsheetScale * scale;
}
