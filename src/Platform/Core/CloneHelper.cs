/*
 * Turns raw memberwise copies into components that belong to the new tree. ShallowCopy makes a
 * copy that still shares whatever its fields refer to. RemapReferences then takes a map from
 * originals to copies, rewrites the reference fields through Remap and finally calls OnCloned. The
 * map must be complete by then, as an object missing from it is treated as lying outside the tree.
 */
namespace CrumbPop.Platform.Core;

/// <summary>The copying behind Instantiate of a plain object: shallow copies of components, references into the copied tree remapped to the copies.</summary>
internal static class CloneHelper
{
    private static readonly System.Reflection.MethodInfo Memberwise =
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Reflection.FieldInfo[]> Fields = new();

    /// <summary>
    /// No constructor runs: the copy starts with the original's field values, including its very
    /// arrays and lists.
    /// </summary>
    public static object ShallowCopy(object o) => Memberwise.Invoke(o, null)!;

    /// <summary>
    /// Points every copied component's fields at the copies of objects inside the copied tree, gives it
    /// its own arrays and lists, then lets it fix up the rest.
    /// </summary>
    public static void RemapReferences(Dictionary<object, object> map)
    {
        foreach (var (original, copy) in map)
        {
            if (copy is not Component c || copy is Transform || original == copy)
            {
                continue;
            }

            foreach (var f in FieldsOf(c.GetType()))
            {
                var value = f.GetValue(c);
                if (value is null)
                {
                    continue;
                }

                var mapped = Remap(value, map);
                if (!ReferenceEquals(mapped, value))
                {
                    f.SetValue(c, mapped);
                }
            }
        }

        // A separate pass, so OnCloned sees the fields of all copied components already remapped,
        // whatever the map's order.
        foreach (var (original, copy) in map)
        {
            if (copy is Component c && copy is not Transform && original != copy)
            {
                c.OnCloned();
            }
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                // An object outside the copied tree is not in the map, and the copy goes on
                // pointing at it.
                return map.TryGetValue(value, out var m) ? m : value;
            case string:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Cloning is enough for value elements. Otherwise [A, X], with only A in the
                    // tree, becomes [copy of A, X].
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            if (copy.GetValue(i) is { } item and (GameObject or Component) && map.TryGetValue(item, out var mi))
                            {
                                copy.SetValue(mi, i);
                            }
                        }
                    }

                    return copy;
                }

            // Only the generic List itself is copied; a dictionary, a delegate or a class derived
            // from List falls to the default and stays shared unless OnCloned replaces it.
            case System.Collections.IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (System.Collections.IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(item is GameObject or Component && map.TryGetValue(item, out var mi) ? mi : item);
                    }

                    return copy;
                }

            default:
                return value;
        }
    }

    private static System.Reflection.FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<System.Reflection.FieldInfo>();
        // Reflection does not return a base class's private fields from a derived type, hence the
        // walk level by level with DeclaredOnly. It stops at Behaviour and Component, so their own
        // fields, such as the owner, are not remapped here.
        for (var x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });
}
