/*
 * Runs each HTTP request as a routine on a component that first use of Instance adds to the main
 * scene object. Both entry points build the request in Prepare and hand it to Fetch, which waits
 * for the answer and passes plain strings on before disposing the request.
 */
using System.Text;
using Marchward.Client.App;
using Marchward.Engine.Web;
using static Marchward.Client.Scripting.LuaDelegateType;

namespace Marchward.Client.Scripting;

/// <summary>One-off HTTP requests. The callback gets an error text and the response text, one of them empty.</summary>
public sealed class BehaviourMgr : Component
{
    public static BehaviourMgr Instance => field ??= GameMain.Instance.SceneObject.AddComponent<BehaviourMgr>();

    public void WWWGet(string url, DlgtVoid_Str_Str? action) => WWWPost(url, null, null, action);

    /// <param name="headers">Names and values in turn, joined by commas.</param>
    public void WWWPost(string url, string? postData, string? headers, DlgtVoid_Str_Str? action) =>
        StartRoutine(Fetch(Prepare(url, postData ?? "", headers ?? ""), action));

    private static WebRequest Prepare(string url, string postData, string headers)
    {
        // A post with neither body nor headers also goes out as a GET.
        if (postData == "" && headers == "")
            return WebRequest.Get(url);

        var request = WebRequest.Post(url, Encoding.UTF8.GetBytes(postData));
        foreach (string[] pair in headers.Split(',').Chunk(2))
        {
            // Drops a name left without a value: "a,1,b" sets only a, and empty headers set
            // nothing.
            if (pair is [var name, var value])
                request.Headers.TryAdd(name, value);
        }

        return request;
    }

    private static IEnumerator<Wait> Fetch(WebRequest request, DlgtVoid_Str_Str? action)
    {
        using (request)
        {
            yield return request.Send();
            action?.Invoke(request.Error ?? "", request.Error is null ? request.Text : "");
        }
    }
}
