namespace Marchward.Client.World.Objects;

/// <summary>The kinds of world object whose views keep their template's bundle loaded.</summary>
public enum WorldObjectType
{
    Unknow,
    WorldObjectMonster,
    WorldObjectMarch,
}
