using Vistas.Engine.Hosting;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    private readonly List<Component> _frameComponents = new();
    private readonly List<IFrameService> _services = new();
    private IUpdatable[] _updates = [];
    private IFixedUpdatable[] _fixedUpdates = [];
    private ILateUpdatable[] _lateUpdates = [];
    private bool _frameListsDirty;

    /// <summary>Adds a service called at the start of every frame (the store's pump, a silent audio clock).</summary>
    public void AddFrameService(IFrameService service) => _services.Add(service);

    public void RemoveFrameService(IFrameService service) => _services.Remove(service);

    /// <summary>
    /// Runs one frame: clocks, frame services, pending Starts, pointer events, fixed steps, Update,
    /// tweens and delayed calls, LateUpdate, then destruction of what was destroyed during the frame.
    /// </summary>
    public void RunFrame(double unscaledDelta)
    {
        if (!HasBegun) Begin();
        var fixedSteps = Clock.Advance(unscaledDelta);
        Tweens.InFrame = true;
        for (var i = 0; i < _services.Count; i++)
        {
            var service = _services[i];
            service.OnFrame(this);
            // A service may remove itself; the next one then sits at the same index.
            if (i < _services.Count && !ReferenceEquals(_services[i], service)) i--;
        }
        RunPendingStarts();
        DispatchPointer();
        RefreshFrameLists();
        for (var s = 0; s < fixedSteps; s++)
            foreach (var f in _fixedUpdates)
                if (IsLive(f)) f.FixedUpdate();
        RefreshFrameLists();
        foreach (var u in _updates)
            if (IsLive(u)) u.Update();
        Tweens.Advance(Clock.DeltaTime);
        Timers.Advance();
        RealTimeTimers.Advance();
        RefreshFrameLists();
        foreach (var l in _lateUpdates)
            if (IsLive(l)) l.LateUpdate();
        ProcessDestroyQueue();
        Tweens.InFrame = false;
        Input.EndFrame();
    }

    private static bool IsLive(object o) => o is Component { EnabledCalled: true, Destroyed: false };

    private void AddToFrameLists(Component c)
    {
        if (c is IUpdatable or IFixedUpdatable or ILateUpdatable) _frameComponents.Add(c);
    }

    private void RemoveFromFrameLists(Component c)
    {
        if (_frameComponents.Remove(c)) _frameListsDirty = true;
    }

    private void MarkFrameListsDirty() => _frameListsDirty = true;

    // The arrays are rebuilt only when a component is enabled, disabled or removed, so a steady frame allocates nothing.
    private void RefreshFrameLists()
    {
        if (!_frameListsDirty) return;
        _frameListsDirty = false;
        var updates = new List<IUpdatable>();
        var fixedUpdates = new List<IFixedUpdatable>();
        var lateUpdates = new List<ILateUpdatable>();
        foreach (var c in _frameComponents)
        {
            if (!c.EnabledCalled || c.Destroyed) continue;
            if (c is IUpdatable u) updates.Add(u);
            if (c is IFixedUpdatable f) fixedUpdates.Add(f);
            if (c is ILateUpdatable l) lateUpdates.Add(l);
        }
        _updates = updates.ToArray();
        _fixedUpdates = fixedUpdates.ToArray();
        _lateUpdates = lateUpdates.ToArray();
    }
}
