/*
 * Where an AsyncLoad stands; Pending, the zero value, is its initial state.
 */
namespace Kickway.Engine.Resources;

public enum AsyncLoadStatus
{
    Pending,
    Succeeded,
    Failed,
}
