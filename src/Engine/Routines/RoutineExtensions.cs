namespace Kickway.Engine.Routines;

using System.Collections;
using Kickway.Engine.Core;

/// <summary>Starting and stopping routines from a component, in the component's runtime.</summary>
public static class RoutineExtensions
{
    /// <summary>Starts a routine owned by this component; its first step runs now (see <see cref="RoutineScheduler"/>).</summary>
    public static RoutineHandle StartRoutine(this Component owner, IEnumerator routine) =>
        owner.Runtime.Routines.Start(owner, routine, owner.Runtime.Clock);

    /// <summary>Stops the routine of this handle; a missing or ended handle is ignored.</summary>
    public static void StopRoutine(this Component owner, RoutineHandle? handle) => owner.Runtime.Routines.Stop(handle);

    /// <summary>Stops every routine this component owns.</summary>
    public static void StopAllRoutines(this Component owner) => owner.Runtime.Routines.StopAll(owner);
}
