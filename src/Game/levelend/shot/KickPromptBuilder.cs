namespace Kickway.Game.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Screens.Common;

/// <summary>Builds the shot's "TAP TO KICK" prompt on the run's canvas, over the lawn between the runner and the row.</summary>
public static class KickPromptBuilder
{
    public const string Text = "TAP TO KICK";

    /// <summary>Height of the prompt's middle above the bottom of the 1080 x 1920 canvas.</summary>
    public const float Height = 935f;

    public static KickPrompt Build(SceneObject canvas)
    {
        var root = UiBuild.Element(canvas, "KickPrompt", UiBuild.Bottom, new Vector2(0f, Height), new Vector2(900f, 150f));
        var label = UiBuild.Label(root.SceneObject, "Text", UiBuild.Centre, Vector2.Zero, new Vector2(900f, 130f), Text, 84f);
        label.OutlineWidth = 10f;
        label.SceneObject.AddComponent<UiPulse>();
        label.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent<KickPrompt>(p => p.prompt = label.SceneObject);
    }
}
