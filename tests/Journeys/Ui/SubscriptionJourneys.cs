/*
 * Opens and closes the windows that WindowGetters finds by reflection, then searches for handlers
 * left behind. HandlersOfClosedWindows reads the delegate fields of static types and of scene
 * components outside any window, and asks ClosedWindowHolding about each handler's target. That in
 * turn uses WindowOf to climb from a component to its window. The search runs once, after the last
 * window has closed, so one failure lists the leftovers of them all.
 */
using System.Reflection;

namespace Cloudacre.Journeys;

/// <summary>What a window joins while it is open, it leaves as it closes: no shared event keeps a closed window.</summary>
public sealed class SubscriptionJourneys
{
    /// <summary>
    /// NonPublic matters here, because a field-like event keeps its handlers in a private field.
    /// DeclaredOnly leaves out fields that a base type declares.
    /// </summary>
    private const BindingFlags Fields =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly | BindingFlags.Instance;

    /// <summary>Every window that the windows' manager gives, by the getters that the kit and the features add to it.</summary>
    internal static IEnumerable<MethodInfo> WindowGetters =>
        GameStart
            .Assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsAbstract: true, IsSealed: true } && !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method =>
                method.Name.StartsWith("get_")
                && method.GetParameters() is [{ ParameterType: var on }]
                && on == typeof(WindowManager)
                && method.ReturnType.IsAssignableTo(typeof(Window))
            )
            .OrderBy(method => method.Name, StringComparer.Ordinal);

    [Fact]
    public Task Every_window_opened_and_closed_leaves_no_handler_in_a_shared_event() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(20),
            player =>
            {
                List<string> opened = [];
                foreach (var getter in WindowGetters)
                {
                    try
                    {
                        // The getter is static and takes the manager as its argument. What it
                        // throws arrives wrapped in TargetInvocationException, which the filter
                        // below accepts; other exceptions from Activate, except JourneyException,
                        // fail the journey.
                        var window = (Window)getter.Invoke(null, [WindowManager.instance])!;
                        window.Activate();
                        player.Wait(1);
                        // The window may have closed by itself during the wait; CloseAllWindows
                        // then takes whatever else it opened.
                        if (window.IsOpen)
                            window.CloseWindow();
                        WindowManager.instance.CloseAllWindows();
                        player.Wait(1);
                        // Reached only when opening and closing both went through, so the count
                        // below leaves out windows that faulted. The slice drops "get_".
                        opened.Add(getter.Name[4..]);
                    }
                    catch (Exception fault) when (fault is JourneyException or TargetInvocationException)
                    {
                        // A window that cannot open without what its caller gives it is left to its own journeys.
                        WindowManager.instance.CloseAllWindows();
                        player.Wait(1);
                    }
                }

                // Without this floor the search could pass merely because hardly any window had
                // opened.
                Assert.True(opened.Count > 40, $"only {opened.Count} windows opened: {string.Join(", ", opened)}");
                var held = HandlersOfClosedWindows().ToList();
                Assert.True(held.Count == 0, string.Join("\n", held));
            }
        );

    /// <summary>Each handler of a window that is not open, held by a static event or by one of a singleton's.</summary>
    private static IEnumerable<string> HandlersOfClosedWindows()
    {
        // Types with open generic parameters are skipped, since their static fields cannot be read
        // without type arguments.
        var statics = GameStart
            .Assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly
                )
            )
            .Where(field => field.FieldType.IsAssignableTo(typeof(Delegate)))
            .Select(field => (Name: $"{field.DeclaringType!.Name}.{field.Name}", Held: field.GetValue(null)));
        // Components inside a window are left out: only events that outlive a window count as
        // shared.
        var singletons = Scene
            .FindAll<Component>(includeInactive: true)
            .Where(component => WindowOf(component) is null)
            .SelectMany(component =>
                component
                    .GetType()
                    .GetFields(Fields)
                    .Where(field => field.FieldType.IsAssignableTo(typeof(Delegate)))
                    .Select(field =>
                        (Name: $"{component.GetType().Name}.{field.Name}", Held: field.GetValue(component))
                    )
            );
        foreach (var (name, held) in statics.Concat(singletons))
        {
            // An event that nobody has joined is null and gives no handlers; otherwise each joined
            // handler is looked at by itself.
            foreach (var handler in (held as Delegate)?.GetInvocationList() ?? [])
            {
                // Target is null for a static method, which therefore never counts as held. For a
                // capturing lambda it is the object with the captured variables, whose component
                // fields are searched in turn.
                if (ClosedWindowHolding(handler.Target) is { } window)
                    yield return $"{name} holds {handler.Method.DeclaringType?.Name}.{handler.Method.Name} of the closed {window.GetType().Name}";
            }
        }
    }

    /// <summary>The closed window that the handler's target is or lies in, itself or through what a lambda captured.</summary>
    private static Window? ClosedWindowHolding(object? target) =>
        target switch
        {
            Component component => WindowOf(component) is { IsOpen: false } window ? window : null,
            null => null,
            _ when target.GetType().Name.Contains('<') => target
                .GetType()
                .GetFields(Fields)
                .Select(field => field.GetValue(target) as Component)
                .OfType<Component>()
                .Select(ClosedWindowHolding)
                .FirstOrDefault(window => window is not null),
            _ => null,
        };

    private static Window? WindowOf(Component component)
    {
        // Starts at the component's own node, so a window finds itself, and with nested windows
        // the innermost wins.
        for (var node = component.Node; node is not null; node = node.Parent)
            if (node.Get<Window>() is { } window)
                return window;
        return null;
    }
}
