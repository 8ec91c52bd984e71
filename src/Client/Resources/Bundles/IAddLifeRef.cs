namespace Marchward.Client.Resources.Bundles;

/// <summary>One bundle or several, which a holder can keep loaded.</summary>
public interface IAddLifeRef
{
    void AddLifeRef(object lifeRef);

    string MainResName();
}
