namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;

/// <summary>
/// The template of one road segment: the addressable asset first (loaded by <see cref="SegmentLoads{TPlace}"/>),
/// the resource when that fails, and an empty stretch of road when both fail, so a broken or missing segment
/// never stops the level.
/// </summary>
public static class SegmentLoader
{
    /// <summary>The template a finished load gives for <paramref name="segment"/>, or what stands in for it.</summary>
    public static Template TemplateOf(Runtime runtime, RaceLand segment, AsyncLoad<Template> load)
    {
        if (load.Status == AsyncLoadStatus.Succeeded && load.Result is not null) return load.Result;
        string path = SegmentCatalog.ResourcePath(segment);
        Log.Error($"Road segment '{load.Path}' could not be loaded ({load.Error}); trying the resource '{path}'.");
        var fallback = runtime.Resources.Load<Template>(path);
        if (fallback is not null) return fallback;
        Log.Error($"Road segment '{path}' could not be loaded either; placing an empty stretch of road in its place.");
        return EmptyRoadStretch.Template;
    }
}
