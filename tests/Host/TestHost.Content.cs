using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;

namespace Marchward.Tests.Host;

public sealed partial class TestHost
{
    /// <summary>
    /// Installs content as if it had been downloaded and starts the bundle manager on it, so that every read works
    /// without the game's start-up. By default it is the sample content.
    /// </summary>
    public ResMgr UseContent(BuiltContent? content = null)
    {
        content ??= SampleContent.Built;
        Application.DataPath = content.PackageFolder;
        content.InstallTo(BundleUtility.LocalAssetBundlePath);

        var manager = ResMgr.CreateInstance(surviveSceneLoads: true, goName: ResMgr.NAME);
        manager.InitMgr();
        return manager;
    }
}
