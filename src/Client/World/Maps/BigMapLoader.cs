/*
 * Reads the ground asset "bigMap" and marks BigMap as read on arrival.
 */
namespace Marchward.Client.World.Maps;

public sealed class BigMapLoader() : MapLoader(LoaderHelper.LoaderType.BigMap, "bigMap");
