using System.Reflection;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Device;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Packages.Tween;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Core;

/// <summary>
/// One running game: the clock, the store, the scenes and the services components reach, and the frame loop,
/// which runs the steps in the order written on <see cref="Component"/>.
/// </summary>
public sealed class Runtime
{
    public const int MaxFixedStepsPerFrame = 5;

    private enum Step { Create, Enable, FirstFrame, Frame, LateFrame, Fixed, Disable, Destroy }

    private readonly Dictionary<Type, (bool Frame, bool Late, bool Fixed)> _overrideCache = new();

    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<Component> _lateComponents = new();
    private readonly List<Component> _fixedComponents = new();
    private readonly List<Sequence> _sequences = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<StepSmoothing> _smoothings = new();
    private double _fixedAccumulator;
    private int _nextCreationOrder;
    private bool _componentsRemoved;
    private long _poseVersions;
    private MobileAds? _ads;
    private PhysicsWorld? _physics;
    private TweenRunner? _tweens;

    public Runtime(ProgressStore? store = null)
    {
        Clock = new Clock();
        Log = new Log(Clock);
        Store = store ?? ProgressStore.InMemory();
        foreach (var problem in Store.Problems) Log.Error(problem);
        Store.ReportError = Log.Error;
        Scenes = new SceneManager(this);
        Screen = new ScreenInfo();
        // The simulated advert network is the only network the game talks to, so it answers the pings too.
        Device = new DeviceInfo { PingSource = ip => Ads.Network.Ping(ip) };
        App = new AppServices(Log);
        Input = new InputState();
        Render = new RenderSettings();
        Audio = new AudioSystem();
        Assets = new AssetRegistry();
        Ui = new UiSystem(this);
        Vehicles = new VehicleSystem(this);
        Settings = new PlayerSettings(this);
    }

    public Clock Clock { get; }
    public Log Log { get; }
    public ProgressStore Store { get; }
    public SceneManager Scenes { get; }
    public ScreenInfo Screen { get; }
    public DeviceInfo Device { get; }
    public AppServices App { get; }
    public InputState Input { get; }
    public RenderSettings Render { get; }
    public AudioSystem Audio { get; }
    public AssetRegistry Assets { get; }
    public UiSystem Ui { get; }

    /// <summary>The vehicle package: driving input, the on-screen control mode and the cars it steps with the physics.</summary>
    public VehicleSystem Vehicles { get; }

    /// <summary>The player's display, quality, steering and key settings.</summary>
    public PlayerSettings Settings { get; }

    /// <summary>The ads SDK of this runtime, made on first use: its overlays are kept across scene loads from then on.</summary>
    public MobileAds Ads => _ads ??= new MobileAds(this);

    /// <summary>This runtime's bodies and colliders; made on first use and stepped with the fixed steps from then on.</summary>
    public PhysicsWorld Physics
    {
        get
        {
            if (_physics is null)
            {
                _physics = new PhysicsWorld(this);
                AddFixedStepSystem(_physics);
            }
            return _physics;
        }
    }

    internal TweenRunner Tweens => _tweens ??= new TweenRunner(Clock);

    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    internal void AddSmoothing(StepSmoothing smoothing) => _smoothings.Add(smoothing);

    internal void RemoveSmoothing(StepSmoothing smoothing) => _smoothings.Remove(smoothing);

    /// <summary>Sees each fixed step begin and end, around everything the step runs; none when null.</summary>
    public IStepWatcher? StepWatcher { get; set; }

    /// <summary>The most fixed steps one frame runs; a stall past them drops the rest.</summary>
    public int StepsPerFrameLimit { get; set; } = MaxFixedStepsPerFrame;

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Frame(double realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        RunPendingFirstFrames();
        Ui.ProcessPointer();
        RunFixedSteps();
        RunFrameSteps(_frameComponents, Step.Frame);
        ResumeSequences();
        _tweens?.Advance();
        RunFrameSteps(_lateComponents, Step.LateFrame);
        EndOfFrame();
        Audio.Advance(Clock.UnscaledDeltaTime);
    }

    /// <summary>
    /// The object at a full path ("Root/Child") or with a bare name: the one shown object of that name, else the
    /// one object of that name. Throws <see cref="ObjectLookupException"/> when none or several match.
    /// </summary>
    public SceneObject Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            var slash = pathOrName.IndexOf('/');
            var root = Scenes.ActiveScene.FindRoot(pathOrName[..slash]) ?? Scenes.Kept.FindRoot(pathOrName[..slash]);
            return root?.Find(pathOrName[(slash + 1)..])
                   ?? throw new ObjectLookupException($"no object at path '{pathOrName}'");
        }

        var matches = new List<SceneObject>();
        CollectByName(Scenes.ActiveScene, pathOrName, matches);
        CollectByName(Scenes.Kept, pathOrName, matches);
        var shown = matches.Where(m => m.IsShownInHierarchy).ToList();
        if (shown.Count == 1) return shown[0];
        if (shown.Count > 1) throw Ambiguous(pathOrName, shown);
        if (matches.Count == 1) return matches[0];
        if (matches.Count > 1) throw Ambiguous(pathOrName, matches);
        throw new ObjectLookupException($"no object named '{pathOrName}'");
    }

    private static ObjectLookupException Ambiguous(string name, List<SceneObject> matches) =>
        new($"'{name}' is ambiguous: {string.Join(", ", matches.Take(4).Select(m => m.Path))}");

    private static void CollectByName(Scene scene, string name, List<SceneObject> into)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], name, into);

        // Indexed, as a foreach over the read-only lists would box an enumerator for every object of the scene.
        static void Collect(SceneObject obj, string name, List<SceneObject> into)
        {
            if (obj.IsDestroyed) return;
            if (obj.Name == name) into.Add(obj);
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) Collect(children[i], name, into);
        }
    }

    // ---- lifecycle, called by objects and components ----

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.CreationOrder = _nextCreationOrder++;
            var (frame, late, fixedStep) = Overrides(c.GetType());
            if (frame) _frameComponents.Add(c);
            if (late) _lateComponents.Add(c);
            if (fixedStep) _fixedComponents.Add(c);
            Invoke(c, Step.Create);
            if (!c.Object.IsShownInHierarchy) return;
        }
        if (!c.Enabled || c.IsLive || !c.Object.IsShownInHierarchy) return;
        c.IsLive = true;
        Invoke(c, Step.Enable);
        if (!c.HasStarted && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    internal void Deactivate(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        Invoke(c, Step.Disable);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        c.StopAllSequences();
        if (c.IsCreated) Invoke(c, Step.Destroy);
        c.IsDestroyed = true;
        _componentsRemoved = true;
    }

    internal void RequestDestroy(SceneObject obj)
    {
        if (obj.DestroyRequested || obj.IsDestroyed) return;
        obj.DestroyRequested = true;
        _pendingDestroy.Add(obj);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || _pendingComponentDestroy.Contains(c)) return;
        _pendingComponentDestroy.Add(c);
    }

    internal long NextPoseVersion() => ++_poseVersions;

    internal void AddSequence(Sequence sequence) => _sequences.Add(sequence);

    internal void ReportException(Exception e, Component c, string step) =>
        Log.Error($"{e.GetType().Name} in {c.GetType().Name}.{step} on '{c.Object.Path}': {e.Message}\n{e.StackTrace}");

    // ---- frame phases ----

    private void RunPendingFirstFrames()
    {
        if (_pendingStart.Count == 0) return;
        // Components shown by a first-frame step start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.HasStarted || !c.IsActiveAndEnabled) continue;
            c.HasStarted = true;
            Invoke(c, Step.FirstFrame);
        }
        _pendingStart.RemoveAll(static c => c.HasStarted || c.IsDestroyed);
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        var limit = Math.Max(1, StepsPerFrameLimit);
        if (_fixedAccumulator >= Clock.FixedDeltaTime - 1e-9)
        {
            for (var i = 0; i < _smoothings.Count; i++) _smoothings[i].BeforeSteps();
            for (var i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].BeforeFixedSteps();
        }
        while (_fixedAccumulator >= Clock.FixedDeltaTime - 1e-9 && steps < limit)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            var watcher = StepWatcher;
            watcher?.BeforeStep(Clock.FixedSteps);
            RunFrameSteps(_fixedComponents, Step.Fixed);
            for (var i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(Clock.FixedDeltaTime);
            for (var i = 0; i < _smoothings.Count; i++) _smoothings[i].AfterStep();
            watcher?.AfterStep(Clock.FixedSteps);
            Clock.CountFixedStep();
        }
        // A long stall drops the steps it could not run rather than owing them to later frames.
        if (steps == limit) _fixedAccumulator = Math.Min(_fixedAccumulator, Clock.FixedDeltaTime);

        var alpha = (float)Math.Clamp(_fixedAccumulator / Clock.FixedDeltaTime, 0, 1);
        foreach (var system in _fixedSystems) system.AfterFixedSteps(alpha);
        for (var i = 0; i < _smoothings.Count; i++) _smoothings[i].Draw(alpha);
    }

    private void RunFrameSteps(List<Component> components, Step step)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.HasStarted && c.IsActiveAndEnabled) Invoke(c, step);
        }
    }

    private void ResumeSequences()
    {
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s.IsFinished) continue;
            if (s.Owner.IsDestroyed) s.Stop();
            else if (s.IsReady(Clock)) s.Step(this);
        }

        var write = 0;
        for (var read = 0; read < _sequences.Count; read++)
        {
            var s = _sequences[read];
            if (s.IsFinished) s.Owner.ForgetFinishedSequences();
            else _sequences[write++] = s;
        }
        if (write < _sequences.Count) _sequences.RemoveRange(write, _sequences.Count - write);
    }

    private void EndOfFrame()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].DestroyNow();
        _pendingDestroy.Clear();
        for (var i = 0; i < _pendingComponentDestroy.Count; i++) DestroyComponent(_pendingComponentDestroy[i]);
        _pendingComponentDestroy.Clear();
        Scenes.EndOfFrame();
        if (!_componentsRemoved) return;
        _componentsRemoved = false;
        _frameComponents.RemoveAll(static c => c.IsDestroyed);
        _lateComponents.RemoveAll(static c => c.IsDestroyed);
        _fixedComponents.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    private void Invoke(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Create: c.OnCreate(); break;
                case Step.Enable: c.OnEnable(); break;
                case Step.FirstFrame: c.OnFirstFrame(); break;
                case Step.Frame: c.OnFrame(); break;
                case Step.LateFrame: c.OnLateFrame(); break;
                case Step.Fixed: c.OnFixedStep(); break;
                case Step.Disable: c.OnDisable(); break;
                case Step.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, c, "On" + step);
        }
    }

    // Only components that define a step are visited for it, so empty steps cost nothing per frame.
    private (bool Frame, bool Late, bool Fixed) Overrides(Type type)
    {
        if (_overrideCache.TryGetValue(type, out var known)) return known;
        var result = (Declared(type, nameof(Component.OnFrame)), Declared(type, nameof(Component.OnLateFrame)), Declared(type, nameof(Component.OnFixedStep)));
        _overrideCache[type] = result;
        return result;

        static bool Declared(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
    }
}
