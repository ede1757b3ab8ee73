namespace Kickway.Engine.Routines;

using Kickway.Engine.Core;
using Kickway.Engine.Timing;

// Placeholder until the scheduler lands.
public sealed class RoutineScheduler
{
    public void Tick(in FrameTime time) { }

    public void TickEndOfFrame() { }

    public void StopAll(Component owner) { }
}
