namespace Kickway.Game.Running;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.Assets;

/// <summary>Relays the model's animation events to whoever registered for them.</summary>
public sealed class AnimationEvent : Component
{
    public readonly Dictionary<int, Action> _dic = new();

    /// <summary>Clip name played by <see cref="PlaySoundAdded"/>, if set.</summary>
    public string? Sound;

    /// <summary>The quiet volume of sounds that animations call for.</summary>
    public const float SoundVolume = 0.25f;

    public void Register(int key, Action callback) => _dic[key] = callback;

    protected override void OnReuse() => _dic.Clear();

    public void TriggerEventDictionary(int id)
    {
        if (_dic.TryGetValue(id, out var callback)) callback();
    }

    /// <summary>Plays the named clip of the sound catalogue once, quietly; an unknown name plays nothing.</summary>
    public void PlaySound(string clip)
    {
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Find(clip), SoundVolume);
    }

    public void PlaySoundAdded()
    {
        if (Sound is not null) PlaySound(Sound);
    }
}
