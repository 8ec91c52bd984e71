namespace Marchward.Match3.Steps;

/// <summary>
/// One kind of player operation. Its parameters come from outside: a bad step gives a code, never throws.
/// </summary>
public interface StepAction
{
    ResultCode Action(GridManager gridManager, IList<int> stepParams);
}
