namespace Marchward.Client.Battle.Director.Entities;

/// <summary>Names of entity messages. The end of an action's clip travels too, under the action's name.</summary>
public static class MessageId
{
    /// <summary>From a projectile to its shooter, with the id of the entity that it was aimed at.</summary>
    public const string BulletArrive = "bullet_arrival";
    public const string ShootOver = "shoot_over";
    public const string OnHit = "MgsOnHit";
    public const string SBA = "soldier_bullet_arrival";
}
