namespace Kickway.Engine.Core;

using System.Runtime.InteropServices;

/// <summary>
/// The flags beside one of the runtime's per-frame passes (Update or LateUpdate): one a place, true
/// while that place's component may need its call. Keeps each component's place up to date as the
/// pass's list grows and closes up.
/// </summary>
internal sealed class PassFlags
{
    public bool[] Flags { get; private set; } = new bool[256];

    /// <summary>Places emptied by <see cref="Vacate"/> since the list last closed up.</summary>
    public int Holes { get; private set; }

    /// <summary>Whether the emptied places are many enough to be worth a closing-up, which walks the whole list.</summary>
    public bool WorthClosingUp(List<Component> list) => Holes > 64 && Holes * 4 > list.Count;

    /// <summary>
    /// Empties the component's place, known by its slot, at once: the passes step over it from now on and the
    /// next closing-up takes it out, so a removal costs nothing however long the list.
    /// </summary>
    public void Vacate(List<Component> list, Component c, bool update)
    {
        int slot = SlotOf(c, update);
        if (slot < 0) return;
        list[slot] = null!;
        Flags[slot] = false;
        SetSlot(c, -1, update);
        Holes++;
    }

    /// <summary>
    /// The first place from <paramref name="from"/> up to <paramref name="count"/> whose flag is set, or -1.
    /// Most places of a long pass are parked (a road's coins not yet shown): they are stepped over many at once.
    /// The flags are read as they are now, so one set ahead of the pass by an earlier call is still reached.
    /// </summary>
    public static int NextLive(bool[] flags, int from, int count)
    {
        if (from >= count) return -1;
        if (flags[from]) return from;
        int found = MemoryMarshal.Cast<bool, byte>(flags.AsSpan(from + 1, count - from - 1)).IndexOfAnyExcept((byte)0);
        return found < 0 ? -1 : from + 1 + found;
    }

    public void Add(List<Component> list, Component c, bool update)
    {
        int slot = list.Count;
        list.Add(c);
        if (slot >= Flags.Length)
        {
            var grown = new bool[Flags.Length * 2];
            Array.Copy(Flags, grown, Flags.Length);
            Flags = grown;
        }

        Flags[slot] = true;
        SetSlot(c, slot, update);
    }

    /// <summary>Takes out the places that match, keeping the order; a place left keeps its flag, which is its component's.</summary>
    public void RemoveAll(List<Component> list, Predicate<Component> match, bool update)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            if (match(c))
            {
                // A component listed twice (its old place after it started again) keeps the newer one.
                if (SlotOf(c, update) == i) SetSlot(c, -1, update);
                continue;
            }

            // Nothing before it went: it keeps its place, flag and slot.
            if (kept != i)
            {
                list[kept] = c;
                Flags[kept] = Flags[i];
                SetSlot(c, kept, update);
            }

            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
        Holes = 0;
    }

    private static int SlotOf(Component c, bool update) => update ? c.UpdateSlot : c.LateSlot;

    private static void SetSlot(Component c, int slot, bool update)
    {
        if (update) c.UpdateSlot = slot;
        else c.LateSlot = slot;
    }
}
