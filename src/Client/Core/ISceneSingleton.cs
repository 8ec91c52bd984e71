/*
 * Lets code tear down any SceneSingleton without naming its type argument.
 */
namespace Marchward.Client.Core;

public interface ISceneSingleton
{
    void DestroyInstance();
}
