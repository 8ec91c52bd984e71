namespace Marchward.Client.Core;

/// <summary>A per-frame step that an owner calls, as opposed to the engine.</summary>
public interface IYrUpdate
{
    void YrUpdate();
}
