/*
 * Walks two scene object trees in step and returns the first difference as text that starts with
 * the path to it. The constructor notes the place of each object, transform and component in both
 * trees; Objects then compares the trees level by level, Fields reads a component's fields by
 * reflection, and Value judges one pair of values, going back to Fields for composite ones.
 * References into the trees are judged by place, which also stops the walk from following them
 * round the tree. The maps and the set of compared pairs serve one comparison, so Between makes a
 * new instance for each call.
 */
namespace Kickway.Game.Tests.Running.Road;

using System.Collections;
using System.Reflection;
using Kickway.Engine.Core;
using Kickway.Engine.Pooling;
using Kickway.Engine.Tweens;
using Kickway.Game.Screens.Common;

/// <summary>
/// Two copies of one template held side by side, object by object and field by field (private fields and
/// base classes included): the first difference found, or null when the two are alike to the last bit.
/// A reference into a copy must point at the same place in the other; a reference out of the copies must be
/// the same object, or an object alike. The runtime's own bookkeeping (creation order, registration ids,
/// change counts, cached world matrices, inverses and boxes, volumes at rest) is not compared.
/// </summary>
internal sealed class TreeDifference
{
    /// <summary>
    /// Matched by field name alone, whatever type declares it, so a game component's field with one
    /// of these names is skipped too. Renaming a listed member brings it back into the comparison.
    /// </summary>
    private static readonly HashSet<string> Bookkeeping = new(StringComparer.Ordinal)
    {
        "CreationIndex", "<CreationIndex>k__BackingField", "<RegistrationId>k__BackingField", "<Id>k__BackingField",
        "<Version>k__BackingField", "_world", "_local", "_localDirty", "_dirty", "_worldRotation", "_rotationStale", "_freshChildren", "_children",
        "_shapeVersion", "_boundsTransformVersion", "_boundsShapeVersion", "_bodyVersion", "<Body>k__BackingField",
        "<Reborn>k__BackingField", "<ListSlot>k__BackingField", "<UpdateSlot>k__BackingField", "<LateSlot>k__BackingField", "<WorldBounds>k__BackingField", "<WorldCenter>k__BackingField", "<WorldRadius>k__BackingField", "<Built>k__BackingField", "<SceneObject>k__BackingField", "_components",
        "<MoveCount>k__BackingField", "<TurnCount>k__BackingField", "<FrameCount>k__BackingField", "_inverse", "_reach",
        "<RestSlot>k__BackingField", "<AwakeListed>k__BackingField", "<RestsFrom>k__BackingField",
        "<RestingOwn>k__BackingField", "<RestingOwnBoxes>k__BackingField", "<RestingBelow>k__BackingField",
    };

    /// <summary>
    /// Keyed by reference, so that two objects that call themselves equal still keep separate
    /// places.
    /// </summary>
    private readonly Dictionary<object, string> _placesA = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _placesB = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A pair is added before its fields are read, so objects that refer to each other in a ring do
    /// not recurse for ever.
    /// </summary>
    private readonly HashSet<(object, object)> _compared = new();

    private TreeDifference(SceneObject a, SceneObject b)
    {
        // Both maps must be complete before any field is compared, since a field may point at an
        // object further on in the tree.
        Map(a, "", _placesA);
        Map(b, "", _placesB);
    }

    public static string? Between(SceneObject a, SceneObject b) => new TreeDifference(a, b).Objects(a, b, a.Name);

    /// <summary>
    /// Places are built from indexes, not names, so siblings with the same name stay apart:
    /// "/0/2#1" is component 1 on the third child of the root's first child. The root's own place
    /// is the empty text, which is not the null that stands for outside.
    /// </summary>
    private static void Map(SceneObject obj, string path, Dictionary<object, string> places)
    {
        places[obj] = path;
        places[obj.Transform] = path + "#transform";
        for (int i = 0; i < obj.Components.Count; i++) places[obj.Components[i]] = path + "#" + i;
        for (int i = 0; i < obj.Transform.ChildCount; i++) Map(obj.Transform.Children[i].SceneObject, path + "/" + i, places);
    }

    private string? Objects(SceneObject a, SceneObject b, string where)
    {
        if (a.Name != b.Name || a.Tag != b.Tag || a.Layer != b.Layer || a.ActiveSelf != b.ActiveSelf)
        {
            return $"{where}: name, tag, layer or active flag differ ({a.Name} {a.Tag} {a.Layer} {a.ActiveSelf} / {b.Name} {b.Tag} {b.Layer} {b.ActiveSelf})";
        }

        // Only the root's path equals its bare name, so its pose is left out and the two copies
        // may stand in different spots.
        if (where != a.Name)
        {
            string? pose = Value(a.Transform.LocalPosition, b.Transform.LocalPosition, where + " position")
                ?? Value(a.Transform.LocalRotation, b.Transform.LocalRotation, where + " rotation")
                ?? Value(a.Transform.LocalScale, b.Transform.LocalScale, where + " scale");
            if (pose is not null) return pose;
        }

        // A destroyed component that is still listed must not count as a difference or shift the
        // pairing by index below.
        var ca = a.Components.Where(c => !c.IsDestroyed).ToList();
        var cb = b.Components.Where(c => !c.IsDestroyed).ToList();
        if (ca.Count != cb.Count) return $"{where}: {ca.Count} / {cb.Count} components";
        for (int i = 0; i < ca.Count; i++)
        {
            if (ca[i].GetType() != cb[i].GetType()) return $"{where}: component {i} is {ca[i].GetType().Name} / {cb[i].GetType().Name}";
            string? d = Fields(ca[i], cb[i], $"{where} {ca[i].GetType().Name}");
            if (d is not null) return d;
        }

        if (a.Transform.ChildCount != b.Transform.ChildCount) return $"{where}: {a.Transform.ChildCount} / {b.Transform.ChildCount} children";
        for (int i = 0; i < a.Transform.ChildCount; i++)
        {
            var childA = a.Transform.Children[i].SceneObject;
            string? d = Objects(childA, b.Transform.Children[i].SceneObject, where + "/" + childA.Name);
            if (d is not null) return d;
        }

        return null;
    }

    private string? Fields(object a, object b, string where)
    {
        // Reflection does not return a base class's private fields when asked for the derived
        // type, so each level of the hierarchy is read on its own.
        for (var type = a.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Bookkeeping.Contains(field.Name)) continue;
                string? d = Value(field.GetValue(a), field.GetValue(b), $"{where}.{field.Name}");
                if (d is not null) return d;
            }
        }

        return null;
    }

    /// <summary>
    /// The order of the checks matters: nulls and types come first so that the later casts of b
    /// hold, and places come before contents so that a reference into a copy is not opened up.
    /// </summary>
    private string? Value(object? a, object? b, string where)
    {
        // A motion kept to be played again (a tween, a punch) starts anew at every play, so what the last
        // play left in it, or whether one was played yet, is not the copy's state.
        if (a is Tween or UiPunch || b is Tween or UiPunch) return null;
        if (a is null || b is null) return a is null && b is null ? null : $"{where}: {a ?? "null"} / {b ?? "null"}";
        if (a.GetType() != b.GetType()) return $"{where}: {a.GetType().Name} / {b.GetType().Name}";
        // The single | makes both lookups run, so both places are known even when the first one
        // succeeds. If just one value lies inside its copy, the other place is null and the two
        // differ.
        if (_placesA.TryGetValue(a, out var placeA) | _placesB.TryGetValue(b, out var placeB))
        {
            return placeA == placeB ? null : $"{where}: points at {placeA ?? "outside"} / {placeB ?? "outside"}";
        }

        // Scene objects, transforms, components and the runtime outside the copies must be the
        // very same object; their fields are not read, or the walk would spread beyond the two
        // trees.
        if (a is SceneObject or Transform or Component or Runtime || ReferenceEquals(a, b))
        {
            return ReferenceEquals(a, b) ? null : $"{where}: different objects outside the copies";
        }

        switch (a)
        {
            case float fa:
                // Comparing bits tells 0 from -0 and lets a NaN match the same NaN, which == would
                // not do.
                return BitConverter.SingleToInt32Bits(fa) == BitConverter.SingleToInt32Bits((float)b) ? null : $"{where}: {fa} / {b}";
            case double da:
                return BitConverter.DoubleToInt64Bits(da) == BitConverter.DoubleToInt64Bits((double)b) ? null : $"{where}: {da} / {b}";
            case string or Enum or bool or int or long or uint or ulong or short or byte or char or Type:
                return a.Equals(b) ? null : $"{where}: {a} / {b}";
            case Delegate fa:
                var fb = (Delegate)b;
                // The target goes through Value, so handlers on matching components of the two
                // copies are alike by place.
                return fa.Method != fb.Method ? $"{where}: different methods" : Value(fa.Target, fb.Target, where + " target");
            case IDictionary da:
                var db = (IDictionary)b;
                if (da.Count != db.Count) return $"{where}: {da.Count} / {db.Count} entries";
                foreach (DictionaryEntry e in da)
                {
                    // With equal counts, finding each key of one in the other is enough; the order
                    // of the entries does not matter.
                    if (!db.Contains(e.Key)) return $"{where}: key {e.Key} missing";
                    string? d = Value(e.Value, db[e.Key], $"{where}[{e.Key}]");
                    if (d is not null) return d;
                }

                return null;
            case IEnumerable ea when a is not string:
                var la = ea.Cast<object?>().ToList();
                var lb = ((IEnumerable)b).Cast<object?>().ToList();
                if (la.Count != lb.Count) return $"{where}: {la.Count} / {lb.Count} items";
                for (int i = 0; i < la.Count; i++)
                {
                    string? d = Value(la[i], lb[i], $"{where}[{i}]");
                    if (d is not null) return d;
                }

                return null;
        }

        // Anything else (a pose, a material, a vector) is compared by its own fields, once per pair.
        if (!a.GetType().IsValueType && !_compared.Add((a, b))) return null;
        // A pair met again is taken as alike, because a difference on its first visit would
        // already have ended the walk.
        return Fields(a, b, where);
    }
}
