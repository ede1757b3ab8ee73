/*
 * Builds the rating popup's object tree in code: a panel frame, a star row, a message and a
 * button, then the PopupRating component. Tap handlers are attached last, because they are methods
 * of that component and need it to exist.
 */
namespace Kickway.Game.Screens.Settings;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Popups;

/// <summary>The rating popup's template: five pulsing stars, a line of text and a big "RATE NOW" button.</summary>
public static class PopupRatingBuilder
{
    public const int StarCount = 5;
    public static readonly Vector2 PanelSize = new(920f, 960f);

    public static SceneObject Build(Runtime runtime)
    {
        var frame = PopupBuilder.Build(runtime, "Popup Rating", PopupShape.Panel, PanelSize, "RATE US");
        var panel = frame.PanelObject;

        var stars = UiBuild.Element(panel, "Stars", UiBuild.Centre, new Vector2(0f, 200f), new Vector2(800f, 160f)).SceneObject;
        var starButtons = new Button[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // Centres run from -300 to 300 in steps of 150; the 2 is the middle index of five
            // stars, so a new StarCount needs it changed too.
            var star = UiBuild.Image(stars, "Star " + (i + 1), UiBuild.Centre, new Vector2((i - 2) * 150f, 0f), new Vector2(140f, 140f), "Star", UiPalette.Coin);
            starButtons[i] = star.SceneObject.AddComponent<Button>();
            // Staggers the stars: 0.5 for the first, 0.74 for the fifth.
            float delay = 0.5f + i * 0.06f;
            star.SceneObject.AddComponent<AnimIcon>(a =>
            {
                a.Type = TypeAnimIcon.ZoomClaim;
                a.scale = 1.12f;
                a.Timedelay = delay;
            });
        }

        var text = UiBuild.Label(panel, "Message", UiBuild.Centre, new Vector2(0f, -10f), new Vector2(780f, 200f), "Enjoying Kickway?\nTap a star to rate us!", 54f);
        text.Wrap = true;
        var rate = RoundedButton.Create(panel, "Rate", UiBuild.Bottom, new Vector2(0f, 170f), new Vector2(620f, 160f), UiPalette.Confirm, "RATE NOW", 66f);

        var popup = frame.Bind(frame.RootObject.AddComponent<PopupRating>());
        rate.Button.OnClick = popup.OnRate;
        // Which star was tapped is not passed on: each does exactly what RATE NOW does.
        foreach (var star in starButtons) star.OnClick = popup.OnRate;
        frame.Close!.OnClick = popup.OnClose;
        return frame.RootObject;
    }
}
