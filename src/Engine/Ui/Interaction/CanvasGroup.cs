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
    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set => SetForInterface(ref _alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    internal override void Attached() => SceneObject.IsInterface = true;

    public bool Interactable
    {
        get => _interactable;
        set => SetForInterface(ref _interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => SetForInterface(ref _blocksRaycasts, value);
    }
}
