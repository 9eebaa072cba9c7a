/*
 * Pins down what Subscribers does when its handlers change, fail or call again in the middle of a
 * Call. The handlers are lambdas or a component's method that note what they hear, and the tests
 * compare those notes, and mostly Count, once the calls are over.
 */
namespace Cloudacre.Engine.Tests;

public sealed class SubscribersTests : EngineTest
{
    [Fact]
    public void Handlers_are_called_in_order_and_those_that_leave_or_join_during_a_call_wait_for_the_next()
    {
        var (subscribers, heard) = (new Subscribers<string>(), new List<string>());
        Action<string>? late = null;
        Action<string> first = text => heard.Add($"first {text}");
        Action<string> second = text => heard.Add($"second {text}");
        // Declared before the lambda is made, because the lambda has to name its own delegate to
        // remove it.
        Action<string> leaving = null!;
        leaving = text =>
        {
            heard.Add($"leaving {text}");
            subscribers.Remove(leaving);
            subscribers.Remove(second);
            subscribers.Add(late = text => heard.Add($"late {text}"));
        };
        subscribers.Add(first);
        subscribers.Add(leaving);
        subscribers.Add(second);

        subscribers.Call("a");
        subscribers.Call("b");

        // The second handler is removed before its turn and misses even "a", while the late one,
        // added in that same call, first hears "b".
        Assert.Equal(["first a", "leaving a", "first b", "late b"], heard);
        Assert.Equal(2, subscribers.Count);
        subscribers.Remove(late);
        subscribers.Remove(first);
        Assert.Equal(0, subscribers.Count);
    }

    [Fact]
    public void A_destroyed_handler_is_skipped_and_a_failing_one_stops_no_other()
    {
        var subscribers = new Subscribers<int>();
        var (gone, kept) = (Scene.Create("gone").Add<Counter>(), Scene.Create("kept").Add<Counter>());
        // Added first, so that an exception let out of Call would keep the later handlers from
        // hearing.
        subscribers.Add(_ => throw new InvalidOperationException("fails"));
        subscribers.Add(gone.Hear);
        subscribers.Add(kept.Hear);
        gone.Node.Destroy();
        Step();

        subscribers.Call(3);

        Assert.Equal((0, 3), (gone.Heard, kept.Heard));
        Assert.IsType<InvalidOperationException>(Assert.Single(Caught));
        Caught.Clear();
    }

    /// <summary>Thousands leave one by one while they are called, as every unit does when its zone opens.</summary>
    [Fact]
    public void Many_that_leave_while_called_each_hear_once_and_a_nested_call_reaches_those_that_remain()
    {
        var subscribers = new Subscribers<int>();
        var heard = new int[1000];
        for (var i = 0; i < heard.Length; i++)
        {
            // A copy for each turn; the lambdas would otherwise share the loop variable and find
            // it at 1000.
            var index = i;
            Action<int> handler = null!;
            handler = round =>
            {
                heard[index]++;
                subscribers.Remove(handler);
                if (index == 10 && round == 0)
                    subscribers.Call(1);
            };
            subscribers.Add(handler);
        }

        // Handler 10 starts round 1 when 0 to 10 have left, so 11 to 999 hear that round, leave,
        // and are not called again by round 0.
        subscribers.Call(0);
        subscribers.Call(2);

        Assert.All(heard, count => Assert.Equal(1, count));
        Assert.Equal(0, subscribers.Count);
    }

    private sealed class Counter : Component
    {
        public int Heard { get; private set; }

        public void Hear(int count) => Heard += count;
    }
}
