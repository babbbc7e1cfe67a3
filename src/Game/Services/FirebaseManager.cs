/*
 * Polls the dependency check until it reports Available or the attempts run out. Start launches
 * CheckLoop, each Check passes its answer to HandleResult, and the first good answer sets
 * isInitialized, which ends the loop and starts RemoteConfigControl. One instance survives scene
 * loads, and later copies destroy themselves.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Waits until the remote-config libraries report usable, then starts the remote configuration once.</summary>
public sealed class FirebaseManager : Component
{
    sealed class Slot { public FirebaseManager? Value; }
    static readonly RunLocal<Slot> Run = new();
    public static FirebaseManager? instance { get => Run.Value.Value; set => Run.Value.Value = value; }
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isInitialized;
    public float callRate = 1f;
    public float maxTime = 60f;
    public float time;
    public RemoteConfigService Service = RemoteConfigService.Default;

    protected override void Awake()
    {
        if (instance != null && instance != this && instance.IsAlive) { SceneObject.Destroy(); return; }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // Keeps a duplicate that Awake has rejected from polling too.
        if (instance != this) return;
        CheckLoop().Forget();
    }

    /// <summary>
    /// A destroyed duplicate must not clear the reference to the instance that stays.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }

    async Task CheckLoop()
    {
        var token = DestroyToken;
        while (!isInitialized && time < maxTime)
        {
            // Counts attempts, not seconds: the defaults allow 60 checks one second apart, while a
            // callRate of 0.5 would still allow 60 but finish in half the time.
            time += 1;
            // Not awaited, so a slow check does not delay the next one and several answers may
            // arrive.
            Check().Forget();
            await Wait.Seconds(callRate, token);
        }
    }

    async Task Check()
    {
        var status = await Service.CheckAndFixDependenciesAsync();
        if (!IsAlive) return;
        HandleResult(status);
    }

    /// <summary>Handles one readiness result on the main thread.</summary>
    public void HandleResult(DependencyStatus status)
    {
        dependencyStatus = status;
        // A late answer still updates dependencyStatus but cannot start the configuration a second
        // time.
        if (isInitialized) return;
        if (status == DependencyStatus.Available)
        {
            Log.Error("Firebase is ready!");
            isInitialized = true;
            RemoteConfigControl.instance?.InitializeFirebase();
        }
        else Log.Error("Could not resolve all Firebase dependencies: " + status);
    }
}
