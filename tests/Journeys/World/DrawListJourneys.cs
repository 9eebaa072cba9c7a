/*
 * Draws the same farm with one thread and with four, and demands that the two lists of drawn items
 * agree. One game runs through six frames; in each, time moves on once and both drawings are made
 * of that one state, so a difference points to the threads or to the order of drawing. Each thread
 * count keeps its own DrawList from frame to frame, and IsSame compares the items, going into the
 * fields of structs.
 */
using System.Reflection;

namespace Cloudacre.Journeys;

public class DrawListJourneys
{
    [Fact]
    public Task A_busy_farm_is_drawn_alike_by_one_thread_and_by_several() =>
        Play.From(
            Farm.Of(600),
            player =>
            {
                var (alone, together) = (new DrawList(), new DrawList());
                for (var frame = 0; frame < 6; frame++)
                {
                    player.Wait(0.2);
                    // Either goes first in turn, and so meets the figures posed since their joints were last placed.
                    foreach (var threads in frame % 2 == 0 ? new[] { 4, 1 } : [1, 4])
                    {
                        player.Game.DrawingThreads = threads;
                        player.Game.Draw(threads == 1 ? alone : together);
                    }
                    // Two short lists could agree by holding next to nothing, so the farm must
                    // first yield at least 2000 items.
                    Assert.InRange(alone.Items.Length, 2000, int.MaxValue);
                    // The loop below indexes both lists by the length of the first, so the lengths
                    // are settled here.
                    Assert.Equal(alone.Items.Length, together.Items.Length);
                    for (var i = 0; i < alone.Items.Length; i++)
                    {
                        if (!IsSame(alone.Items[i], together.Items[i]))
                            Assert.Fail($"Item {i} of {alone.Items.Length} in frame {frame} differs.");
                    }
                }
            }
        );

    /// <summary>Bit for bit, and the very same pages.</summary>
    private static bool IsSame(object? one, object? other) =>
        (one, other) switch
        {
            (null, null) => true,
            (null, _) or (_, null) => false,
            (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
            (string a, string b) => a == b,
            // A number's own field is of its own type, so it is compared whole.
            _ when one is Enum || one.GetType().IsPrimitive => one.Equals(other),
            _ when one.GetType().IsValueType => one.GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .All(field => IsSame(field.GetValue(one), field.GetValue(other))),
            _ => ReferenceEquals(one, other),
        };
}
