namespace Kickway.Engine.Tests;

using Kickway.Engine.Core;

/// <summary>A runtime stepped by whole 60 Hz frames.</summary>
internal static class FrameSteps
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }
}
