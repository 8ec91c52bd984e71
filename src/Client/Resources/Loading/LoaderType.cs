/*
 * Tag that LoaderBase.Init stores; LoaderBase itself never branches on it.
 */
namespace Marchward.Client.Resources.Loading;

public enum LoaderType
{
    None,
    Anim,
    UI,
}
