/*
 * Shows a notice from a JSON document and lets the player go on from it. Show has FindEntry look
 * up the entry for the current language and hands it to Fill, which replaces the title and the
 * body; a lookup that fails is logged and leaves both texts alone. The OK button leads to Confirm,
 * which quits or else closes the panel and starts the login, depending on the server state.
 */
using System.Text.Json;
using Marchward.Client.App;
using Marchward.Client.Interface.Texts;
using Marchward.Engine.Hosting;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Panels;

/// <summary>The operators' notice. Its OK starts the login or, during maintenance, quits.</summary>
public sealed class GameNoticePanel : UIBase
{
    private const string LinkPrefix = "url:";
    private const string FallbackLanguage = "en";

    private Button? _btnOk;
    private ScrollList? _listNotice;

    public override void OnInit(Container root)
    {
        _btnOk = root.Child<Button>("BtnOk");
        _btnOk.Title = InitLang.Lang(LangStr.Ok);
        _listNotice = root.GetChild("ListNotice") as ScrollList;
    }

    public override void OnDispose() => (_btnOk, _listNotice) = (null, null);

    public override void AddRegister() => _btnOk?.Clicked.Set(_ => Confirm());

    public override void RemoveRegister() => _btnOk?.Clicked.Clear();

    /// <summary>Takes the notice document. If that cannot be read, the package's own texts stay.</summary>
    public override void Show(object?[]? uiData)
    {
        // Only the first argument counts. A null or empty array reaches FindEntry as null, which
        // it refuses.
        if (FindEntry(uiData?.FirstOrDefault()) is { } entry)
            Fill(entry);
        ObjUI?.Position = UiRoot.Instance.Size / 2;
    }

    private static JsonElement? FindEntry(object? data)
    {
        if (data is not JsonElement { ValueKind: JsonValueKind.Object } document)
            return Refuse("error:notice trans to json fail.");
        if (document.Member("notice") is not { } notice)
            return Refuse("error:notice json not contain key:notice.");
        if (notice.ValueKind != JsonValueKind.Object)
            return Refuse("error:notice json key:notice is null.");

        // Brings the language code into the form of the document's keys: "zh-CN" becomes "zh_cn".
        string language = InitLang.Instance.GetCurLangExt().ToLowerInvariant().Replace('-', '_');
        if (notice.Member(language) is null)
        {
            LogMgr.LogNative("error:lang ext is not found1:" + language);
            language = FallbackLanguage;
        }

        // Looks up again because the language may now be the fallback. A missing key and a value
        // that is no object are both refused, with different log lines.
        return notice.Member(language) switch
        {
            null => Refuse("error:lang ext is not found2:" + language),
            { ValueKind: JsonValueKind.Object } entry => entry,
            _ => Refuse("error:notice json lang ext value is null:" + language),
        };

        static JsonElement? Refuse(string why)
        {
            LogMgr.LogNative(why);
            return null;
        }
    }

    private static void OpenLink(object? link)
    {
        // The length test asks for something after the prefix, so a bare "url:" opens nothing.
        if (link is string text && text.Length > LinkPrefix.Length && text.StartsWith(LinkPrefix, StringComparison.Ordinal))
            Application.OpenAddress(text[LinkPrefix.Length..]);
    }

    private static void Confirm()
    {
        if (GameMgr.Instance.ServerState != 0)
        {
            Application.Quit();
            return;
        }

        UIMgr.Instance.CloseUI(UIName.GameNoticePanel);
        GameMgr.Instance.StartLogin();
    }

    private void Fill(JsonElement entry)
    {
        // Title and content are filled independently, so an entry with only one of them still
        // changes that one.
        if (entry.TextOf("title") is { } title && _listNotice?.GetChild("ItemTitle/TxtTitle") is TextBlock heading)
            heading.Text = title;
        if (entry.TextOf("content") is { } content && _listNotice?.GetChild("ItemContent/TxtContent") is RichText body)
        {
            body.LinkClicked.Add(click => OpenLink(click.Data));
            body.Text = content;
        }
    }
}
