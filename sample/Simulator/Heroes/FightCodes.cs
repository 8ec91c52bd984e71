namespace Marchward.Simulator.Heroes;

/// <summary>What a record of a hero fight tells. The client's <c>BattleDef</c> has the whole list.</summary>
public enum Behaviour
{
    Move = 101,
    MoveEnd = 102,
    StartAttack = 103,
    ShootAttack = 104,
    Attack = 105,
    SingSkill = 106,
    SkillEffect = 109,
    Property = 112,
    Die = 113,
    FightFinish = 114,
}

/// <summary>The keys of a fighter's properties and, from 200, of a record's arguments.</summary>
public enum FightKey
{
    /// <summary>Field units a frame.</summary>
    Speed = 9,
    HpMax = 10,
    ProtoId = 20,
    FightSide = 24,
    MoraleLimit = 25,
    Lv = 26,
    Star = 35,
    Awake = 36,
    Hp = 50,
    Morale = 51,
    PosX = 52,
    PosY = 53,

    CostHp = 200,
    AddHp = 201,
    IsDodge = 204,
    IsCritical = 205,
    SkillId = 206,
    MoveToX = 208,
    MoveToY = 209,

    /// <summary>Field units a frame.</summary>
    MoveSpeed = 210,
    AtkIndex = 213,
    FightResult = 300,
}
