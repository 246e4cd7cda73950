/*
 * Clones an object tree in two passes. CopyStructure first copies the tree, skipping destroyed
 * children and components, and records each original with its copy in one map. Instantiate then
 * redirects component references through that map, and only afterwards links the copy under the
 * parent and activates it.
 */
namespace Dalbit.Engine;

public sealed partial class ScreenObject
{
    /// <summary>Copies a template with its components under a parent. References that pointed
    /// inside the template now point inside the copy.</summary>
    public static ScreenObject Instantiate(ScreenObject template, ScreenObject parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = template.CopyStructure(parent, map);
        object? Remap(object? o) => o is not null && map.TryGetValue(o, out var m) ? m : o;
        // Needs the finished map, since a component may refer to one copied after it.
        foreach (var (source, target) in map)
        {
            if (source is Component && target is Component c)
            {
                ComponentCopier.RemapFields(c, Remap);
                c.RunCopied(Remap);
            }
        }
        parent.children.Add(copy);
        copy.Parent = parent;
        // Both checks walk up Parent, so it must be set first; under a hidden parent nothing is
        // activated here.
        if (copy.IsLive && copy.ActiveInHierarchy)
        {
            copy.Game.Lifecycle.Activate(copy);
        }
        return copy;
    }

    /// <summary>
    /// Takes only the owner scene from newParent; the caller links the returned copy.
    /// </summary>
    private ScreenObject CopyStructure(ScreenObject newParent, Dictionary<object, object> map)
    {
        var copy = new ScreenObject(Game, Name, newParent.OwnerScene) { Rect = Rect, activeSelf = activeSelf };
        map[this] = copy;
        foreach (var c in components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var cc = c.CloneShallow();
            cc.Attach(copy);
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }
            var childCopy = child.CopyStructure(copy, map);
            childCopy.Parent = copy;
            copy.children.Add(childCopy);
        }
        return copy;
    }
}
