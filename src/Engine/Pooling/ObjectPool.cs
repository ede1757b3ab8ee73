namespace Kickway.Engine.Pooling;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;

/// <summary>
/// Copies of templates taken and given back. A despawned copy is deactivated and parked as an
/// inactive root object until the same template is spawned again; parked copies belong to the
/// scene, so a scene change destroys them and the pool forgets them. Copies handed out as new
/// (<see cref="SpawnFresh"/>) are the exception: they wait through scene changes.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Template, List<SceneObject>> _parked = new();
    private readonly List<Template> _templates = new();
    // Copies handed out as new and not yet given back.
    private readonly List<SceneObject> _freshOut = new();
    // Copies made of each template and not destroyed, out or parked.
    private readonly Dictionary<Template, int> _live = new();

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

        return Reuse(reused, reused.GetComponent<PoolMember>()!, position, rotation, parent);
    }

    private static SceneObject Reuse(SceneObject reused, PoolMember member, Vector3 position, Quaternion rotation, Transform? parent)
    {
        member.IsParked = false;
        if (member.Built is not null || member.Template!.ParkedThroughScenes) reused.IsPersistent = false;
        reused.Transform.SetParent(parent, false);
        reused.Transform.LocalScale = member.SpawnScale;
        reused.SetPositionAndRotation(position, rotation);
        reused.SetActive(member.SpawnActive);
        return reused;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> at a world pose, exactly as a new one: a parked copy taken with
    /// this call is first put back as the template built it (poses, active flags, tags, enabled flags and,
    /// through <see cref="Component.OnReuse"/>, each component's state) and its components start again as new
    /// ones do. A parked copy that cannot be put back (play destroyed part of it) is destroyed and a new one made.
    /// </summary>
    public SceneObject SpawnFresh(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (TakeParked(template) is { } parked)
        {
            var member = parked.GetComponent<PoolMember>()!;
            if (member.Built is null || !member.Built.Restore(this))
            {
                Log.Info($"A parked '{template.Name}' could not be made new again; building another.");
                SceneObject.Destroy(parked);
                continue;
            }

            _freshOut.Add(parked);
            return Reuse(parked, member, position, rotation, parent);
        }

        var made = SpawnNew(template, position, rotation, parent);
        var madeMember = made.GetComponent<PoolMember>()!;
        madeMember.Built = BuiltCopy.Take(made);
        _freshOut.Add(made);
        return made;
    }

    /// <summary>
    /// Builds copies of <paramref name="template"/> ahead of need and parks them, to be handed out as new by
    /// <see cref="SpawnFresh"/>, until the pool holds <paramref name="count"/> of them, out or parked: what a
    /// scene will want is built at a quiet moment rather than in the middle of play.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        for (int live = LiveCopies(template); live < count; live++)
        {
            var made = SpawnNew(template, Vector3.Zero, Quaternion.Identity, null);
            made.GetComponent<PoolMember>()!.Built = BuiltCopy.Take(made);
            _freshOut.Add(made);
            Despawn(made);
        }
    }

    /// <summary>Copies of <paramref name="template"/> that this pool made and that still exist, out or parked.</summary>
    public int LiveCopies(Template template) => _live.GetValueOrDefault(template);

    /// <summary>Takes back every copy handed out as new that is still out: the scene they stand in is about to go.</summary>
    public void TakeBackFresh()
    {
        for (int i = _freshOut.Count - 1; i >= 0; i--)
        {
            if (i >= _freshOut.Count) continue;
            var copy = _freshOut[i];
            if (copy.IsDestroyed) _freshOut.RemoveAt(i);
            else Despawn(copy);
        }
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
        // Nothing a copy that comes back new did may finish while it waits; and it waits through scene
        // changes, since nothing of a scene is left in it once it is made new.
        if (member.Built is not null)
        {
            _runtime.Tweens.KillUnder(obj);
            obj.IsPersistent = true;
            _freshOut.Remove(obj);
        }
        else if (member.Template.ParkedThroughScenes)
        {
            obj.IsPersistent = true;
        }

        ParkedList(member.Template).Add(obj);
    }

    /// <summary>A copy this pool made and has not parked: one that <see cref="Despawn(SceneObject)"/> takes back.</summary>
    public bool IsParkable(SceneObject obj) =>
        !obj.IsDestroyed && obj.GetComponent<PoolMember>() is { Template: not null, IsParked: false } member && member.Pool == this;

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
        if (member.Template is not null && _live.TryGetValue(member.Template, out int live)) _live[member.Template] = live - 1;
        if (member.IsParked && member.Template is not null && _parked.TryGetValue(member.Template, out var list))
        {
            list.Remove(member.SceneObject);
        }
    }

    private SceneObject SpawnNew(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = template.Instantiate(_runtime, parent, position, rotation);
        _live[template] = LiveCopies(template) + 1;
        var member = new PoolMember { Pool = this, Template = template, SpawnScale = obj.Transform.LocalScale, SpawnActive = obj.ActiveSelf };
        obj.AddExisting(member);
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
