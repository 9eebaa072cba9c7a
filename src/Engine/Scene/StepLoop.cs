using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>The running components that override one repeating step, in the order in which they run it.</summary>
internal sealed class StepLoop(Steps step)
{
    private static readonly (Steps Step, string Method)[] Repeating =
    [
        (Steps.Frame, "OnFrame"),
        (Steps.LateFrame, "OnLateFrame"),
        (Steps.FixedStep, "OnFixedStep"),
    ];

    /// <summary>The repeating steps that each kind of component overrides, looked into once a kind.</summary>
    private static readonly ConcurrentDictionary<Type, Steps> Overrides = new();

    private readonly List<Component> members = [];
    private bool unsorted;

    /// <summary>The repeating steps that a kind of component has a method of its own for.</summary>
    public static Steps RepeatedBy(Type type) => Overrides.GetOrAdd(type, FindOverrides);

    /// <param name="repeats">The steps that the component's kind overrides, as <see cref="RepeatedBy"/> tells.</param>
    public void Offer(Component component, Steps repeats)
    {
        if ((component.Listed & step) != 0 || (repeats & step) == 0)
            return;
        component.Listed |= step;
        unsorted |= members.Count > 0 && members[^1].FrameOrder > component.FrameOrder;
        members.Add(component);
    }

    public void Run()
    {
        if (unsorted)
            members.SortStable((a, b) => a.FrameOrder.CompareTo(b.FrameOrder));
        unsorted = false;

        var count = members.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            if (!member.IsRunning)
            {
                member.Listed &= ~step;
                continue;
            }
            members[kept++] = member;
            member.Run(step);
        }
        members.RemoveRange(kept, count - kept);
    }

    private static Steps FindOverrides(Type type)
    {
        Steps found = 0;
        foreach (var (repeated, method) in Repeating)
        {
            if (
                type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
                != typeof(Component)
            )
                found |= repeated;
        }
        return found;
    }
}
