/*
 * How a load stands; ReadScene reports only Error or Complete.
 */
namespace Marchward.Client.Resources;

public enum LoadState
{
    None,
    Loading,
    Error,
    Complete,
}
