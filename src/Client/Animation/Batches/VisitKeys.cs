/*
 * Compares a held key with an offered one and logs any mismatch before returning false.
 */
namespace Marchward.Client.Animation.Batches;

internal static class VisitKeys
{
    public const int Unset = -1;

    public static bool Check(int own, int offered)
    {
        if (own != offered)
            Log.Error("非法VIsitor！！！！！");
        return own == offered;
    }
}
