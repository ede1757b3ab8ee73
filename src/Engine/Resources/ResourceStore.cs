namespace Kickway.Engine.Resources;

// Placeholder until the resource store lands.
public sealed class ResourceStore
{
}
