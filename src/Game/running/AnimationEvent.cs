namespace Kickway.Game.Running;

using Kickway.Engine.Core;

/// <summary>Relays the model's animation events to whoever registered for them.</summary>
public sealed class AnimationEvent : Component
{
    public readonly Dictionary<int, Action> _dic = new();

    /// <summary>Clip name played by <see cref="PlaySoundAdded"/>, if set.</summary>
    public string? Sound;

    /// <summary>Plays a clip once at the quiet volume used for animation sounds; set by the game's sound holder.</summary>
    public static Action<string, float>? PlayClip;

    public void Register(int key, Action callback) => _dic[key] = callback;

    public void TriggerEventDictionary(int id)
    {
        if (_dic.TryGetValue(id, out var callback)) callback();
    }

    public void PlaySound(string clip) => PlayClip?.Invoke(clip, 0.25f);

    public void PlaySoundAdded()
    {
        if (Sound is not null) PlaySound(Sound);
    }
}
