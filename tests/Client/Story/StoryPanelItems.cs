/*
 * Supplies the package items from which the talk widget's tests build their panel. The constant is
 * a run of JSON members without enclosing braces, so a test must wrap it in an items object before
 * a package can read it. The tests find children by the names given here, so a renamed child has
 * to be renamed there too.
 */
namespace Marchward.Tests.Client.Story;

/// <summary>A story panel with every element that the talk widget looks for.</summary>
internal static class StoryPanelItems
{
    /// <summary>
    /// BtnChangeCb fills the whole panel while BtnBack starts at 20,20, so a tap 10,10 from the
    /// corner lands on BtnChangeCb alone. The 0.5 s of EffectQuitPrelude is part of the time that
    /// the scene title test waits.
    /// </summary>
    public const string Items = """
        "Choice": { "is": "button", "size": [300, 60], "children": [{ "name": "Title", "is": "text", "rect": [0, 0, 300, 60] }] },
        "Panel": {
          "size": [720, 1280],
          "controllers": { "CChoice": ["left", "center", "right", "none"], "CState": ["talk", "select", "inScene", "none"] },
          "children": [
            { "name": "WidgetTalk", "rect": [0, 900, 720, 300], "children": [
              { "name": "TxtTalk", "is": "text", "rect": [20, 60, 680, 200] },
              { "name": "TxtHideTalk", "is": "text", "rect": [20, 60, 680, 200], "visible": false }
            ] },
            { "name": "TxtTitle", "is": "text", "rect": [20, 900, 300, 50] },
            { "name": "TxtInTitle", "is": "text", "rect": [0, 600, 720, 80] },
            { "name": "BtnChangeCb", "is": "button", "rect": [0, 0, 720, 1280] },
            { "name": "BtnBack", "is": "button", "rect": [20, 20, 80, 80] },
            { "name": "BtnClose", "is": "button", "rect": [620, 20, 80, 80] },
            { "name": "ListSelect", "is": "list", "rect": [210, 400, 300, 400], "defaultItem": "ui://Test/Choice" },
            { "name": "GroupAlert", "rect": [160, 500, 400, 300], "visible": false },
            { "name": "BtnBlue", "is": "button", "rect": [200, 700, 150, 60] }
          ],
          "transitions": {
            "EffShake": [{ "target": "WidgetTalk", "time": 0.3, "shake": 6 }],
            "EffectQuitPrelude": [{ "target": "TxtInTitle", "time": 0.5, "from": { "alpha": 1 }, "to": { "alpha": 0 } }]
          }
        }
        """;
}
