namespace Kickway.Game.Tools.AutoPlay;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;

/// <summary>
/// One thing on a segment that the scout looks at: the object, what kind it is, the part that says so (the
/// gate, the coin, the saw, the defender) and its volume, and how many energy pickups come before it on the segment.
/// A thing that keeps its place along the segment (all but falling obstacles and defenders) also has the stretch
/// of the segment it covers, from <paramref name="NearZ"/> to <paramref name="FarZ"/> past the segment's origin.
/// </summary>
internal readonly record struct RoadThing(
    SceneObject Obj, ThingKind Kind, Component? Part, Collider? Volume, int EnergyBefore, bool KeepsPlace, float NearZ, float FarZ);
