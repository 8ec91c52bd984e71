/*
 * Fixes the order and matching rules of the event bus. Listeners append words to one string, so
 * both who was called and in what order can be read from it. Each test has its own bus, and
 * listeners change the list even while a raise is walking it.
 */
using Marchward.Client.Core.Events;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Core;

public sealed class GameEventTests : EngineTest
{
    private const GameEventType Event = GameEventType.StartGameInit;

    private readonly GameEventMgr _bus = new();
    private string _heard = "";

    /// <summary>
    /// The first listener throws and the walk goes on. Leaver then removes itself, the adder slides
    /// into its place and is passed over, so the first raise yields just "leaver ". In the second
    /// raise the adder runs, and its newcomer, appended to the list being walked, is heard at once.
    /// </summary>
    [Fact]
    public void A_raise_walks_the_live_list_and_outlives_a_failure()
    {
        void Leaver()
        {
            _heard += "leaver ";
            _bus.RemoveEvent(Event, Leaver);
        }

        _bus.AddEvent(Event, () => throw new InvalidOperationException());
        _bus.AddEvent(Event, Leaver);
        _bus.AddEvent(Event, () => _bus.AddEvent(Event, () => _heard += "newcomer "));

        _bus.TriggerEvent(Event);
        Assert.Equal("leaver ", _heard);
        _bus.TriggerEvent(Event);
        Assert.Equal("leaver newcomer ", _heard);
        Host.Logs.Expect("GameEventMgr.TriggerEvent Error:");
    }

    [Fact]
    public void A_removal_takes_the_first_of_equal_registrations()
    {
        void A() => _heard += "a ";
        void B() => _heard += "b ";

        // From a b a b a the removals leave b a b a, then a b a, then b a. Taking the last match
        // instead would leave a different order.
        _bus.AddEvent(Event, A);
        _bus.AddEvent(Event, B);
        _bus.AddEvent(Event, A);
        _bus.AddEvent(Event, B);
        _bus.AddEvent(Event, A);

        _bus.RemoveEvent(Event, A);
        _bus.RemoveEvent(Event, B);
        _bus.RemoveEvent(Event, A);
        _bus.TriggerEvent(Event);
        Assert.Equal("b a ", _heard);

        _bus.RemoveEvent(Event, A);
        // No A is left by now, so this second removal changes nothing.
        _bus.RemoveEvent(Event, A);
        _bus.TriggerEvent(Event);
        Assert.Equal("b a b ", _heard);
        Assert.Equal(1, _bus.ListenerCount);
    }

    [Fact]
    public void Listeners_hear_only_their_own_argument_types()
    {
        _bus.AddEvent<int>(Event, value => _heard += $"int{value} ");
        _bus.AddEvent<int, int>(Event, (a, b) => _heard += $"pair{a}{b} ");
        // The first one-argument listener fixes the type as int, so adding a float listener
        // throws. Raising with a float merely reaches nobody, and two arguments are matched
        // separately from one.
        Assert.Throws<InvalidCastException>(() => _bus.AddEvent<float>(Event, _ => { }));

        _bus.TriggerEvent(Event);
        _bus.TriggerEvent(Event, 1f);
        _bus.TriggerEvent(Event, 2);
        _bus.TriggerEvent(Event, 3, 4);
        Assert.Equal("int2 pair34 ", _heard);
    }
}
