using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Updating;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.App;

// A start that cannot go on says why and offers only to quit.
public sealed partial class GameMgr
{
    private const int MaxReasonLength = 160;

    /// <summary>
    /// False when the step threw. Damaged content is the likely cause, and a start with a current version reads no
    /// digests, so the failure marks the install unchecked and the next start checks and repairs every file.
    /// </summary>
    private static bool RunStartStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error("The start cannot go on; the content is checked at the next start.");
            Log.Exception(failure);
            MarkUnchecked();
            string reason = ShortReason(failure);
            string log = Path.Combine(Application.PersistentPath, LogFile.FileName);
            GameResMgr.Instance.OnPopUpMessageBox(
                Lang(LangStr.StartFail), Format(LangStr.StartFailInfo, reason, log), Lang(LangStr.Quit),
                Application.Quit);
            return false;
        }
    }

    /// <summary>The first line of a failure's message, as a box gives it, cut at <see cref="MaxReasonLength"/>.</summary>
    private static string ShortReason(Exception failure)
    {
        string reason = failure.Message.Split('\n', 2)[0].Trim().TrimEnd(':');
        return reason.Length > MaxReasonLength ? reason[..MaxReasonLength] + "…" : reason;
    }

    /// <summary>Before the box, which may fail too.</summary>
    private static void MarkUnchecked()
    {
        try
        {
            LocalContent.IsUnchecked = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The content cannot be marked for a check: {failure.Message}");
        }
    }
}
