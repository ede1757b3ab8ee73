namespace Kickway.Game.Screens.Settings;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The review stand-in's dialog, drawn like the platform's own sheet rather than the game's panels:
/// a light card over everything with selectable stars, "Not now" and "Submit". Either answer ends it.
/// Built once, ahead of the first prompt, and hidden between prompts: a prompt only switches it on.
/// </summary>
public sealed class ReviewDialog : Component
{
    public const int SortOrder = 1000;

    private static readonly Color Card = Color.Hex("F4F6FA");
    private static readonly Color Ink = Color.Hex("2D2D35");
    private static readonly Color Muted = Color.Hex("6B7385");
    private static readonly Color Accent = Color.Hex("1A73E8");
    private static readonly Color StarOff = Color.Hex("C9CED8");

    private readonly Image[] _stars = new Image[5];
    private Action? _onAnswered;

    // The hidden dialog the next prompt shows.
    private static ReviewDialog? s_kept;

    /// <summary>Stars chosen by the player (0 before any tap); the store keeps it, the game never sees it.</summary>
    public int Stars { get; private set; }

    /// <summary>The dialog showing now, if any.</summary>
    public static ReviewDialog? Showing(Runtime runtime) => runtime.Registry.First<ReviewDialog>();

    public static ReviewDialog Open(Runtime runtime, Action onAnswered)
    {
        var dialog = Kept(runtime) ?? Build(runtime);
        s_kept = null;
        dialog.Stars = 0;
        foreach (var star in dialog._stars) star.Color = StarOff;
        dialog._onAnswered = onAnswered;
        dialog.SceneObject.SetActive(true);
        return dialog;
    }

    /// <summary>Builds the dialog hidden, its text laid out, unless one is kept already.</summary>
    public static void BuildAhead(Runtime runtime)
    {
        if (Kept(runtime) is not null) return;
        var dialog = Build(runtime);
        runtime.Ui.LayOutAhead(dialog.GetComponent<Canvas>()!);
        dialog.SceneObject.SetActive(false);
        s_kept = dialog;
    }

    internal static void ResetState() => s_kept = null;

    private static ReviewDialog? Kept(Runtime runtime) =>
        s_kept is { IsDestroyed: false } kept && kept.Runtime == runtime && !kept.SceneObject.ActiveSelf ? kept : null;

    private static ReviewDialog Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Review Dialog");
        // The store's sheet is not part of any scene: a scene change behind it leaves it up.
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var dim = UiBuild.FillImage(root, "Dim", null, Color.Black.WithAlpha(0.45f));
        dim.RaycastTarget = true;
        var card = UiBuild.Image(root, "Card", UiBuild.Bottom, new Vector2(0f, 330f), new Vector2(1000f, 620f), null, Card, 44f).SceneObject;
        UiBuild.QuietLabel(card, "Title", UiBuild.Top, new Vector2(0f, -90f), new Vector2(900f, 80f), "Rate Kickway", 60f, Ink);
        UiBuild.QuietLabel(card, "Hint", UiBuild.Top, new Vector2(0f, -170f), new Vector2(900f, 60f), "Tell others what you think.", 40f, Muted);

        var dialog = root.AddComponent<ReviewDialog>();
        for (int i = 0; i < dialog._stars.Length; i++)
        {
            int stars = i + 1;
            var star = UiBuild.Image(card, "Star " + stars, UiBuild.Centre, new Vector2((i - 2) * 140f, 20f), new Vector2(120f, 120f), "Star", StarOff);
            star.SceneObject.AddComponent<Button>(b => b.OnClick = () => dialog.Choose(stars));
            dialog._stars[i] = star;
        }

        Answer(card, "NotNow", new Vector2(-230f, 100f), "Not now", Muted, dialog.Close).Role = ButtonRole.Cancel;
        Answer(card, "Submit", new Vector2(230f, 100f), "Submit", Accent, dialog.Close);
        return dialog;
    }

    // Registered so that whoever watches the screen finds it without scanning every component.
    protected override void Awake() => Runtime.Registry.Add(this);

    public void Choose(int stars)
    {
        Stars = Math.Clamp(stars, 1, _stars.Length);
        for (int i = 0; i < _stars.Length; i++) _stars[i].Color = i < Stars ? UiPalette.Coin : StarOff;
    }

    /// <summary>Ends the flow (either answer) and hides the dialog for the next prompt.</summary>
    public void Close()
    {
        if (IsDestroyed || !SceneObject.ActiveSelf) return;
        var answered = _onAnswered;
        _onAnswered = null;
        SceneObject.SetActive(false);
        s_kept = this;
        answered?.Invoke();
    }

    private static Button Answer(SceneObject card, string name, Vector2 position, string text, Color colour, Action onClick)
    {
        var rect = UiBuild.Element(card, name, UiBuild.Bottom, position, new Vector2(400f, 140f));
        var button = rect.SceneObject.AddComponent<Button>(b => b.OnClick = onClick);
        UiBuild.QuietLabel(rect.SceneObject, "Text", UiBuild.Centre, Vector2.Zero, new Vector2(400f, 140f), text, 50f, colour);
        return button;
    }
}
