namespace Cloudacre.Engine;

/// <summary>Operations that keep the caller's own type.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object, or null once it is destroyed.</summary>
    public static T? OrNull<T>(this T? item)
        where T : SceneObject => item ? item : null;

    /// <summary>Copies the component's node (see <see cref="Node.Copy"/>) and answers the component's twin.</summary>
    public static T Copy<T>(this T component, Node? parent = null)
        where T : Component => (T)component.Node.Copy(parent).Components[component.Node.IndexOf(component)];
}
