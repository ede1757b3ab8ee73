namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;

/// <summary>
/// The road's segment loads, one after another, with nothing made per segment: each request keeps its load
/// and its completion, and is used again once the store has let its load go. A completion gets the template
/// to place, found as <see cref="SegmentLoader"/> finds it, with the segment and what was asked with it.
/// </summary>
public sealed class SegmentLoads<TPlace> where TPlace : struct
{
    private readonly Runtime _runtime;
    private readonly Action<Template, RaceLand, TPlace> _onReady;
    private readonly List<Request> _requests = new(2);

    public SegmentLoads(Runtime runtime, Action<Template, RaceLand, TPlace> onReady)
    {
        _runtime = runtime;
        _onReady = onReady;
    }

    /// <summary>Starts the load of <paramref name="segment"/>; the completion runs on a later frame.</summary>
    public void Load(RaceLand segment, in TPlace place)
    {
        Request? free = null;
        for (int i = 0; i < _requests.Count && free is null; i++)
        {
            if (_requests[i].IsFree) free = _requests[i];
        }

        if (free is null)
        {
            free = new Request(this);
            _requests.Add(free);
        }

        free.Start(segment, place);
    }

    private sealed class Request
    {
        private readonly SegmentLoads<TPlace> _owner;
        private readonly Action<AsyncLoad<Template>> _done;
        private AsyncLoad<Template>? _load;
        private RaceLand? _segment;
        private TPlace _place;

        public Request(SegmentLoads<TPlace> owner)
        {
            _owner = owner;
            _done = Done;
        }

        public bool IsFree => _load is null || _load.CanLoadAgain;

        public void Start(RaceLand segment, in TPlace place)
        {
            _segment = segment;
            _place = place;
            string path = SegmentCatalog.AsyncPath(segment);
            var store = _owner._runtime.Resources;
            _load = _load is null ? store.LoadAsync(path, _done) : store.LoadAgain(_load, path);
        }

        private void Done(AsyncLoad<Template> load)
        {
            var segment = _segment!;
            _segment = null;
            _owner._onReady(SegmentLoader.TemplateOf(_owner._runtime, segment, load), segment, _place);
        }
    }
}
