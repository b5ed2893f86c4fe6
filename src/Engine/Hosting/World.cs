namespace CornerGrocer.Engine;

/// <summary>
/// The live objects of a host and the calls the engine makes to their components: creation, enable and
/// disable as objects are shown and hidden, start, the per-frame and late updates, and destruction at the
/// end of the frame.
/// </summary>
internal sealed class World
{
    private readonly GameHost host;
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly ComponentsByKind byKind;
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private List<Component> startQueue = [];
    private List<Component> startingNow = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double DueTime)> delayedDestroys = [];
    private int nextCreationOrder;
    private bool needsCompaction;

    // Every walk over the world's lists passes destroyed entries by, so they are swept out in batches: goods are sold
    // and bagged all day, and each sweep walks every object and component of the store.
    private const int SweepAfter = 256;
    private int destroyedSinceSweep;

    public World(GameHost host)
    {
        this.host = host;
        byKind = new ComponentsByKind(components);
    }

    /// <summary>Transforms carrying colliders that moved since the physics last looked: its sync visits these, not every collider.</summary>
    internal readonly List<Transform> MovedColliderTransforms = [];

    /// <summary>While a scene is being built, callbacks wait until every object of the scene exists.</summary>
    public bool IsBuildingScene { get; private set; }

    private int deferDepth;

    /// <summary>Components attached while deferred wait for their creation calls until the whole copy exists.</summary>
    public void BeginDeferredCallbacks() => deferDepth++;

    public void EndDeferredCallbacks() => deferDepth--;

    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<Component> AllComponents => components;

    public void Register(GameObject obj) => objects.Add(obj);

    public void Register(Component component)
    {
        component.CreationOrder = nextCreationOrder++;
        components.Add(component);
        byKind.Added(component);
        if (component is Canvas or UiRect or CanvasGroup or Selectable) HierarchyVersion++;
        var overrides = CallbackTable.For(component.GetType());
        if (overrides.Update) updaters.Add(component);
        if (overrides.LateUpdate) lateUpdaters.Add(component);
        if (IsBuildingScene || deferDepth > 0) return;
        Awake(component);
        RefreshEnabled(component);
    }

    public void BeginSceneBuild() => IsBuildingScene = true;

    /// <summary>Runs the creation calls of every new component, then enables those whose objects are shown.</summary>
    public void EndSceneBuild(int firstCreationOrder)
    {
        IsBuildingScene = false;
        var created = components.Where(c => c.CreationOrder >= firstCreationOrder && !c.IsAwake).ToList();
        foreach (var c in created) Awake(c);
        foreach (var c in created) RefreshEnabled(c);
    }

    public int NextCreationOrder => nextCreationOrder;

    private void Awake(Component component)
    {
        if (component.IsAwake || component.IsDestroyed) return;
        component.IsAwake = true;
        host.Call(component, static c => c.Awake());
    }

    /// <summary>Enables or disables a component to match its flag and its object's visibility.</summary>
    private void RefreshEnabled(Component c)
    {
        var shouldRun = c.IsAwake && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !IsBuildingScene;
        if (shouldRun == c.IsEnabledNow) return;
        c.IsEnabledNow = shouldRun;
        if (shouldRun)
        {
            c.OnEngineEnable();
            host.Call(c, static x => x.OnEnable());
            if (!c.HasStarted && !c.IsStartQueued)
            {
                c.IsStartQueued = true;
                startQueue.Add(c);
            }
        }
        else
        {
            host.Call(c, static x => x.OnDisable());
            c.OnEngineDisable();
        }
    }

    public void ComponentEnabledChanged(Component c) => RefreshEnabled(c);

    /// <summary>
    /// Rises whenever the shape of a screen UI may have changed: an object under a canvas was shown, hidden, moved to
    /// another parent or among its siblings, or a list layout or scroll list came or went. The UI gathers the layouts
    /// it redoes every frame again only then.
    /// </summary>
    public int UiShapeVersion { get; private set; }

    public void UiShapeChanged() => UiShapeVersion++;

    /// <summary>
    /// Rises whenever an object anywhere gets another parent, or a canvas, UI rectangle or canvas group comes or goes:
    /// what a UI object found above it (its canvas, the rectangle it sits in, the groups over a control) is looked for
    /// again only then.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    public void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Counts a change below <paramref name="at"/> as a change of the UI when a canvas holds it.</summary>
    public void UiMayChange(Transform? at)
    {
        for (var t = at; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                UiShapeVersion++;
                return;
            }
    }

    public void HierarchyActivityChanged(GameObject root)
    {
        UiMayChange(root.Transform);
        if (IsBuildingScene) return;
        Refresh(root, root.ActiveInHierarchy);
    }

    // Callbacks may add, remove or move components and children while they run, so each level walks a copy;
    // the copies are lists lent from a pool (a callback may show or hide another object, which walks again),
    // so showing and hiding objects, which customers and passers-by do all day, makes no garbage.
    private void Refresh(GameObject obj, bool nowActive)
    {
        if (!nowActive) host.Routines.StopAllOn(obj);
        var attached = RentComponents();
        obj.Components.AddTo(attached);
        foreach (var c in attached) RefreshEnabled(c);
        ReturnComponents(attached);
        var children = RentChildren();
        obj.Transform.Children.AddTo(children);
        foreach (var child in children) Refresh(child.GameObject, nowActive);
        ReturnChildren(children);
    }

    private readonly Stack<List<Component>> spareComponentLists = [];
    private readonly Stack<List<Transform>> spareChildLists = [];

    private List<Component> RentComponents() => spareComponentLists.TryPop(out var list) ? list : [];

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        spareComponentLists.Push(list);
    }

    private List<Transform> RentChildren() => spareChildLists.TryPop(out var list) ? list : [];

    private void ReturnChildren(List<Transform> list)
    {
        list.Clear();
        spareChildLists.Push(list);
    }

    public void RunStarts()
    {
        (startQueue, startingNow) = (startingNow, startQueue);
        foreach (var c in startingNow)
        {
            c.IsStartQueued = false;
            if (c.HasStarted || !c.IsEnabledNow) continue;
            c.HasStarted = true;
            host.Call(c, static x => x.Start());
        }
        startingNow.Clear();
    }

    public void RunUpdates()
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.IsEnabledNow && c.HasStarted) host.Call(c, static x => x.Update());
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.IsEnabledNow && c.HasStarted) host.Call(c, static x => x.LateUpdate());
        }
    }

    public void Destroy(EngineObject obj)
    {
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        destroyQueue.Add(obj);
    }

    public void DestroyLater(EngineObject obj, float delaySeconds) =>
        delayedDestroys.Add((obj, host.Clock.GameTime + delaySeconds));

    /// <summary>Everything destroyed during the frame goes away, children with their parents.</summary>
    public void FlushDestroyed()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].DueTime > host.Clock.GameTime + 1e-6) continue;
            Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
        // A destroy callback may destroy more; those go in this same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Component c: DestroyNow(c); break;
            }
        }
        destroyQueue.Clear();
        if (needsCompaction && destroyedSinceSweep >= SweepAfter) Compact();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Goods sold and bagged go away all day: the copies walked are lent lists, like the ones above.
        var children = RentChildren();
        obj.Transform.Children.AddTo(children);
        foreach (var child in children) DestroyNow(child.GameObject);
        ReturnChildren(children);
        var attached = RentComponents();
        obj.Components.AddTo(attached);
        foreach (var c in attached) DestroyNow(c);
        ReturnComponents(attached);
        host.Routines.StopAllOn(obj);
        obj.Transform.DetachFromParent();
        obj.IsDestroyed = true;
        needsCompaction = true;
        destroyedSinceSweep++;
        host.NotifyDestroyed(obj);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Which of an object's layouts the UI uses is the first one there.
        if (c is LayoutGroup or ScrollView) UiShapeVersion++;
        if (c is Canvas or UiRect or CanvasGroup) HierarchyVersion++;
        if (c.IsEnabledNow)
        {
            c.IsEnabledNow = false;
            host.Call(c, static x => x.OnDisable());
            c.OnEngineDisable();
        }
        if (c.IsAwake) host.Call(c, static x => x.OnDestroy());
        host.Routines.StopAll(c);
        host.Calls.Cancel(c, null);
        c.IsDestroyed = true;
        c.GameObject.Detach(c);
        needsCompaction = true;
        destroyedSinceSweep++;
    }

    private void Compact()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        byKind.RemoveDestroyed();
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        needsCompaction = false;
        destroyedSinceSweep = 0;
    }

    /// <summary>Destroys every object not kept across scenes, at once, with its disable and destroy calls.</summary>
    public void ClearScene()
    {
        foreach (var obj in objects.ToArray())
            if (obj.Transform.Parent is null && !obj.KeptAcrossScenes && !obj.IsDestroyed) DestroyNow(obj);
        destroyQueue.RemoveAll(static o => o.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Compact();
    }

    public GameObject Instantiate(GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var copy = ObjectCloner.Copy(original, host);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        if (pose is { } p) copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        Activate(copy);
        return copy;
    }

    /// <summary>A freshly copied hierarchy gets its creation calls, then its enable calls, object by object.</summary>
    private void Activate(GameObject root)
    {
        if (IsBuildingScene) return;
        var created = new List<Component>();
        Gather(root, created);
        foreach (var c in created) Awake(c);
        foreach (var c in created) RefreshEnabled(c);
    }

    private static void Gather(GameObject obj, List<Component> into)
    {
        obj.Components.AddTo(into);
        foreach (var child in obj.Transform.Children) Gather(child.GameObject, into);
    }

    // Both walk the components of the kind asked for, filed in creation order like the world's own list, so a
    // look for the racks or a panel does not test every component of a stocked store.
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in byKind.Of(typeof(T)))
            if (!c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return (T)(object)c;
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var c in byKind.Of(typeof(T)))
            if (!c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) found.Add((T)(object)c);
        return [.. found];
    }

    /// <summary>The running components of type <typeparamref name="T"/>, in creation order.</summary>
    public EnabledComponents<T> Enabled<T>() where T : Component => new(byKind.Of(typeof(T)));

    public GameObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            foreach (var root in objects)
                if (root.Transform.Parent is null && root.Name == parts[0] && !root.IsDestroyed)
                {
                    var found = root.Transform.Find(parts[1]);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            return null;
        }
        foreach (var obj in objects)
            if (obj.Name == name && !obj.IsDestroyed && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public GameObject? FindObjectWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.Tag == tag && !obj.IsDestroyed && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public GameObject[] FindObjectsWithTag(string tag) =>
        [.. objects.Where(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)];

    /// <summary>Calls <paramref name="call"/> on every running component, for the application notifications.</summary>
    public void Broadcast(Action<Component> call)
    {
        foreach (var c in components.ToArray())
            if (c.IsEnabledNow) host.Call(c, call);
    }
}
