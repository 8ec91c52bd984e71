/*
 * Checks the life cycle of battle entities and the delivery of messages to their state machines.
 * Units and their states write short marks into one static trace: a name for an update or
 * execution, "~" for destruction, "+" and "-" for entering and leaving a state, and
 * "state?message" for a message. Take joins the marks and empties the trace, so an expected string
 * covers what happened since the last Take. The order of the marks is therefore part of each
 * assertion.
 */
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.States;
using Marchward.Client.Core.Timing;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Battle;

public sealed class EntityTests
{
    [Fact]
    public void Entities_come_and_go_at_the_tick_and_keep_their_order() => Scenario.Run(_ =>
    {
        var factory = Start();
        // None of the three is live until the next tick. Destroying b before then returns false,
        // yet the tick still ends it, ahead of the updates and without ever updating it.
        Unit first = Create("a"), stillborn = Create("b"), last = Create("c");
        Assert.Equal(5000, first.Id);
        Assert.False(factory.DestroyEntity(stillborn.Id));
        Assert.Equal("~b a c", Tick());

        // The ghost is born and destroyed while the tick is ending a, so its own end has to wait
        // for the following tick.
        first.Ending = () => factory.DestroyEntity(Create("ghost").Id);
        // The single & makes both calls run; a second request is accepted too, but "~a" still
        // appears once.
        Assert.True(factory.DestroyEntity(first.Id) & factory.DestroyEntity(first.Id));
        Create("d");
        Assert.Equal("~a c d", Tick());
        Assert.Equal("~ghost c d", Tick());
        Assert.Same(last, factory.GetBtEntity(last.Id));
        Assert.Null(factory.GetBtEntity(first.Id));
    });

    [Fact]
    public void Messages_reach_the_global_state_first_and_delayed_ones_a_tick_late() => Scenario.Run(_ =>
    {
        Start();
        var bus = EntityMessageDispatcher.Instance;
        bus.Init(TimeModel.Others);
        var unit = Create("u");
        // The three requests for state 1 give two entries with no exit between them. Index 3 lies
        // past the last state and leaves no mark.
        unit.Machine.ChangeState(1, true);
        unit.Machine.ChangeState(1, true);
        unit.Machine.ChangeState(1, false);
        unit.Machine.ChangeState(2, true);
        unit.Machine.ChangeState(3, true);
        // Sent first but delayed, this message is overtaken by "0", which the global state accepts
        // and so keeps from the current state.
        bus.SendMessage("2", 0, unit.Id, 0.5f);
        bus.SendMessage("0", 0, unit.Id);
        Assert.Equal("+1 +1 -1 +2 0?0", Unit.Take());

        // Four ticks of 0.125 add up to exactly 0.5 and deliver nothing; the fifth does. The
        // global state refuses "2", so the current state is asked next.
        for (int i = 0; i < 4; i++)
            bus.OnUpdate(0.125f);
        Assert.Equal("", Unit.Take());
        bus.OnUpdate(0.125f);
        Assert.Equal("0?2 2?2", Unit.Take());
    });

    /// <summary>
    /// Creates the time scales before the factory is first used, so call it ahead of Create and
    /// Tick.
    /// </summary>
    private static BattleEntityFactory Start()
    {
        TimeScaleMgr.CreateInstance();
        return BattleEntityFactory.Instance;
    }

    /// <summary>
    /// The name is set straight after creation because updates and destruction read it without a
    /// null check.
    /// </summary>
    private static Unit Create(string name)
    {
        var unit = BattleEntityFactory.Instance.CreateBtEntity<Unit>(TimeModel.SlgBattle);
        unit.EntityAttr.AddAttr("name", VarType.String, name);
        return unit;
    }

    private static string Tick()
    {
        BattleEntityFactory.Instance.OnUpdate(0.125f);
        return Unit.Take();
    }

    private sealed class Unit : BattleEntity
    {
        /// <summary>
        /// Each state's name equals its index, and the final 0 picks the global state.
        /// </summary>
        public Unit() => Machine = new(this, [new State("0"), new State("1"), new State("2")], 0);

        /// <summary>
        /// Shared by units and states alike, so the order between different entities can be seen.
        /// </summary>
        public static List<string> Trace { get; } = [];

        public NStateMachine<Unit> Machine { get; }

        public Action? Ending { get; set; }

        public static string Take()
        {
            string trace = string.Join(' ', Trace);
            Trace.Clear();
            return trace;
        }

        public override void OnUpdate(float deltaTime) => Trace.Add(this["name"]!.StringVal);

        public override bool HandleMessage(MessageBody body) => Machine.OnHandleMessage(body);

        /// <summary>
        /// The mark is written before Ending runs, so it precedes anything that Ending sets off.
        /// </summary>
        public override void OnDestroy()
        {
            Trace.Add("~" + this["name"]!.StringVal);
            Ending?.Invoke();
        }
    }

    private sealed class State(string name) : NState<Unit>
    {
        public void Enter(Unit entity, params object?[] args) => Unit.Trace.Add("+" + name);

        public void Execute(Unit entity, params object?[] args) => Unit.Trace.Add(name);

        public void Exit(Unit entity, params object?[] args) => Unit.Trace.Add("-" + name);

        /// <summary>
        /// Returning true means handled: a global state that does so ends the delivery.
        /// </summary>
        public bool OnMessage(Unit entity, MessageBody message)
        {
            Unit.Trace.Add($"{name}?{message.msgId}");
            return message.msgId == name;
        }
    }
}
