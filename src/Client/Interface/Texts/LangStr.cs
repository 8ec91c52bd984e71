/*
 * Gives compile-time names to the keys that InitLang looks up in the JSON texts of the chosen
 * language. Each constant's value is its own identifier through nameof, so name and key cannot
 * drift apart within the class. Renaming a constant therefore renames the key, and the language
 * files must change with it; otherwise InitLang.Lang finds no text and returns the key itself.
 */
namespace Marchward.Client.Interface.Texts;

/// <summary>The keys of the start-up texts.</summary>
public static class LangStr
{
    /// <summary>
    /// Evaluates to "Initing". Until InitLang.Init has loaded its texts, Lang(Initing) also gives
    /// "Initing", because its dictionary starts empty.
    /// </summary>
    public const string Initing = nameof(Initing);
    public const string ClickToStart = nameof(ClickToStart);
    public const string Ok = nameof(Ok);
    public const string Cancel = nameof(Cancel);
    public const string NetError = nameof(NetError);
    public const string NetNotReachable = nameof(NetNotReachable);
    public const string Retry = nameof(Retry);
    public const string Quit = nameof(Quit);
    public const string GetServerInfoError = nameof(GetServerInfoError);
    public const string AppVerError = nameof(AppVerError);
    public const string DownloadNew = nameof(DownloadNew);
    public const string UnzipRes = nameof(UnzipRes);
    public const string UnzipResFail = nameof(UnzipResFail);
    public const string UnzipResRestart = nameof(UnzipResRestart);
    /// <summary>
    /// The match with the language files is exact, case included, so an entry named
    /// "anylaseConfigFail" would not serve this key.
    /// </summary>
    public const string AnylaseConfigFail = nameof(AnylaseConfigFail);
    public const string LocalResVer = nameof(LocalResVer);
    public const string GetDiffFileList = nameof(GetDiffFileList);
    public const string GetRemoteConfig = nameof(GetRemoteConfig);
    public const string GetRemoteConfigFail = nameof(GetRemoteConfigFail);
    public const string AnylaseRemoteConfig = nameof(AnylaseRemoteConfig);
    /// <summary>
    /// When the text is missing, InitLang.Format(UpdateFileSize, 12) gives just "UpdateFileSize":
    /// the key has no placeholder, so the argument is dropped without an exception.
    /// </summary>
    public const string UpdateFileSize = nameof(UpdateFileSize);
    public const string NoEnoughSpace = nameof(NoEnoughSpace);
    public const string ClearSpaceAndRestart = nameof(ClearSpaceAndRestart);
    public const string NetTypeTip = nameof(NetTypeTip);
    public const string NetWarning = nameof(NetWarning);
    public const string Net4G = nameof(Net4G);
    public const string NetWifi = nameof(NetWifi);
    public const string Downloading = nameof(Downloading);
    public const string UpdateFail = nameof(UpdateFail);
    public const string CheckRes = nameof(CheckRes);
    public const string ResUpdateFail = nameof(ResUpdateFail);
    public const string ErrorRetry = nameof(ErrorRetry);
    public const string StartFail = nameof(StartFail);
    public const string StartFailInfo = nameof(StartFailInfo);
    public const string FolderFail = nameof(FolderFail);
    public const string FolderFailInfo = nameof(FolderFailInfo);
    public const string AlreadyRunning = nameof(AlreadyRunning);
    public const string AlreadyRunningInfo = nameof(AlreadyRunningInfo);
    public const string SdkLoginFail = nameof(SdkLoginFail);
    public const string SdkLoginFailInfo = nameof(SdkLoginFailInfo);
    public const string SdkLoginNone = nameof(SdkLoginNone);
    public const string SdkLoginCode = nameof(SdkLoginCode);
    public const string SdkLoginUnreadable = nameof(SdkLoginUnreadable);
    public const string SdkLoginSilent = nameof(SdkLoginSilent);
    public const string ConnectToServer = nameof(ConnectToServer);
    public const string StartRepair = nameof(StartRepair);
    public const string Complete = nameof(Complete);
    public const string ReqRemoteVersionFail = nameof(ReqRemoteVersionFail);
    /// <summary>
    /// A new key needs an entry in the file of each language that InitLang lists, as a missing text
    /// is not sought in another language.
    /// </summary>
    public const string InitGameModule = nameof(InitGameModule);
}
