/*
 * Reads the ground asset "emperor" and marks Emperor as read on arrival.
 */
namespace Marchward.Client.World.Maps;

public sealed class EmperorLoader() : MapLoader(LoaderHelper.LoaderType.Emperor, "emperor");
