namespace Kickway.Game.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Screens.Common;

/// <summary>Builds the shot's "TAP TO KICK" prompt on the run's canvas, over the lawn between the runner and the row.</summary>
public static class KickPromptBuilder
{
    public const string Text = "TAP TO KICK";

    /// <summary>
    /// Depth of the prompt's middle below the top of the 1080 x 1920 canvas. Measured from the top because the
    /// 3D view it points into does not move up with the banner's strip at the bottom, as the canvas's bottom does.
    /// </summary>
    public const float Depth = 985f;

    public static KickPrompt Build(SceneObject canvas)
    {
        var root = UiBuild.Element(canvas, "KickPrompt", UiBuild.Top, new Vector2(0f, -Depth), new Vector2(900f, 150f));
        var label = UiBuild.Label(root.SceneObject, "Text", UiBuild.Centre, Vector2.Zero, new Vector2(900f, 130f), Text, 84f);
        label.OutlineWidth = 10f;
        label.SceneObject.AddComponent<UiPulse>();
        label.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent<KickPrompt>(p => p.prompt = label.SceneObject);
    }
}
