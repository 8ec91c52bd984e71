namespace Marchward.Ui.Packages;

/// <summary>Some pages of a controller, authored as "Controller=page,page".</summary>
internal sealed record PageSet(string Controller, int[] Pages);
