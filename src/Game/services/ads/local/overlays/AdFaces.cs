namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Core;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// The faces of the full-screen adverts, kept between showings under the advertisement service's object:
/// built ahead, while the game starts, so that the frame an advert opens in only switches one on.
/// </summary>
public sealed class AdFaces
{
    private readonly List<AdFace> _faces = new();

    /// <summary>Builds a face of <paramref name="format"/> unless one is kept.</summary>
    public void BuildAhead(SceneObject parent, AdFormat format)
    {
        Forget();
        foreach (var face in _faces)
        {
            if (face.Format == format) return;
        }

        _faces.Add(AdFace.Build(parent, format));
    }

    /// <summary>A face of <paramref name="format"/> on screen, above any other advert showing: a kept one, or one built now when all are in use.</summary>
    public AdFace Show(SceneObject parent, AdFormat format)
    {
        Forget();
        int showing = 0;
        AdFace? free = null;
        foreach (var face in _faces)
        {
            if (face.IsShowing) showing++;
            else if (face.Format == format) free ??= face;
        }

        if (free is null)
        {
            free = AdFace.Build(parent, format);
            _faces.Add(free);
        }

        free.Show(AdCanvas.FullScreenSortOrder + showing);
        return free;
    }

    // Faces whose object went away (the service torn down) are not shown again.
    private void Forget() => _faces.RemoveAll(static f => f.Root.IsDestroyed);
}
