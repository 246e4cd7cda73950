/*
 * Replaces the screen objects and components that a component's fields refer to with whatever the
 * caller's remap function returns. RemapFields walks the fields by reflection, and RemapValue
 * handles one value, returning the same instance when there is nothing to change. Matching arrays
 * and lists are rebuilt, so the copy stops sharing them with its template.
 */
using System.Collections;
using System.Reflection;

namespace Dalbit.Engine;

/// <summary>
/// Points the references of a copied component at the copies of the objects they named in the
/// template: a slot copied from a slot template talks to its own texts, not the template's.
/// </summary>
internal static class ComponentCopier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void RemapFields(Component component, Func<object?, object?> remap)
    {
        // Goes up level by level because reflection on a derived type does not return private
        // fields of its bases. Stopping before Component leaves the owner and the lifecycle flags
        // untouched.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                // Readonly fields of reference types still go on: a readonly list needs its own
                // copy too, and reflection can set it.
                if (field.IsInitOnly && field.FieldType.IsValueType)
                {
                    continue;
                }
                var value = field.GetValue(component);
                var mapped = RemapValue(value, remap);
                if (!ReferenceEquals(mapped, value))
                {
                    field.SetValue(component, mapped);
                }
            }
        }
    }

    private static object? RemapValue(object? value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case ScreenObject or Component:
                return remap(value);
            // Decided by the declared element type, so a string array stays shared with the
            // template. A matching array is cloned even when empty.
            case Array array when IsReferenceElement(array.GetType().GetElementType()):
                {
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(remap(copy.GetValue(i)), i);
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType
                                 && IsReferenceElement(value.GetType().GetGenericArguments()[0]):
                {
                    // Creates the same list type through its parameterless constructor, then adds
                    // the remapped items in their old order.
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        copy.Add(remap(item));
                    }
                    return copy;
                }
            default:
                return value;
        }
    }

    private static bool IsReferenceElement(Type? t) =>
        t is not null && (typeof(ScreenObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t));
}
