/*
 * Searches the game's and the engine's assemblies by reflection for static fields whose content
 * could outlive a run, and fails with their names. A field is reported when CanChange holds and
 * BelongsToTheRun does not.
 */
using System.Collections;
using System.Reflection;

namespace Cloudacre.Game.Tests;

public sealed class StaticStateTests
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Anything else would leak from one journey into the next, and between those that run side by side.</summary>
    [Fact]
    public void Every_static_that_can_change_belongs_to_the_run()
    {
        var shared = GameStart
            .Assemblies.Append(typeof(Runtime).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => CanChange(field) && !BelongsToTheRun(field))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");
        Assert.Equal("", string.Join(", ", shared));
    }

    /// <summary>
    /// A readonly field is refused even when thread-static, since its initialiser runs on one
    /// thread only and others would see the default.
    /// </summary>
    private static bool BelongsToTheRun(FieldInfo field) =>
        field.IsDefined(typeof(ThreadStaticAttribute))
        && !field.IsInitOnly
        && !field.DeclaringType!.ContainsGenericParameters;

    /// <summary>
    /// Readonly fixes the reference, not the content: a readonly List can still grow, so it counts
    /// as changeable, while a readonly string does not.
    /// </summary>
    private static bool CanChange(FieldInfo field) =>
        !field.IsLiteral
        && (!field.IsInitOnly || IsGrowable(field.FieldType) || field.FieldType.IsAssignableTo(typeof(SceneObject)));

    private static bool IsGrowable(Type type) =>
        type is { IsClass: true, Namespace: "System.Collections.Generic" or "Cloudacre.Engine" }
        && type.IsAssignableTo(typeof(IEnumerable));
}
