using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Effects;

/// <summary>Where and for whom an effect runs. Its dead child inherits all of it.</summary>
/// <param name="PoolName">The template pool that its instance is taken from, if that holds the template.</param>
internal readonly record struct EffectContext(
    string PoolName, TimeModel TimeModel, int HolderId = 0, Transform? Root = null, ActionRoleSt? Role = null)
{
    public static EffectContext None => new("", TimeModel.Others);
}
