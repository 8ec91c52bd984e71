using System.Globalization;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Actors.States;

/// <summary>The states of an <see cref="EntityActor"/>. Their objects hold no data, and all actors share them.</summary>
public static class ActorState
{
    public const int Global = 0;
    public const int Idle = 1;

    /// <summary>Takes whether the vector is a direction, and that direction or the point to run to.</summary>
    public const int Run = 2;

    /// <summary>Takes the actor to face, if any, and the attack's index.</summary>
    public const int Atk = 3;
    public const int Skill = 4;
    public const int Win = 5;
    public const int Die = 6;

    /// <summary>Takes the speed; 0 is the actor's own.</summary>
    public const int GoNext = 7;
    public const int OutOfCtrl = 8;
    public const int InHouse = 9;

    /// <summary>Takes whether to walk, the point to stand on, and the speed; 0 is the actor's own.</summary>
    public const int EnterScene = 10;
    public const int StateMax = 11;

    /// <summary>By number.</summary>
    internal static readonly NState<EntityActor>?[] All =
    [
        new ActorStateGlobal(), new ActorStateIdle(), new ActorStateRun(), new ActorStateAtk(), new ActorStateSkill(),
        new ActorStateWin(), new ActorStateDie(), new ActorStateGoNext(), new ActorOutOfCtrl(), new ActorInHouse(),
        new ActorEnterScene(),
    ];

    /// <summary>A script's number arrives as a long or a double.</summary>
    internal static float Number(object? argument) => Convert.ToSingle(argument, CultureInfo.InvariantCulture);
}
