using System.Collections;

namespace Nonogrove.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Subclass and override the callbacks you need;
/// the loop only calls per-frame callbacks a type overrides.
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; }
    public Transform transform { get; internal set; }
    public string name => gameObject.name;
    internal int id;
    internal bool awoken, started, destroyed, onEnableCalled;
    /// <summary>In the start queue (a flag, so that switching many components on stays cheap).</summary>
    internal bool startQueued;
    bool enabledFlag = true;
    /// <summary>The cached order that holds this component (renderers, hit areas) and its place there.</summary>
    internal IOrderSlots orderList;
    internal int orderSlot;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            NotifyLiveness();
            OnEnabledChanged();
            if (destroyed || !awoken || !gameObject.activeInHierarchy) return;
            if (value) Lifecycle.Enable(this); else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an active object, and alive.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject.activeInHierarchy;

    public T GetComponent<T>() => gameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once right after the component is attached to a live object (engine components set up here).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Tells the cached order holding this component that it may have been switched on or off.</summary>
    internal void NotifyLiveness() => orderList?.RefreshLive(orderSlot);

    /// <summary>Called when <see cref="enabled"/> flips, before the lifecycle callbacks (engine components that feed caches).</summary>
    internal virtual void OnEnabledChanged() { }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The loop calls the protected callbacks through these.
    internal void DoAwake() => Awake();
    internal void DoOnEnable() => OnEnable();
    internal void DoStart() => Start();
    internal void DoUpdate() => Update();
    internal void DoLateUpdate() => LateUpdate();
    internal void DoFixedUpdate() => FixedUpdate();
    internal void DoOnDisable() => OnDisable();
    internal void DoOnDestroy() => OnDestroy();

    // Delayed calls and routines: dropped when the object is destroyed, paused while it is inactive.
    public void Invoke(Action action, float seconds) => World.Scheduler.AddInvoke(this, action, seconds, -1);
    public void InvokeRepeating(Action action, float first, float every) => World.Scheduler.AddInvoke(this, action, first, every);
    public void CancelInvoke() => World.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => World.Scheduler.CancelInvokes(this, action);
    public bool IsInvoking(Action action) => World.Scheduler.IsInvoking(this, action);
    public bool IsInvoking() => World.Scheduler.IsInvoking(this, null);

    /// <summary>Runs the routine at once up to its first wait, then from the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);
    public void StopCoroutine(Coroutine routine) => World.Scheduler.StopRoutine(routine);
    public void StopAllCoroutines() => World.Scheduler.StopRoutines(this);

    // Pointer events on this object's HitArea; trigger events on this object's TriggerArea2D.
    public virtual void OnPointerEnter() { }
    public virtual void OnPointerOver() { }
    public virtual void OnPointerExit() { }
    public virtual void OnPointerDown(int button) { }
    public virtual void OnPointerUp(int button) { }
    public virtual void OnPointerClick(int button) { }
    public virtual void OnTriggerEnter2D(TriggerArea2D other) { }
    public virtual void OnTriggerStay2D(TriggerArea2D other) { }
    public virtual void OnTriggerExit2D(TriggerArea2D other) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnScreenResized() { }

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
