namespace Kickway.Game.Tools.AutoPlay;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;

/// <summary>
/// One thing on a segment that the scout looks at: the object, what kind it is, the part that says so (the
/// gate, the coin, the saw, the defender) and its volume, and how many energy pickups come before it on the segment.
/// </summary>
internal readonly record struct RoadThing(SceneObject Obj, ThingKind Kind, Component? Part, Collider? Volume, int EnergyBefore);
