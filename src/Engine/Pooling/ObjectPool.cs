namespace Kickway.Engine.Pooling;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;

/// <summary>
/// Copies of templates taken and given back. A despawned copy is deactivated and parked as an
/// inactive root object until the same template is spawned again; parked copies belong to the
/// scene, so a scene change destroys them and the pool forgets them.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Template, List<SceneObject>> _parked = new();
    private readonly List<Template> _templates = new();

    public ObjectPool(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// A copy of <paramref name="template"/> at a world pose. A parked copy is reused: it is put
    /// under <paramref name="parent"/>, given the pose and its spawn scale, then activated, so its
    /// components' OnEnable runs again. Descendants keep whatever local poses they had.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var reused = TakeParked(template);
        if (reused is null) return SpawnNew(template, position, rotation, parent);

        var member = reused.GetComponent<PoolMember>()!;
        member.IsParked = false;
        reused.Transform.SetParent(parent, false);
        reused.Transform.LocalScale = member.SpawnScale;
        reused.SetPositionAndRotation(position, rotation);
        reused.SetActive(member.SpawnActive);
        return reused;
    }

    /// <summary>
    /// Gives a copy back for reuse. An object that this pool did not spawn is destroyed instead,
    /// with a warning; a copy already given back is left alone.
    /// </summary>
    public void Despawn(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var member = obj.GetComponent<PoolMember>();
        if (member is null || member.Pool != this || member.Template is null)
        {
            Log.Warning($"Despawn of '{obj.Name}', which the pool did not spawn: destroying it.");
            SceneObject.Destroy(obj);
            return;
        }

        if (member.IsParked) return;
        member.CancelDelay();
        member.IsParked = true;
        obj.SetActive(false);
        obj.Transform.SetParent(null, true);
        ParkedList(member.Template).Add(obj);
    }

    /// <summary>Gives a copy back after <paramref name="delaySeconds"/> of game time while it stays active.</summary>
    public void Despawn(SceneObject obj, float delaySeconds)
    {
        if (obj.IsDestroyed) return;
        if (!(delaySeconds > 0f))
        {
            Despawn(obj);
            return;
        }

        var member = obj.GetComponent<PoolMember>();
        if (member is null || member.Pool != this)
        {
            // Not ours: it will be destroyed, with the warning, when the time is up.
            member = obj.AddComponent<PoolMember>(m => m.Pool = this);
        }

        if (member.IsParked) return;
        member.DespawnAfter(delaySeconds);
    }

    /// <summary>Destroys every parked copy.</summary>
    public void Clear()
    {
        foreach (var template in _templates)
        {
            var list = _parked[template];
            foreach (var obj in list) SceneObject.Destroy(obj);
            list.Clear();
        }
    }

    public int ParkedCount(Template template) =>
        _parked.TryGetValue(template, out var list) ? list.Count(static o => !o.IsDestroyed) : 0;

    /// <summary>Drops parked copies that were destroyed (a scene change destroys them all).</summary>
    public void RemoveDestroyed()
    {
        foreach (var template in _templates) _parked[template].RemoveAll(static o => o.IsDestroyed);
    }

    internal void Forget(PoolMember member)
    {
        if (member.IsParked && member.Template is not null && _parked.TryGetValue(member.Template, out var list))
        {
            list.Remove(member.SceneObject);
        }
    }

    private SceneObject SpawnNew(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = template.Instantiate(_runtime, parent, position, rotation);
        var member = obj.AddComponent<PoolMember>(m =>
        {
            m.Pool = this;
            m.Template = template;
            m.SpawnScale = obj.Transform.LocalScale;
            m.SpawnActive = obj.ActiveSelf;
        });
        member.CancelDelay();
        return obj;
    }

    private SceneObject? TakeParked(Template template)
    {
        if (!_parked.TryGetValue(template, out var list)) return null;
        while (list.Count > 0)
        {
            var obj = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!obj.IsDestroyed) return obj;
        }

        return null;
    }

    private List<SceneObject> ParkedList(Template template)
    {
        if (_parked.TryGetValue(template, out var list)) return list;
        list = new List<SceneObject>();
        _parked.Add(template, list);
        _templates.Add(template);
        return list;
    }
}
