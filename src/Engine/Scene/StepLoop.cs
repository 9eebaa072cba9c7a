using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>The running components that override one repeating step, in the order in which they run it.</summary>
internal sealed class StepLoop(Steps step, string methodName)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly List<Component> members = [];
    private bool unsorted;

    public void Offer(Component component)
    {
        if ((component.Listed & step) != 0 || !Overrides.GetOrAdd((component.GetType(), methodName), IsOverridden))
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

    private static bool IsOverridden((Type Type, string Method) key) =>
        key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
        != typeof(Component);
}
