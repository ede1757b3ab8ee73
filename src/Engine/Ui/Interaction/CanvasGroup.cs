namespace Kickway.Engine.Ui;

using Kickway.Engine.Core;

/// <summary>
/// Controls a whole subtree of the interface: <see cref="Alpha"/> multiplies the opacity of
/// everything below; <see cref="Interactable"/> off disables every button below; <see cref="BlocksRaycasts"/>
/// off makes the subtree transparent to the pointer. A group at alpha 0 is neither drawn nor hit,
/// so a faded-out panel never eats taps. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
