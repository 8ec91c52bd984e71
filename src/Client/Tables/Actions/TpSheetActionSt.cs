namespace Marchward.Client.Tables.Actions;

/// <summary>One frame of a sprite sheet, in pixels from the texture's lower left corner.</summary>
/// <param name="imgName">The group's name, an underscore and the index.</param>
/// <param name="xPivot">As a fraction of the width.</param>
public sealed record TpSheetActionSt(
    string imgName,
    string actionName,
    int index,
    int x,
    int y,
    int w,
    int h,
    float xPivot,
    float yPivot,
    int TpSheetW,
    int TpSheetH);
