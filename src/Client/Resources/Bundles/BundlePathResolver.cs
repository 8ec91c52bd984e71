using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Bundles;

/// <summary>
/// Addresses of bundles inside an installed package. The one made last is the <see cref="instance"/>.
/// </summary>
public class BundlePathResolver
{
    public BundlePathResolver() => instance = this;

    public static BundlePathResolver? instance { get; private set; }

    public virtual string BundleSaveDirName => "_bundleTemp";

    public virtual string GetBundleSourceFile(string path, bool forWWW = true) => forWWW
        ? $"jar:file://{Application.DataPath}!/assets/{BundleSaveDirName}/{path}"
        : $"{Application.DataPath}!assets/{BundleSaveDirName}/{path}";
}
