using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.App;

// The start writes in the data folder from its first step on. A folder that refuses, or that another copy of the game
// holds, stops it with a box before anything is read or written there.
public sealed partial class GameMgr
{
    /// <summary>Goes on with the content when the folder is this copy's and takes writes; else shows why not.</summary>
    private void StartContent()
    {
        if (!Application.HoldsDataFolder && Application.DataFolderFault is null)
        {
            Log.Warning($"Another copy of the game holds {Application.PersistentPath}; this one only offers to quit.");
            GameResMgr.Instance.OnPopUpMessageBox(
                Lang(LangStr.AlreadyRunning), Format(LangStr.AlreadyRunningInfo, Application.PersistentPath),
                Lang(LangStr.Quit), Application.Quit);
            return;
        }

        var (folder, reason) = Application.DataFolderFault is { } fault
            ? (Application.PersistentPath, fault)
            : BundleUtility.FindStorageFault(Lang(LangStr.NoEnoughSpace)) ?? default;
        if (folder is not null)
        {
            Log.Error($"The content cannot be stored in {folder}: {reason}");
            GameResMgr.Instance.OnPopUpMessageBoxTwo(
                Lang(LangStr.FolderFail), Format(LangStr.FolderFailInfo, folder, reason), Lang(LangStr.Retry),
                Lang(LangStr.Quit), RetryContent, Application.Quit);
            return;
        }

        ResMgr.Instance.InitMgr();
        CurGameState = GameState.UpdateVersion;
        StartRoutine(GameResMgr.Instance.RealStart());
    }

    private void RetryContent()
    {
        if (!Application.HoldsDataFolder)
            Application.OpenDataFolder(Application.PersistentPath);
        StartContent();
    }
}
