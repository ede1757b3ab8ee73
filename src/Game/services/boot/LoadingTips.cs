/*
 * Supplies the tip texts: LoadingSceneDefinition passes the list to LoadingScreenBuilder.Build,
 * and LoadingScene shows one entry, drawn at random, when it is first enabled.
 */
namespace Kickway.Game.Services.Boot;

/// <summary>The hints the loading screen picks one from.</summary>
public static class LoadingTips
{
    /// <summary>
    /// Order carries no meaning, as the draw is by random index. A new tip has to fit, wrapped,
    /// into the card's 800 by 200 label.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "Green gates make you faster, stronger or more skilful. Red ones take it away!",
        "Every blue energy drop fills your shot bar. A full bar sends the ball all the way to the goal.",
        "Steer around saws and barriers: one touch and the run is over.",
        "Defenders slide in from the side. Keep an eye on the edges of the road.",
        "The further your ball rolls along the blocks, the bigger your coin multiplier.",
        "Watch a short video after a level to multiply the coins you earned.",
        "New boots do more than look good: many of them add a bonus to your run.",
        "Upgrade your shot power on the home screen before a tricky level.",
        "Come back every few hours for a free pile of coins.",
        "Every few levels a penalty shoot-out awaits. Time your kick on the bar!",
        "Coins on the road count towards your reward, even when a level goes wrong.",
    };
}
